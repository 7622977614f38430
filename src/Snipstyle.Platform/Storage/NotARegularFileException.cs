namespace Snipstyle.Platform.Storage;

/// <summary>The path names a FIFO, a device, a socket or a folder where a file was expected.</summary>
public sealed class NotARegularFileException : IOException
{
    public NotARegularFileException(string path, FileKind kind)
        : base($"'{path}' is {Describe(kind)}, not a regular file")
    {
        FilePath = path;
        Kind = kind;
    }

    public string FilePath { get; }

    public FileKind Kind { get; }

    private static string Describe(FileKind kind) => kind == FileKind.Folder ? "a folder" : "a FIFO, socket or device";
}
