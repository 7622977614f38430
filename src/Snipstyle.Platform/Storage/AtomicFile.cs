using System.Text;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside it, is flushed
/// to the disk, and is then renamed over the old one; the folder is flushed last so the rename itself
/// survives a power cut. A crash or a failed write leaves the old file; a crash mid-write leaves a
/// temporary file, which <see cref="RemoveLeftovers"/> clears at the next start.
/// </summary>
public static class AtomicFile
{
    /// <summary>Temporary files carry this suffix, so a clean-up can recognise leftovers of a crash.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Tests stand a failing disk in here: given the step ("flush file", "flush folder"), the error to raise, or null.</summary>
    internal static readonly AsyncLocal<Func<string, IOException?>?> InjectedFault = new();

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    /// <summary>Streams the content through <paramref name="write"/>; if it throws, the old file stays.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);

        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? throw new ArgumentException($"'{path}' has no folder", nameof(path));
        var tempPath = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TempSuffix}");

        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
                Fail("flush file");
            }

            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }

        // The new content is in place; a failed folder flush means it may not outlive a power cut.
        Fail("flush folder");
        PosixFiles.FlushFolder(folder);
    }

    /// <summary>True for a name this class gives its temporary files: ".{name}.{32 hex digits}.tmp".</summary>
    public static bool IsTemporaryName(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        const int IdLength = 32;
        if (fileName.Length < 1 + 1 + 1 + IdLength + TempSuffix.Length || fileName[0] != '.' || !fileName.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return false;
        }

        var idStart = fileName.Length - TempSuffix.Length - IdLength;
        if (fileName[idStart - 1] != '.')
        {
            return false;
        }

        for (var i = idStart; i < idStart + IdLength; i++)
        {
            if (!char.IsAsciiHexDigitLower(fileName[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Deletes the temporary files a killed write left in <paramref name="folder"/> (regular files of
    /// this class's naming only). Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder, ILog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        var removed = 0;
        foreach (var entry in new DirectoryInfo(folder).EnumerateFiles(".*" + TempSuffix))
        {
            if (!IsTemporaryName(entry.Name) || entry.LinkTarget is not null)
            {
                continue;
            }

            try
            {
                entry.Delete();
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"cannot remove the leftover temporary file '{entry.FullName}': {e.Message}");
            }
        }

        if (removed > 0)
        {
            log.Info($"removed {removed} temporary file(s) left by an interrupted save in '{folder}'");
        }

        return removed;
    }

    private static void Fail(string step)
    {
        if (InjectedFault.Value?.Invoke(step) is { } fault)
        {
            throw fault;
        }
    }

    private static void TryDelete(string tempPath)
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a stray temp file goes at the next start.
        }
    }
}
