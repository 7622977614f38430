using System.Text;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// Reads a whole file the game keeps or is pointed at, but only a regular file and only up to a
/// limit: a FIFO would hang the start, a link to a device such as /dev/zero would read until memory
/// runs out. Anything else is an <see cref="IOException"/> naming the file.
/// </summary>
public static class RegularFile
{
    /// <exception cref="FileNotFoundException">Nothing is at <paramref name="path"/>.</exception>
    /// <exception cref="NotARegularFileException">A FIFO, device, socket or folder is.</exception>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var kind = PosixFiles.KindOf(path);
        switch (kind)
        {
            case FileKind.Missing:
                throw new FileNotFoundException($"'{path}' does not exist", path);
            case FileKind.Folder:
            case FileKind.Special:
                throw new NotARegularFileException(path, kind);
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                throw new FileTooLargeException(path, maxBytes);
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>As <see cref="ReadAllBytes"/>, decoded as text the way File.ReadAllText does (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>True when something is at <paramref name="path"/>, of any kind (a dangling link counts as nothing).</summary>
    public static bool Exists(string path) => PosixFiles.KindOf(path) != FileKind.Missing;
}
