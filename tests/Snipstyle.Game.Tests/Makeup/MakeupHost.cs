/*
 * Sets up the makeup scene on a headless engine without booting the whole game. The constructor
 * installs the services, registers the scenes and selects the level; Boot then loads the scene, so
 * a test can still change Data between the two. Spa and Find work only after Boot.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;
using Snipstyle.Platform.Settings;

namespace Snipstyle.Game.Tests.Makeup;

/// <summary>The game's scene table on a headless engine, booted straight into the makeup scene of a diary level.</summary>
internal sealed class MakeupHost : IDisposable
{
    private readonly GameTestHost _host = new();

    public MakeupHost(int level = 1)
    {
        string assets = Repository.Assets;
        Engine.Set<IResourceStore>(new FileResourceStore(assets));
        Engine.Set(GameSettings.Load(Path.Combine(assets, GameSettings.DefaultsFileName), []));
        Engine.Set<IGameAnalytics>(Analytics);
        Engine.Set<IDevice>(Device);
        // Must come before the next line, which already reads GameData from the engine although
        // nothing above has set it.
        SceneTable.Register(Engine);
        Data.Girl0.CurrentLevel = level;
        ItemsManager.IsGameComplete = true;
        // Registered after the scene table, so that leaving the makeup scene leads to an empty
        // story scene.
        _host.Register(SceneIndex.Story, "Story", static () => { });
    }

    public Engine Engine => _host.Engine;

    public FakeGameAnalytics Analytics { get; } = new();

    public FakeDevice Device { get; } = new(new FakeScheduler());

    public GameData Data => Engine.Get<GameData>();

    public SpaManager Spa => SpaManager.Instance ?? throw new InvalidOperationException("no makeup scene");

    /// <summary>
    /// Looked up on each read by the current LevelNumber, so it follows a change of level.
    /// </summary>
    public Players Outfits => Data.Girl0.Levels[ItemsManager.LevelNumber];

    public void Boot()
    {
        Engine.Boot(SceneIndex.Makeup);
        RunFrames(2);
    }

    public GameObject Find(string path) => Engine.FindObject(path) ?? throw new InvalidOperationException($"no {path}");

    public T Get<T>(string path) where T : class => Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    public void RunFrames(int frames) => _host.RunFrames(frames);

    public void RunSeconds(float seconds) => _host.RunSeconds(seconds);

    public void Dispose() => _host.Dispose();
}
