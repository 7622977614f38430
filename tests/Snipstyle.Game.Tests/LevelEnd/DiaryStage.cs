using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.LevelEnd;

/// <summary>
/// A headless story scene reduced to the diary: the shipped story text and narration clips, girl 0's
/// shipped set saved to a real data folder, the story controller, the diary and the review prompt.
/// </summary>
internal sealed class DiaryStage : IDisposable
{
    public DiaryStage()
    {
        Host = new GameTestHost();
        Store = new FileResourceStore(Repository.Assets);
        Host.Engine.Set<IResourceStore>(Store);
        TweenRunner.Install(Host.Engine);
        Scheduler = new FakeScheduler();
        SchedulerPump.Install(Host.Engine, Scheduler);
        Review = new FakeStoreReview(Scheduler);
        Host.Engine.Set<IStoreReview>(Review);
        Data = GameDataLoader.Load(Store);
    }

    public GameTestHost Host { get; }

    public FileResourceStore Store { get; }

    public FakeScheduler Scheduler { get; }

    public FakeStoreReview Review { get; }

    public GameData Data { get; }

    public LevelDataSet Girl => Data.Girl0;

    public GameManager Game => GameManager.instance!;

    public Book Book => Game.DiaryBook!;

    public RectTransform Diary => Game.MyDairy!;

    public float MemoryLength(int level) => Data.Dialogue.Levels[level].MemorySound!.Length;

    /// <summary>Boots the story scene with girl 0 on <paramref name="level"/>, levels before it played.</summary>
    /// <param name="started">The level was started from the diary (its page is written at the level's end).</param>
    public void Boot(int level, bool started = true)
    {
        Girl.CurrentLevel = level;
        for (int i = 0; i < Girl.LevelsPlayed.Length; i++) Girl.LevelsPlayed[i] = i < level;
        ItemsManager.IsGameComplete = started;
        Host.Boot(() =>
        {
            var holder = new GameObject("PersistableSO");
            holder.SetActive(false);
            holder.AddComponent<PersistableSO>().Data1 = Girl;
            holder.SetActive(true);
            var items = new GameObject(nameof(ItemsManager)).AddComponent<ItemsManager>();
            items.Data = Girl;
            items.Data2 = Data.Girl1;
            items.Data3 = Data.Girl2;
            items.DialogueData = Data.Dialogue;
            InAppReview.Create();
            var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
            var canvas = UIFactory.CreateCanvas("Canvas").Transform;
            DiaryPanel.Build(canvas, game, Data.Dialogue);
        }, index: 1, name: "Story");
        Host.RunFrames(1);
    }

    /// <summary>Lets the diary settle on the level's paper (the scene start turns to it).</summary>
    public void SettleOnPaper() => Host.RunSeconds(3f);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void RunFrames(int frames) => Host.RunFrames(frames);

    /// <summary>Girl 0's save file as it is on disk.</summary>
    public string SavedJson() => NrbfString.Read(File.ReadAllBytes(Host.File("dataone_0.pso")));

    public static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float tolerance = 0.01f)
    {
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
    }

    public void Dispose() => Host.Dispose();
}
