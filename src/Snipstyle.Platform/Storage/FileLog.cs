using System.Globalization;
using System.Text;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// Writes each line to the log file in the data folder and to standard error, with a UTC time stamp.
/// Safe to call from any thread: service answers may log before they reach the main thread.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "snipstyle.log";

    /// <summary>A log past this size at start-up is moved aside, so the folder never grows without bound.</summary>
    public const long RotateAtBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter? _errorOut;
    private readonly TimeProvider _time;
    private StreamWriter? _file;

    public FileLog(string logFilePath, TextWriter? errorOut, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(logFilePath);
        _errorOut = errorOut;
        _time = time ?? TimeProvider.System;
        Path = logFilePath;
        _file = OpenFile(logFilePath);
    }

    public string Path { get; }

    /// <summary>The usual set-up: the data folder's log file plus standard error.</summary>
    public static FileLog InDataFolder(DataFolder folder) =>
        new(System.IO.Path.Combine(folder.Path, FileName), Console.Error);

    public void Info(string message) => Write(LogLevel.Info, message, null);

    public void Warn(string message) => Write(LogLevel.Warn, message, null);

    public void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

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
        var stamp = _time.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        var line = $"{stamp} {LogLine.Format(level, message, exception)}";
        lock (_gate)
        {
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; stderr still gets the line.
                _file = null;
            }

            _errorOut?.WriteLine(line);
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
            return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _errorOut?.WriteLine($"WARN log file {path} cannot be opened ({e.Message}); logging to standard error only");
            return null;
        }
    }
}
