using System.Globalization;
using System.Text;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// Writes each line to the log file in the data folder with a UTC time stamp, and echoes the ones
/// that matter (warnings and errors by default) to standard error. The file is capped: past
/// <see cref="RotateAtBytes"/> it is moved aside to ".1", at start-up and while running, so two files
/// at most are ever kept. Safe to call from any thread: service answers may log before they reach
/// the main thread.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "snipstyle.log";

    public const long RotateAtBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter? _errorOut;
    private readonly TimeProvider _time;
    private StreamWriter? _file;
    private long _fileBytes;

    public FileLog(string logFilePath, TextWriter? errorOut, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(logFilePath);
        _errorOut = errorOut;
        _time = time ?? TimeProvider.System;
        Path = logFilePath;
        _file = OpenFile(logFilePath);
    }

    public string Path { get; }

    /// <summary>The lowest level written to the file.</summary>
    public LogLevel FileLevel { get; set; } = LogLevel.Info;

    /// <summary>The lowest level echoed to standard error.</summary>
    public LogLevel TerminalLevel { get; set; } = LogLevel.Warn;

    /// <summary>The usual set-up: the data folder's log file plus the terminal (standard error by default).</summary>
    public static FileLog InDataFolder(DataFolder folder, TextWriter? terminal = null) =>
        new(System.IO.Path.Combine(folder.Path, FileName), terminal ?? Console.Error);

    /// <summary>Whether a line of this level goes anywhere; lets a caller skip building one that would not.</summary>
    public bool IsEnabled(LogLevel level) => level >= FileLevel || (_errorOut is not null && level >= TerminalLevel);

    public void Debug(string message) => Write(LogLevel.Debug, message, null);

    public void Info(string message) => Write(LogLevel.Info, message, null);

    public void Warn(string message) => Write(LogLevel.Warn, message, null);

    public void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <summary>An entry for the file only, whatever the levels say: the details behind a line already shown.</summary>
    public void FileOnly(LogLevel level, string message, Exception? exception = null)
    {
        lock (_gate) WriteToFile(Stamp(LogLine.Format(level, message, exception)));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogLevel level, string message, Exception? exception)
    {
        bool toFile = level >= FileLevel;
        bool toTerminal = _errorOut is not null && level >= TerminalLevel;
        if (!toFile && !toTerminal) return;
        var line = Stamp(LogLine.Format(level, message, exception));
        lock (_gate)
        {
            if (toFile) WriteToFile(line);
            if (toTerminal) _errorOut!.WriteLine(line);
        }
    }

    private string Stamp(string text) =>
        $"{_time.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {text}";

    private void WriteToFile(string line)
    {
        if (_file is null) return;
        try
        {
            if (_fileBytes > RotateAtBytes)
            {
                _file.Dispose();
                _file = OpenFile(Path);
                if (_file is null) return;
            }

            _file.WriteLine(line);
            _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; warnings still reach the terminal.
            _file = null;
        }
    }

    private StreamWriter? OpenFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateAtBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileBytes = stream.Length;
            return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _errorOut?.WriteLine($"WARN log file {path} cannot be opened ({e.Message}); logging to standard error only");
            return null;
        }
    }
}
