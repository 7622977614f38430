namespace Snipstyle.Platform.Storage;

/// <summary>Turns a file-system failure into words a player understands ("disk full", not an errno text).</summary>
public static class StorageErrors
{
    // Unix errno values (Linux and macOS agree on these) and the Windows error codes behind the same causes.
    private const int Eio = 5;
    private const int Eacces = 13;
    private const int Enospc = 28;
    private const int Erofs = 30;
    private const int Edquot = 122;
    private const int EdquotMac = 69;
    private const int WindowsHandleDiskFull = 0x27;
    private const int WindowsDiskFull = 0x70;

    /// <summary>A short cause: "disk full", "no permission", "the folder is read-only", or the system's own message.</summary>
    public static string Describe(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        switch (error)
        {
            case UnauthorizedAccessException:
                return "no permission";
            case NotARegularFileException notRegular:
                return notRegular.Kind == FileKind.Folder ? "it is a folder, not a file" : "it is a pipe or device, not a file";
            case FileTooLargeException tooLarge:
                return $"it is larger than {tooLarge.Limit} bytes";
            case IOException io:
                var code = OperatingSystem.IsWindows() ? io.HResult & 0xFFFF : io.HResult;
                if (IsDiskFull(code))
                {
                    return "disk full";
                }

                return code switch
                {
                    Erofs when !OperatingSystem.IsWindows() => "the folder is read-only",
                    Eacces when !OperatingSystem.IsWindows() => "no permission",
                    Eio when !OperatingSystem.IsWindows() => "the disk reported an input/output error",
                    _ => io.Message,
                };
            default:
                return error.Message;
        }
    }

    private static bool IsDiskFull(int code) => OperatingSystem.IsWindows()
        ? code is WindowsDiskFull or WindowsHandleDiskFull
        : code == Enospc || code == (OperatingSystem.IsMacOS() ? EdquotMac : Edquot);
}
