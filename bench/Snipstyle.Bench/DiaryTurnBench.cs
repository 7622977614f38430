/*
 * Opens a window, builds a one-scene engine around the diary and drives both through the local
 * Frame function, which ticks, builds the draw list and paints only as much as ShownPicture says
 * has changed. Run first warms up until the textures are loaded, then plays timed page jumps and
 * sorts each frame's time into turning or resting, and last times empty frames through the same
 * painter. The scene hands its GameManager back through a callback, which is how the loop reaches
 * the book and the flipper.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;

namespace Snipstyle.Bench;

/// <summary>
/// The diary's page turn in a real window at 60 frames a second, drawn as the game's window draws (only
/// what changed, a whole repaint every half second; <c>--whole</c> repaints every frame): the diary at rest
/// on a written paper, a quick page jump forward and back every 0.8 s, each frame's work (tick, draw list,
/// painting, swap; the wait for the next frame not counted) split into turning and resting frames, then
/// as long again of empty frames to compare with, and the bytes those frames allocated.
/// </summary>
public static class DiaryTurnBench
{
    private const float JumpEvery = 0.8f;

    /// <summary>
    /// Returns 2 when no window could be opened and 0 after a full run; closing the window ends the
    /// measured loop early but still prints the results.
    /// </summary>
    public static int Run(double seconds, bool whole, TextWriter output)
    {
        var ci = CultureInfo.InvariantCulture;
        string? assets = BenchWindow.Open("diary", "diary", 1080, 1920, output);
        if (assets is null) return 2;
        var engine = new Engine(seed: 1);
        var store = new FileResourceStore(assets);
        engine.Set<IResourceStore>(store);
        engine.Set<IPreferences>(new MemoryPreferences());
        var data = GameDataLoader.Load(store);
        GameManager? game = null;
        // The scene is made by a factory, so game stays null until the scene has been built.
        engine.Scenes.Register(0, () => new DiaryScene(data, g => game = g));
        var textures = new TexturePipeline();
        var fonts = new FontCache(store);
        var painter = new DrawListPainter(textures, fonts);
        var renderer = new SceneRenderer();
        var picture = new DrawList();
        try
        {
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var shown = new ShownPicture();
            var clock = Stopwatch.StartNew();
            bool first = true;
            void Frame(float dt)
            {
                engine.Tick(dt);
                renderer.Build(engine, picture);
                textures.Frame(SceneSprites.Of(engine));
                textures.Seen(picture);
                double now = clock.Elapsed.TotalSeconds;
                // The first frame has nothing earlier to compare with, so it is painted whole, as
                // is each frame under --whole; Compare is not called for those.
                var change = first || whole ? ShownPicture.Change.All
                    : shown.Compare(picture, box, Vector2.Zero, textures.Uploads, painter.Waiting, now);
                first = false;
                if (change == ShownPicture.Change.None)
                {
                    // EndDrawing normally polls the window's events; a skipped paint has to do it
                    // here, or a close request would go unnoticed while the picture stands still.
                    Raylib.PollInputEvents();
                    return;
                }
                bool part = change == ShownPicture.Change.Part;
                Raylib.BeginDrawing();
                painter.Paint(picture, box, Vector2.Zero, part ? shown.Damage : null);
                Raylib.EndDrawing();
                // Records what is now on screen, so the next Compare works against the last
                // painted picture; null stands for a whole repaint.
                shown.Painted(picture, box, Vector2.Zero, textures.Uploads, now,
                    change == ShownPicture.Change.All ? null : shown.Changed);
            }

            engine.Boot(0);
            // Both conditions must hold before measuring: two seconds have passed and the texture
            // pipeline is idle, so loading does not land in the timed frames.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 2 || !textures.IsIdle) Frame(1f / 60f);

            var book = game!.DiaryBook!;
            var flipper = game.DiaryFlipper!;
            var turning = new FrameTimes();
            var resting = new FrameTimes();
            float sinceJump = 0f;
            bool forward = true;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var run = Stopwatch.StartNew();
            long last = Stopwatch.GetTimestamp();
            while (run.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                long start = Stopwatch.GetTimestamp();
                // Measured from start to start, the sleep included, so the animation follows real
                // time even when frames run late.
                float dt = (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
                last = start;
                sinceJump += dt;
                if (sinceJump >= JumpEvery)
                {
                    sinceJump = 0f;
                    // The factor 2 turns a paper number into a page number: from target paper 1
                    // the first jump asks for page 4, and from target paper 2 the next asks for
                    // page 2.
                    flipper.GotoPage(2 * (book.TargetPaper + (forward ? 1 : -1)));
                    forward = !forward;
                }
                // Read after the jump and again after the frame, so the frames in which a turn
                // begins or ends both count as turning.
                bool flipping = book.IsFlipping;
                // The step is capped at a third of a second, so one long stall cannot carry the
                // animation past a whole turn.
                Frame(Math.Min(dt, 1f / 3f));
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                (flipping || book.IsFlipping ? turning : resting).Add(ms, false);
                // The window's pace: what is left of the frame's slot is slept away.
                double left = 1000.0 / 60.0 - ms;
                // A frame of 5 ms sleeps about 11.7 ms; with 1 ms or less left it goes straight
                // on, as a sleep could overshoot the slot.
                if (left > 1.0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
            }

            // Taken before the empty frames and the report text, so neither adds to the count.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var e = BenchWindow.EmptyFrames(painter, picture.Background, box, seconds);
            var t = turning.Summarise();
            var r = resting.Summarise();
            output.WriteLine(string.Create(ci, $"diary: window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {picture.Count} draw commands at rest, {(whole ? "every frame repainted whole" : "drawn as the window draws")}"));
            output.WriteLine("page turns: " + t.Describe());
            output.WriteLine("at rest:    " + r.Describe());
            output.WriteLine("empty:      " + e.Describe());
            output.WriteLine("page turns " + t.RatioTo(e));
            output.WriteLine("at rest    " + r.RatioTo(e));
            output.WriteLine($"allocated on the window's thread (tick, picture, painting, the page jumps): {bytes} bytes over {t.Frames + r.Frames} frames");
            return 0;
        }
        finally
        {
            // Textures and fonts go before the window, because closing it destroys the graphics
            // context they were loaded into.
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    // The story scene's diary over its room, resting on paper 1 with the first three memories written.
    private sealed class DiaryScene(GameData data, Action<GameManager> built) : IScene
    {
        public string Name => "Diary";

        public void Build()
        {
            var canvas = UIFactory.CreateCanvas("Canvas").Transform;
            UIFactory.CreateImage("Background", canvas, "Backgrounds/Room", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch).RaycastTarget = false;
            var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
            var diary = DiaryPanel.Build(canvas, game, data.Dialogue);
            diary.LocalPosition = GameManager.OddLevelRestPosition;
            // Levels 0 to 2 stand for the written memories, and button 3 is the next level's.
            for (int i = 0; i < 3; i++) game.Levels[i].SetActive(true);
            game.LevelsButtons[3].SetActive(true);
            game.DiaryBook!.SetCurrentPaper(1);
            // Called last, so the receiver gets a manager whose diary is already built and set to
            // its paper.
            built(game);
        }
    }
}
