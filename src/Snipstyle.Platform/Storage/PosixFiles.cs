using System.Runtime.InteropServices;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// The two file-system questions .NET has no managed answer for: what kind of file a path names
/// (before opening it, since opening a FIFO blocks) and flushing a folder's entries to the disk.
/// Both go through the runtime's own native shim, which every .NET install on Unix carries.
/// </summary>
internal static class PosixFiles
{
    private const string SystemNative = "libSystem.Native";

    // The shim's own file-type bits, the same on every Unix it runs on.
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeFolder = 0x4000;

    // The shim's open flags: read-only, closed on exec.
    private const int OpenReadOnlyCloseOnExec = 0x0010;

    // Generous room for the shim's status record; only the mode, at byte 4, is read.
    private const int StatusBufferBytes = 256;
    private const int ModeOffset = 4;

    private static bool _unavailable;

    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsKindOf(path);
        }

        if (_unavailable)
        {
            return File.Exists(path) ? FileKind.Unknown : FileKind.Missing;
        }

        var status = new byte[StatusBufferBytes];
        int result;
        try
        {
            result = Stat(path, status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return KindOf(path);
        }

        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT and ENOTDIR on every Unix the shim supports.
            if (errno is 2 or 20)
            {
                return FileKind.Missing;
            }

            throw new IOException($"cannot look at '{path}': {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }

        return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeFolder => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    /// <summary>
    /// Makes a rename in <paramref name="folder"/> durable: until the folder itself is flushed, a power
    /// cut can bring back the old entry. Throws <see cref="IOException"/> when the flush fails.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || _unavailable)
        {
            return;
        }

        nint handle;
        try
        {
            handle = Open(folder, OpenReadOnlyCloseOnExec, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return;
        }

        if (handle < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"cannot open the folder '{folder}' to flush it: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }

        try
        {
            if (FSync(handle) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // Some file systems cannot flush a folder at all (EINVAL); their renames are as durable as they get.
                if (errno != 22)
                {
                    throw new IOException($"cannot flush the folder '{folder}': {Marshal.GetPInvokeErrorMessage(errno)}", errno);
                }
            }
        }
        finally
        {
            _ = Close(handle);
        }
    }

    private static FileKind WindowsKindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    [DllImport(SystemNative, EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    [DllImport(SystemNative, EntryPoint = "SystemNative_Open", SetLastError = true)]
    private static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(SystemNative, EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int FSync(nint handle);

    [DllImport(SystemNative, EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static extern int Close(nint handle);
}
