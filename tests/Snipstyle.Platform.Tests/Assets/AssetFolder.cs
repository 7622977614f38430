namespace Snipstyle.Platform.Tests.Assets;

/// <summary>A throw-away assets folder under the temp directory.</summary>
internal sealed class AssetFolder : IDisposable
{
    public AssetFolder()
    {
        Parent = Path.Combine(Path.GetTempPath(), "snipstyle-assets-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Parent, "assets");
        Directory.CreateDirectory(Root);
    }

    /// <summary>The folder that holds assets/ (a neighbour file here is "outside the assets").</summary>
    public string Parent { get; }

    public string Root { get; }

    public string Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        try { Directory.Delete(Parent, recursive: true); }
        catch (IOException) { }
    }
}
