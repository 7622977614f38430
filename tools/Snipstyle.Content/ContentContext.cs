namespace Snipstyle.Content;

/// <summary>Where generated files go, plus the options of one tool run.</summary>
public sealed class ContentContext
{
    public ContentContext(string assetsRoot, string? contactSheetDir)
    {
        AssetsRoot = Path.GetFullPath(assetsRoot);
        ContactSheetDir = contactSheetDir is null ? null : Path.GetFullPath(contactSheetDir);
    }

    public string AssetsRoot { get; }

    /// <summary>Set when contact sheets were asked for; generators write one PNG per category there.</summary>
    public string? ContactSheetDir { get; }

    public int FilesWritten { get; private set; }

    public long BytesWritten { get; private set; }

    /// <summary>Full path of an assets-relative path, with its folder created.</summary>
    public string PathFor(string relativePath)
    {
        var full = Path.Combine(AssetsRoot, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void WriteBytes(string relativePath, ReadOnlySpan<byte> bytes)
    {
        File.WriteAllBytes(PathFor(relativePath), bytes.ToArray());
        FilesWritten++;
        BytesWritten += bytes.Length;
    }

    public void WriteText(string relativePath, string text) =>
        WriteBytes(relativePath, System.Text.Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n")));
}
