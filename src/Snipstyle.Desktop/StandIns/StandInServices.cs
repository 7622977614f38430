using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// Installs the desktop stand-ins of the platform services on an engine: the simulated ad and
/// mediation networks with their on-screen ads, the store's rating dialog, analytics as JSON lines in the data folder, and
/// remote settings from a local file. Call before the first scene is built.
/// </summary>
public static class StandInServices
{
    /// <summary>The files the stand-ins keep in the data folder; the host registers them as owned so a fresh start removes them.</summary>
    public static readonly IReadOnlyList<string> OwnedFileNames =
        [JsonLinesEventLogger.FileName, JsonLinesGameAnalytics.FileName, FileRemoteConfig.InstallationIdFile, NotificationScheduleFile.FileName];

    /// <param name="notifier">Where due reminders are shown; null logs them only (headless runs, tests).</param>
    public static void Install(Engine engine, GameSettings settings, DataFolder folder, int? seed,
        IDesktopNotifier? notifier = null, string? notificationIcon = null)
    {
        var timers = MainThreadTimers.Of(engine);
        var simulation = AdSimulationSettings.From(settings.GetSection("simulation"), seed);
        var screen = AdScreen.Create();
        engine.Set<IAdScreen>(screen);
        engine.Set<IAdsSdk>(new SimulatedAdsSdk(screen, timers, simulation.ForUnit, simulation.Seed, simulation.InitSeconds));
        engine.Set<IMediationSdk>(new SimulatedMediationSdk(screen, timers, simulation.MediationInterstitial,
            simulation.MediationRewarded, simulation.MediationBanner, simulation.Seed + 1));

        Func<double> now = () => engine.Clock.Now;
        engine.Set<IEventLogger>(new JsonLinesEventLogger(folder.GetFilePath(JsonLinesEventLogger.FileName), now, timers));
        engine.Set<IGameAnalytics>(new JsonLinesGameAnalytics(folder.GetFilePath(JsonLinesGameAnalytics.FileName), now));

        var notifications = new FileNotifications(folder.GetFilePath(NotificationScheduleFile.FileName), engine.WallClock,
            engine.TryGet<ILog>() ?? TextLog.StandardError(), notifier, notificationIcon, engine.TryGet<QueuedFileWriter>());
        engine.Set<INotifications>(notifications);
        engine.AddSystem(FramePhase.AfterFrame, notifications);

        RatingDialog? dialog = null;
        engine.Set<IStoreReview>(new DialogStoreReview(timers, () => dialog is { IsDestroyed: false } ? dialog : dialog = RatingDialog.Create()));

        string file = settings.GetString("remoteConfig.file");
        engine.Set<IRemoteConfig>(new FileRemoteConfig(file.Length == 0 ? null : Path.GetFullPath(file),
            folder.GetFilePath(FileRemoteConfig.InstallationIdFile), engine));
    }
}
