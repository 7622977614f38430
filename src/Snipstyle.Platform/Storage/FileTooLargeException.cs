namespace Snipstyle.Platform.Storage;

/// <summary>A file larger than its reader accepts: damaged, or not the file it claims to be.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long limit)
        : base($"'{path}' is larger than the limit of {limit} bytes")
    {
        FilePath = path;
        Limit = limit;
    }

    public string FilePath { get; }

    public long Limit { get; }
}
