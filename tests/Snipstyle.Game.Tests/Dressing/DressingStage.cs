using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Dressing;

/// <summary>
/// A headless stage for the dressing code: the shipped sprites, girl 0's shipped data set as the
/// current set, and a canvas to build figures and books on.
/// </summary>
internal sealed class DressingStage : IDisposable
{
    public DressingStage(int level = 0)
    {
        Host = new GameTestHost();
        Store = new FileResourceStore(Repository.Assets);
        Host.Engine.Set<IResourceStore>(Store);
        TweenRunner.Install(Host.Engine);
        Set = GameDataLoader.LoadGirl(Store, 0);
        ItemsManager.LevelNumber = level;
    }

    public GameTestHost Host { get; }

    public FileResourceStore Store { get; }

    public LevelDataSet Set { get; }

    public Canvas? Canvas { get; private set; }

    public Players Level => Set.Levels[ItemsManager.LevelNumber];

    /// <summary>Boots a scene holding the save object (with <see cref="Set"/> as girl 0's set), a canvas, and what <paramref name="build"/> adds.</summary>
    public void Boot(Action<Transform> build)
    {
        Host.Boot(() =>
        {
            var holder = new GameObject("PersistableSO");
            holder.SetActive(false);
            var persist = holder.AddComponent<PersistableSO>();
            persist.Data1 = Set;
            holder.SetActive(true);
            Canvas = UIFactory.CreateCanvas("Canvas");
            build(Canvas.Transform);
        });
        Host.RunFrames(1);
    }

    public CharacterScript Figure(Transform parent, FigureFill fill, string name = "characterTop") =>
        FigurePanel.Build(parent, name, FigureLayout.GirlFigure(0), new Vector2(0f, 200f), 1000f, fill);

    public Sprite Sprite(string path) => Store.LoadSprite(path) ?? throw new InvalidOperationException($"no sprite {path}");

    public void Dispose() => Host.Dispose();
}
