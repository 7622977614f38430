using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.StandIns;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// What the game keeps and talks to outside the engine: the data folder (emptied on --fresh), the log,
/// preferences, settings, the device and the stand-ins of the phone services. Opened in that order,
/// since each needs the one before.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string SettingsFileName = "settings.json";

    private DesktopServices(DataFolder folder, FileLog log, GameSettings settings, DesktopDevice device)
    {
        Folder = folder;
        Log = log;
        Settings = settings;
        Device = device;
    }

    public DataFolder Folder { get; }

    public FileLog Log { get; }

    public GameSettings Settings { get; }

    public DesktopDevice Device { get; }

    /// <exception cref="StartupException">The data folder or the settings cannot be used.</exception>
    public static DesktopServices Open(Engine engine, CommandLine options, string assetsRoot, TextWriter? terminal = null)
    {
        DataFolder folder;
        try
        {
            folder = DataFolder.Open(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot use the data folder: {e.Message}", e);
        }

        folder.OwnedPatterns.AddRange(StandInServices.OwnedFileNames);
        folder.OwnedPatterns.Add(Window.WindowPlacement.FileName);
        // Emptied before the log file opens: the old log is one of the files a fresh start removes.
        terminal ??= Console.Error;
        int removed = options.Fresh ? folder.EmptyOwnedFiles(new TextLog(terminal, LogLevel.Warn)) : 0;
        var log = FileLog.InDataFolder(folder, terminal);
        AtomicFile.RemoveLeftovers(folder.Path, log);
        if (options.Fresh)
        {
            log.Info($"fresh start: removed {removed} file(s) from {folder.Path}");
        }

        GameSettings settings;
        try
        {
            settings = GameSettings.Load(Path.Combine(assetsRoot, "settings.default.json"),
                folder.GetFilePath(SettingsFileName), options.SettingsFile);
            SettingsValidation.Rules.Check(settings);
        }
        catch (SettingsException e)
        {
            log.Dispose();
            throw new StartupException(e.Message, e);
        }

        log.FileLevel = options.LogLevel ?? LogLevels.Parse(settings.GetString("log.level"));
        log.TerminalLevel = LogLevels.Parse(settings.GetString("log.terminalLevel"));
        Debug.SendTo(log);
        Debug.IsDebugEnabled = log.IsEnabled(LogLevel.Debug);
        var device = new DesktopDevice(DeviceOptions.FromSettings(settings), engine, log);
        device.NetworkSettingsRequested += () => NetworkSettingsLauncher.Open(log);

        engine.Set(folder);
        engine.Set<ILog>(log);
        var writer = new QueuedFileWriter(engine.Background);
        engine.Set(writer);
        engine.Set<IPreferences>(FilePreferences.InDataFolder(folder, log, writer));
        engine.Set(settings);
        engine.Set<IDevice>(device);
        StandInServices.Install(engine, settings, folder, options.Seed,
            options.Headless ? null : FreedesktopNotifier.Find(), Path.Combine(assetsRoot, "icon.png"));
        engine.Set<INoticeBoard>(NoticePanel.Create());
        log.Info($"data folder {folder.Path}; settings from {string.Join(", ", settings.Files)}");
        return new DesktopServices(folder, log, settings, device);
    }

    /// <summary>The whole story of a failure for the log file; the terminal gets one line from the caller.</summary>
    public void LogUnexpected(Exception e) => Log.FileOnly(LogLevel.Error, $"unexpected failure: {e}");

    public void Dispose()
    {
        Debug.Sink = null!;
        Debug.IsDebugEnabled = false;
        Log.Dispose();
    }
}
