namespace Snipstyle.Platform.Services;

/// <summary>Where the picture went, or why it did not.</summary>
public sealed record PhotoSaveResult(string? Path, string? Error)
{
    public bool Saved => Path is not null;

    public static PhotoSaveResult Done(string path) => new(path, null);

    public static PhotoSaveResult Failed(string error) => new(null, error);
}
