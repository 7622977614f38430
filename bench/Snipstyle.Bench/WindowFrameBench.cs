/*
 * Runs four phases on one engine, painter and draw list: a cold boot of scene 0, a prepared load
 * of scene 1, a timed loop that slides the item leaves, and empty frames as a baseline. The local
 * function Frame does one whole frame for the first three and adds its parts to shared totals,
 * which are reset before the loop. The loop moves the probe's content itself and sorts each
 * frame's time into all frames and turning frames. Run returns 0 after printing, or 2 when no
 * assets path came back from opening the window.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// The window's frame cost on the probe scene, drawn through the real painter and texture pipeline
/// in a real window with no frame cap: the cold first visit (pictures loading), a load of the scene
/// with its pictures prepared, then leaf turns every 1.2 s, then as long again of empty frames.
/// </summary>
public static class WindowFrameBench
{
    /// <summary>
    /// Shorter than TurnEvery, so a turn normally ends well before the next is due.
    /// </summary>
    private const float TurnSeconds = 0.35f;
    private const float TurnEvery = 1.2f;

    public static int Run(double seconds, int width, int height, bool icons, bool mask, string? screenshot, TextWriter output)
    {
        var ci = CultureInfo.InvariantCulture;
        string? assets = BenchWindow.Open("frame", "probe", width, height, output);
        if (assets is null) return 2;
        var engine = new Engine(seed: 1);
        var sprites = SceneSprites.Of(engine);
        var store = new FileResourceStore(assets);
        // The recording store and the texture pipeline share `sprites`, which is how Frame can
        // tell the pipeline about the scene's sprites.
        engine.Set<IResourceStore>(new RecordingResourceStore(store, sprites));
        ProbeScene? probe = null;
        // Both indices build the same scene, so the prepared load goes to a different index with
        // identical content. `probe` refers to the one constructed last.
        engine.Scenes.Register(0, () => probe = new ProbeScene(icons, mask));
        engine.Scenes.Register(1, () => probe = new ProbeScene(icons, mask));
        var textures = new TexturePipeline();
        var fonts = new FontCache(store);
        var painter = new DrawListPainter(textures, fonts);
        var renderer = new SceneRenderer();
        var picture = new DrawList();
        try
        {
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // Captured and added to by Frame, so every call counts, whichever phase it belongs to.
            double tickMs = 0, buildMs = 0, paintMs = 0, swapMs = 0;
            void Frame(float dt)
            {
                long t0 = Stopwatch.GetTimestamp();
                engine.Tick(dt);
                long t1 = Stopwatch.GetTimestamp();
                renderer.Build(engine, picture);
                // The pipeline's work falls between t1 and t2, so the printed "draw list" share
                // includes it as well as the list build.
                textures.Frame(sprites);
                textures.Seen(picture);
                long t2 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                painter.Paint(picture, box, Vector2.Zero);
                long t3 = Stopwatch.GetTimestamp();
                // EndDrawing flushes the batched draws and swaps the buffers, so driver work
                // queued by painting shows up here rather than in the painting share.
                Raylib.EndDrawing();
                long t4 = Stopwatch.GetTimestamp();
                tickMs += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                buildMs += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                paintMs += Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
                swapMs += Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds;
            }

            // Cold: the scene is built and drawn at once; its pictures arrive over the next frames.
            var cold = new FrameTimes();
            var clock = Stopwatch.StartNew();
            // Starts before Boot so that the first figure covers building the scene as well as its
            // first frame.
            long start = Stopwatch.GetTimestamp();
            engine.Boot(0);
            Frame(0f);
            double coldFirst = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Keeps drawing while pictures arrive, since the cost of interest is the slowest of
            // these frames. The 30 s limit ends the phase if the pipeline never becomes idle.
            while (!textures.IsIdle && clock.Elapsed.TotalSeconds < 30)
            {
                start = Stopwatch.GetTimestamp();
                Frame(1f / 60f);
                cold.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, false);
            }
            var coldSummary = cold.Summarise();
            output.WriteLine(string.Create(ci, $"probe: window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {ProbeScene.ItemCount} item buttons, icons {(icons ? "on" : "off")}, mask {(mask ? "on" : "off")}"));
            output.WriteLine(string.Create(ci, $"cold first visit: build + first frame {coldFirst:0.0} ms; pictures loaded in {clock.Elapsed.TotalMilliseconds:0} ms over {cold.Count} frames, worst of those {coldSummary.Worst:0.0} ms"));

            // Prepared: every picture is on the GPU before the load.
            SceneManager.PrepareScene(1);
            // Gives the pipeline frames in which to act on the preparation before the load is
            // requested.
            for (int i = 0; i < 5; i++) Frame(1f / 60f);
            // The request stays outside the timing; the next Frame is the one that builds the
            // scene.
            engine.Scenes.Load(1);
            start = Stopwatch.GetTimestamp();
            Frame(1f / 60f);
            double preparedLoad = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            Frame(1f / 60f);
            double afterLoad = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            output.WriteLine(string.Create(ci, $"load with pictures prepared: {preparedLoad:0.0} ms (the frame that built it), next frame {afterLoad:0.0} ms"));

            // Drops the cold and load frames from the totals, so the mean split describes only the
            // loop below.
            tickMs = buildMs = paintMs = swapMs = 0;
            var all = new FrameTimes();
            var turns = new FrameTimes();
            var drawCalls = new DrawCallCounts();
            var turnDrawCalls = new DrawCallCounts();
            // A negative turnStart means no turn is under way.
            float time = 0f, turnStart = -1f, from = 0f, to = 0f;
            // Rounds up so a partly filled last leaf counts: 10 items at 4 a leaf would give (10 +
            // 3) / 4 = 3.
            int leaf = 0, direction = 1, leaves = (ProbeScene.ItemCount + ProbeScene.PerLeaf - 1) / ProbeScene.PerLeaf;
            var run = Stopwatch.StartNew();
            long last = Stopwatch.GetTimestamp();
            while (run.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                start = Stopwatch.GetTimestamp();
                // Measured from the start of the previous frame, so turns keep their real duration
                // at any frame rate.
                float dt = (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
                last = start;
                time += dt;
                bool turning = false;
                // True on the frame in which time passes a multiple of TurnEvery: at 1.205 s with
                // dt 0.010 the remainder 0.005 is below dt. In the very first frame the remainder
                // equals dt, so no turn starts at once.
                if (turnStart < 0f && time % TurnEvery < dt)
                {
                    // Turns back at either end, so with 3 leaves the visits go 0, 1, 2, 1, 0.
                    if (leaf + direction < 0 || leaf + direction >= leaves) direction = -direction;
                    from = ProbeScene.LeafPosition(leaf);
                    leaf += direction;
                    to = ProbeScene.LeafPosition(leaf);
                    turnStart = time;
                }
                if (turnStart >= 0f)
                {
                    float p = Math.Min(1f, (time - turnStart) / TurnSeconds);
                    // Quadratic ease-out, equal to 2p - p²: halfway through the time (p = 0.5) the
                    // leaf has covered 0.75 of the way, and p = 1 lands exactly on the target.
                    float eased = -p * (p - 2f);
                    probe!.Content!.AnchoredPosition = new Vector2(from + (to - from) * eased, 0f);
                    // Set before the turn is closed below, so its last frame still counts as a
                    // turning one.
                    turning = true;
                    if (p >= 1f) turnStart = -1f;
                }
                // Caps the step the engine sees after a long stall at a third of a second; the
                // turn itself follows the uncapped time.
                Frame(Math.Min(dt, 1f / 3f));
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                all.Add(ms, false);
                // Read straight after the frame, before anything else uses the painter.
                drawCalls.Add(painter.LastDrawCalls);
                if (turning)
                {
                    turns.Add(ms, false);
                    turnDrawCalls.Add(painter.LastDrawCalls);
                }
            }

            // Avoids dividing by zero when the loop ran no frame, for example with `seconds` at 0.
            int n = Math.Max(1, all.Count);
            output.WriteLine(string.Create(ci, $"mean split: tick {tickMs / n:0.00} ms, draw list {buildMs / n:0.00} ms, painting calls {paintMs / n:0.00} ms, GL flush and swap {swapMs / n:0.00} ms"));
            // Saved from the loop's last draw list, after the timed frames, so its cost is in no
            // figure.
            if (screenshot is not null) Screenshot.Save(painter, picture, screenshot);
            // Uses the same window, background and duration with no scene content, giving the
            // ratios below a baseline for this machine.
            var e = BenchWindow.EmptyFrames(painter, picture.Background, box, seconds);
            var a = all.Summarise();
            var t = turns.Summarise();
            output.WriteLine("all:        " + a.Describe());
            output.WriteLine("leaf turns: " + t.Describe());
            output.WriteLine("empty:      " + e.Describe());
            output.WriteLine("all        " + a.RatioTo(e));
            output.WriteLine("leaf turns " + t.RatioTo(e));
            output.WriteLine("draw calls a frame: " + drawCalls.Describe() + "; in leaf turns: " + turnDrawCalls.Describe());
            // The command count is that of the last frame built, not an average.
            output.WriteLine(string.Create(ci, $"draw commands a frame: {picture.Count}; textures {textures.ResidentCount} resident, {textures.ResidentBytes / 1048576.0:0.0} MB ({textures.AtlasPictures} small pictures and {textures.AtlasCopies} copies on {textures.AtlasPages} atlas pages); uploads: longest step {textures.LongestUpload:0.0} ms, most in a frame {textures.MostUploadInFrame:0.0} ms; resident memory {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:0} MB"));
            return 0;
        }
        finally
        {
            // Textures and fonts go before the window, whose closing destroys the GL context they
            // belong to.
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }
}
