using Snipstyle.Game.Data;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;

namespace Snipstyle.SaveWriter;

/// <summary>
/// The victim of the kill-during-save run: saves girl 0's progress and a preference into a data
/// folder, over and over, through the game's own save holder and file writer, until it is killed. After each
/// finished pair it prints the pair's number, so the killer knows what must be on disk.
/// Usage: Snipstyle.SaveWriter DATA_DIR ASSETS_DIR
/// </summary>
public static class Program
{
    public const string ProbeKey = "Probe";

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Snipstyle.SaveWriter DATA_DIR ASSETS_DIR");
            return 2;
        }

        var engine = new Engine(seed: 1);
        var folder = DataFolder.Open(args[0]);
        var log = TextLog.StandardError();
        Debug.SendTo(log);
        engine.Set(folder);
        engine.Set<ILog>(log);
        var writer = new QueuedFileWriter(engine.Background);
        engine.Set(writer);
        var preferences = FilePreferences.InDataFolder(folder, log, writer);
        engine.Set<IPreferences>(preferences);
        var store = new FileResourceStore(args[1]);
        var girls = new GirlDataSets { Girl0 = GameDataLoader.LoadGirl(store, 0), Girl1 = GameDataLoader.LoadGirl(store, 1), Girl2 = GameDataLoader.LoadGirl(store, 2) };

        PersistableSO? persister = null;
        engine.Scenes.Register(0, () => new OneObject(() =>
        {
            persister = new GameObject(nameof(PersistableSO)).AddComponent<PersistableSO>();
            persister.Configure(girls);
        }));
        engine.Boot(0);
        engine.Tick(1f / 60f); // reads the save, as the game's first frame does

        var set = girls.Girl0;
        for (int n = set.Coins + 1; ; n++)
        {
            set.Coins = n;
            set.Levels[n % set.Levels.Length].player.Dress = $"Dress/{n % 40}";
            persister!.WriteData();
            // A pair is finished once each file is on disk, not when it is handed to the writer.
            if (!writer.Flush(TimeSpan.FromSeconds(30))) return 1;
            preferences.SetInt(ProbeKey, n);
            if (!writer.Flush(TimeSpan.FromSeconds(30))) return 1;
            Console.Out.WriteLine(n);
        }
    }

    private sealed class OneObject(Action build) : IScene
    {
        public string Name => "SaveWriter";

        public void Build() => build();
    }
}
