using System.Numerics;
using Snipstyle.Desktop.Automation;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Dressing;

/// <summary>
/// A headless stage for the dressing code: the shipped sprites, girl 0's shipped data set as the
/// current set (held by the level manager and the save object), a pointer, and a canvas to build
/// figures and books on. The ad manager is present but never started, so tests fire its events.
/// </summary>
internal sealed class DressingStage : IDisposable
{
    public static readonly Vector2 FigurePosition = new(0f, 200f);
    public const float FigureHeight = 1000f;
    public static readonly Vector2 BookPosition = new(0f, -560f);

    private readonly Gesture _gesture = new();

    public DressingStage(int level = 0)
    {
        Host = new GameTestHost();
        Store = new FileResourceStore(Repository.Assets);
        Host.Engine.Set<IResourceStore>(Store);
        TweenRunner.Install(Host.Engine);
        EventSystem.InstallWithInput(Host.Engine, Pointer);
        Set = GameDataLoader.LoadGirl(Store, 0);
        Set.CurrentLevel = level;
        ItemsManager.LevelNumber = level;
    }

    public GameTestHost Host { get; }

    public FileResourceStore Store { get; }

    public LevelDataSet Set { get; }

    public VirtualPointer Pointer { get; } = new();

    public Canvas? Canvas { get; private set; }

    public ItemsManager? Items { get; private set; }

    public AdmobAdsManager? Ads { get; private set; }

    public CharacterScript? Figure { get; private set; }

    public book? Book { get; private set; }

    /// <summary>The story controller, on an inactive object: its fields are there, its story never runs.</summary>
    public GameManager? Game { get; private set; }

    public Players Level => Set.Levels[ItemsManager.LevelNumber];

    /// <summary>Boots a scene holding the save object, the level manager, the ad manager, a canvas, and what <paramref name="build"/> adds.</summary>
    public void Boot(Action<Transform> build)
    {
        Host.Boot(() =>
        {
            var holder = new GameObject("PersistableSO");
            holder.SetActive(false);
            holder.AddComponent<PersistableSO>().Data1 = Set;
            var items = holder.AddComponent<ItemsManager>();
            items.Data = Set;
            Items = items;
            Ads = holder.AddComponent<AdmobAdsManager>();
            Ads.Enabled = false;
            holder.SetActive(true);
            var story = new GameObject("GameManager");
            story.SetActive(false);
            Game = story.AddComponent<GameManager>();
            GameManager.instance = Game;
            Canvas = UIFactory.CreateCanvas("Canvas");
            build(Canvas.Transform);
        });
        Host.RunFrames(2);
    }

    /// <summary>Boots the player's figure and the item book of the stage's level (or <paramref name="book"/>), shown.</summary>
    public void BootBook(ItemBookData? book = null)
    {
        Boot(canvas =>
        {
            Figure = MakeFigure(canvas, FigureFill.None(ItemsManager.LevelNumber));
            var bookObject = UIFactory.CreateImage("ItemBook", canvas, "Book/Base", BookPosition, new Vector2(1060f, 800f)).GameObject;
            bookObject.SetActive(false);
            book ??= ItemBookLoader.Load(Store)[ItemsManager.LevelNumber];
            var result = ItemBookPanel.Build(canvas, [bookObject], Figure, Game, [book]);
            Book = result.Books[0];
            bookObject.SetActive(true);
        });
    }

    public CharacterScript MakeFigure(Transform parent, FigureFill fill, string name = "characterTop") =>
        FigurePanel.Build(parent, name, FigureLayout.GirlFigure(0), FigurePosition, FigureHeight, fill);

    public Sprite Sprite(string path) => Store.LoadSprite(path) ?? throw new InvalidOperationException($"no sprite {path}");

    public DragButton Button(string name) =>
        Host.Engine.FindObject(name)?.GetComponent<DragButton>() ?? throw new InvalidOperationException($"no active button {name}");

    public static Vector2 ScreenOf(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>Presses, moves held and releases, one pointer frame per engine frame.</summary>
    public void Stroke(Vector2 from, Vector2 to, int moveFrames = Gesture.DragMoveFrames)
    {
        _gesture.Stroke(from, to, moveFrames);
        while (_gesture.PlayNext(Pointer)) Host.RunFrames(1);
    }

    public void Tap(Vector2 at)
    {
        _gesture.Tap(at);
        while (_gesture.PlayNext(Pointer)) Host.RunFrames(1);
    }

    /// <summary>Drags a button so that its centre is released at <paramref name="releaseAt"/> (it rides 20 above the finger).</summary>
    public void DragButtonTo(string button, Vector2 releaseAt)
    {
        var from = ScreenOf(Button(button).Transform);
        Stroke(from, releaseAt - new Vector2(0f, DragButton.RideAboveFinger));
    }

    public void Dispose() => Host.Dispose();
}
