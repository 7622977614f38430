using System.Globalization;
using System.IO.Enumeration;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// The folder that holds everything the game keeps: preferences, save files, logs. Either the per-user
/// application data folder + "Snipstyle", or a folder given on the command line.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "Snipstyle";

    /// <summary>
    /// Name patterns of the files the game writes at the top of the folder. Only these are removed by
    /// <see cref="EmptyOwnedFiles"/>: a data folder pointed at the wrong place must not cost anyone their files.
    /// Subsystems that add files add their pattern here before a fresh start runs.
    /// </summary>
    public static readonly IReadOnlyList<string> DefaultOwnedPatterns =
    [
        "*.pso",
        FilePreferences.FileName,
        FileLog.FileName,
        FileLog.FileName + ".1",
        "." + "*" + AtomicFile.TempSuffix,
        "*" + DamagedSuffix + "*",
    ];

    /// <summary>How many damaged copies of one file <see cref="KeepAside"/> keeps.</summary>
    public const int DamagedCopiesKept = 5;

    private const string DamagedSuffix = ".damaged-";

    private DataFolder(string path)
    {
        Path = path;
        OwnedPatterns = [.. DefaultOwnedPatterns];
    }

    public string Path { get; }

    public List<string> OwnedPatterns { get; }

    /// <summary>The folder used when no --data-dir is given.</summary>
    public static string DefaultPath()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(appData))
        {
            throw new IOException("no per-user application data folder is known here (is HOME set?); pass --data-dir DIR");
        }

        return System.IO.Path.Combine(appData, AppFolderName);
    }

    /// <summary>Opens the folder, creating it when missing. <paramref name="explicitPath"/> is --data-dir.</summary>
    public static DataFolder Open(string? explicitPath = null)
    {
        var path = System.IO.Path.GetFullPath(string.IsNullOrWhiteSpace(explicitPath) ? DefaultPath() : explicitPath);
        if (File.Exists(path))
        {
            throw new IOException($"data folder '{path}' is a file, not a folder");
        }

        Directory.CreateDirectory(path);
        return new DataFolder(path);
    }

    /// <summary>
    /// The path of a file directly in this folder. Names come from data (save names and the like), so
    /// anything that could point elsewhere (separators, "..", rooted paths) is refused.
    /// </summary>
    public string GetFilePath(string fileName)
    {
        if (!IsPlainFileName(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    public static bool IsPlainFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName is not "." and not ".."
        && fileName.IndexOfAny(['/', '\\', '\0', ':']) < 0
        && fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0;

    /// <summary>
    /// --fresh: deletes the files this game owns at the top of the folder. Symbolic links, folders and
    /// files of other names are left alone; nothing outside the folder is ever touched.
    /// </summary>
    /// <returns>How many files were deleted.</returns>
    public int EmptyOwnedFiles(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var deleted = 0;
        foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos())
        {
            if (!IsOwnedName(entry.Name))
            {
                continue;
            }

            if (entry.LinkTarget is not null || entry is not FileInfo)
            {
                log.Warn($"fresh start: left '{entry.FullName}' alone (not a regular file)");
                continue;
            }

            try
            {
                entry.Delete();
                deleted++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"fresh start: cannot delete '{entry.FullName}'", e);
            }
        }

        return deleted;
    }

    /// <summary>
    /// Moves a damaged file out of the way as "{name}.damaged-N", N one more than any copy before, so
    /// writing a fresh one never destroys what was there. Only the newest <see cref="DamagedCopiesKept"/>
    /// copies of a file are kept: the oldest goes once a newer one is safely aside. Returns the new
    /// path, or null when the file is missing or cannot be moved.
    /// </summary>
    public static string? KeepAside(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return null;
        }

        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? ".";
        var prefix = System.IO.Path.GetFileName(path) + DamagedSuffix;
        var numbers = DamagedCopyNumbers(folder, prefix);
        var next = numbers.Count == 0 ? 1 : numbers[^1] + 1;
        var aside = System.IO.Path.Combine(folder, prefix + next.ToString(CultureInfo.InvariantCulture));
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot keep damaged file '{path}' aside", e);
            return null;
        }

        log.Warn($"kept damaged file aside as '{aside}' (the newest {DamagedCopiesKept} damaged copies are kept)");
        foreach (var old in numbers)
        {
            if (old > next - DamagedCopiesKept)
            {
                break;
            }

            var oldPath = System.IO.Path.Combine(folder, prefix + old.ToString(CultureInfo.InvariantCulture));
            try
            {
                File.Delete(oldPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"cannot remove the old damaged copy '{oldPath}': {e.Message}");
            }
        }

        return aside;
    }

    // The numbers N of "{prefix}N" regular files in the folder, ascending.
    private static List<int> DamagedCopyNumbers(string folder, string prefix)
    {
        var numbers = new List<int>();
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos(prefix + "*"))
        {
            if (entry.Name.Length > prefix.Length
                && int.TryParse(entry.Name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                && n > 0)
            {
                numbers.Add(n);
            }
        }

        numbers.Sort();
        return numbers;
    }

    private bool IsOwnedName(string name)
    {
        foreach (var pattern in OwnedPatterns)
        {
            if (FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false))
            {
                return true;
            }
        }

        return false;
    }
}
