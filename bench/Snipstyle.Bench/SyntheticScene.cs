/*
 * Build is the only way to make the scene: it creates the engine, installs tweens and input on it,
 * then fills it with objects and starts the tweens. Callers then alternate Tick, which advances
 * everything by one fixed step, and BuildPicture, which writes the current state into the reused
 * Picture. Seeds and step are fixed, so runs see the same layout and motion.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Bench;

/// <summary>
/// A busy scene shaped like a dressing screen: 500 objects (a canvas of UI images and a world layer
/// of sprites), 50 of them with per-frame scripts, and 200 endless tweens moving and scaling them.
/// </summary>
public sealed class SyntheticScene
{
    public const int ObjectCount = 500;
    public const int TweenCount = 200;
    /// <summary>
    /// A fixed step rather than measured time, so the machine's speed does not change what a tick
    /// does.
    /// </summary>
    public const float Dt = 1f / 60f;

    private SyntheticScene(Engine engine, TweenRunner tweens)
    {
        Engine = engine;
        Tweens = tweens;
    }

    public Engine Engine { get; }

    public TweenRunner Tweens { get; }

    public SceneRenderer Renderer { get; } = new();

    public DrawList Picture { get; } = new();

    /// <param name="spriteFile">A real PNG for the sprites when the picture will be drawn for real.</param>
    public static SyntheticScene Build(string spriteFile = "bench-dot.png")
    {
        // The engine comes before any GameObject, because their constructors are not handed one.
        var engine = new Engine(seed: 1);
        var tweens = TweenRunner.Install(engine);
        // Makes room for 216 tweens up front, 16 more than the scene starts, to keep pool growth
        // out of the measured ticks.
        tweens.Prewarm(TweenCount + 16);
        EventSystem.InstallWithInput(engine, new VirtualPointer());
        var sprite = new Sprite("Bench/Dot", spriteFile, 64, 64);

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();

        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var objects = new List<Transform>();
        var random = new Random(7);
        // The camera and canvas already count as two, so 498 more make 500: 249 UI images at even
        // indices and 249 world sprites at odd ones.
        for (int i = 0; i < ObjectCount - 2; i++)
        {
            bool ui = i % 2 == 0;
            var go = ui
                ? new GameObject($"Ui{i}", canvas.Transform, ui: true)
                : new GameObject($"World{i}");
            if (ui)
            {
                go.RectTransform.AnchoredPosition = new Vector2(random.Next(-500, 500), random.Next(-900, 900));
                go.RectTransform.SizeDelta = new Vector2(64, 64);
                var image = go.AddComponent<Image>();
                image.Sprite = sprite;
                image.Color = new Color(1f, 0.8f, 0.9f);
            }
            else
            {
                // Dividing by 100 puts world sprites within about 5 units across and 9 up or down,
                // while UI positions stay in canvas units.
                go.Transform.Position = new Vector3(random.Next(-500, 500) / 100f, random.Next(-900, 900) / 100f, 0f);
                go.AddComponent<SpriteRenderer>().Sprite = sprite;
            }
            // Indices 0, 10, ... 490 make 50 spinners, all on UI images since these indices are
            // even.
            if (i % 10 == 0) go.AddComponent<Spinner>();
            objects.Add(go.Transform);
        }

        for (int i = 0; i < TweenCount; i++)
        {
            // Runs over indices 0, 2, ... 398, so each tween gets its own object and all of them
            // are UI images.
            var t = objects[i * 2 % objects.Count];
            // Moves last 0.8 to 1.4 s and scalings 0.5 to 0.9 s, so the tweens do not all turn
            // round on the same tick. A loop count of -1 keeps them running for as long as the
            // scene is ticked.
            if (i % 2 == 0) t.TweenLocalMove(t.LocalPosition + new Vector3(40f, 25f, 0f), 0.8f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            else t.TweenScale(1.2f, 0.5f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutCubic);
        }
        return new SyntheticScene(engine, tweens);
    }

    /// <summary>
    /// Call before BuildPicture, which shows the state the last tick left.
    /// </summary>
    public void Tick() => Engine.Tick(Dt);

    public void BuildPicture() => Renderer.Build(Engine, Picture);
}
