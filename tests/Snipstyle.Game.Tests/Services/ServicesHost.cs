using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Services;

/// <summary>
/// A game test host with the service fakes installed and their scheduler moved along with the
/// engine clock, one step at the start of every frame, as main-thread posts arrive.
/// </summary>
internal sealed class ServicesHost : IDisposable
{
    public ServicesHost()
    {
        Host = new GameTestHost();
        Scheduler = new FakeScheduler();
        Device = new FakeDevice(Scheduler);
        Logger = new FakeEventLogger(Scheduler);
        Analytics = new FakeGameAnalytics();
        RemoteConfig = new FakeRemoteConfig(Scheduler);
        Ads = new FakeAdComponents();
        Engine.Set<IDevice>(Device);
        Engine.Set<IEventLogger>(Logger);
        Engine.Set<IGameAnalytics>(Analytics);
        Engine.Set<IRemoteConfig>(RemoteConfig);
        Engine.Set<IAdComponents>(Ads);
        SchedulerPump.Install(Engine, Scheduler);
    }

    public GameTestHost Host { get; }

    public Engine Engine => Host.Engine;

    public FakeScheduler Scheduler { get; }

    public FakeDevice Device { get; }

    public FakeEventLogger Logger { get; }

    public FakeGameAnalytics Analytics { get; }

    public FakeRemoteConfig RemoteConfig { get; }

    public FakeAdComponents Ads { get; }

    public void Boot(Action build, string sceneName = "Story") => Host.Boot(build, index: 1, name: sceneName);

    public void RunFrames(int frames) => Host.RunFrames(frames);

    /// <summary>Runs frames until <paramref name="done"/> holds; returns how many it took, or −1 past the limit.</summary>
    public int RunUntil(Func<bool> done, int limit = 2000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Host.RunFrames(1);
            if (done()) return i;
        }
        return -1;
    }

    public void Dispose() => Host.Dispose();
}
