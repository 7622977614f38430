using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Tests;

/// <summary>
/// A headless engine on a fixed 1/60 s clock with in-memory preferences and a real temporary data
/// folder; resets the game's class-wide state so each test starts like a fresh program.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly TempFolder _folder = new("snipstyle-game-");

    public GameTestHost(IPreferences? preferences = null)
    {
        Snipstyle.Game.Scenes.ClassWideState.Reset();
        Engine = new Engine(seed: 1);
        Preferences = preferences ?? new MemoryPreferences();
        Folder = DataFolder.Open(FolderPath);
        Engine.Set(Preferences);
        Engine.Set(Folder);
        Debug.Sink = (level, message) => { lock (Logged) Logged.Add($"{level}: {message}"); };
    }

    public Engine Engine { get; }

    public IPreferences Preferences { get; }

    public DataFolder Folder { get; }

    public string FolderPath => _folder.Path;

    public List<string> Logged { get; } = new();

    public string File(string name) => Path.Combine(FolderPath, name);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Dt);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / Dt));

    /// <summary>Registers a scene built by a callback and boots it.</summary>
    public void Boot(Action build, int index = 0, string name = "test")
    {
        Register(index, name, build);
        Engine.Boot(index);
    }

    /// <summary>Registers a scene built by a callback, for a later load.</summary>
    public void Register(int index, string name, Action build) =>
        Engine.Scenes.Register(index, () => new CallbackScene(name, build));

    public void Dispose()
    {
        Debug.Sink = null!;
        _folder.Dispose();
    }

    private sealed class CallbackScene(string name, Action build) : IScene
    {
        public string Name => name;

        public void Build() => build();
    }
}
