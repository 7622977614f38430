/*
 * Runs the given generators, in order, over one shared context during construction, then lists
 * what they wrote.
 */
namespace Snipstyle.Content.Tests;

/// <summary>Runs one generator into a fresh temporary assets folder and hands back its files.</summary>
public sealed class GeneratorRun : IDisposable
{
    private readonly TempFolder _folder = new("snipstyle-content-");

    public GeneratorRun(IEnumerable<IContentGenerator> generators)
    {
        var context = new ContentContext(Root, null);
        foreach (var generator in generators)
            generator.Generate(context);
        // Relative paths with forward slashes in ordinal order let the lists of two runs be
        // compared directly, whatever the platform's separator.
        Files = Directory.GetFiles(Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public string Root => _folder.Path;

    public List<string> Files { get; }

    /// <summary>
    /// Reads from disk at each call; nothing is cached.
    /// </summary>
    public byte[] Read(string relative) => File.ReadAllBytes(Path.Combine(Root, relative));

    public void Dispose() => _folder.Dispose();
}
