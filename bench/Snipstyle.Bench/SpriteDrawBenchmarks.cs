/*
 * Setup builds a fixed canvas of sprites, ticks it once and, if a window can be opened, prepares a
 * render texture and a painter with its pictures loaded. Both benchmarks then rebuild the same
 * draw list from that unchanging scene, and the second also paints it. The `_window` flag decides
 * whether the raylib half exists: painting and cleanup both check it before touching GL objects.
 */
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Bench;

/// <summary>
/// 300 sprites at the 1080 x 1920 virtual resolution: the draw list build always, and the raylib
/// draw into a 1080 x 1920 render texture where a display exists (it reports 0 work otherwise).
/// </summary>
[MemoryDiagnoser]
public class SpriteDrawBenchmarks
{
    public const int SpriteCount = 300;

    /// <summary>
    /// Never ticked after Setup, so every iteration builds from the same state.
    /// </summary>
    private Engine _engine = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _list = new();
    /// <summary>
    /// True only once raylib reports the window ready; the target, textures, fonts and painter are
    /// set only in that case.
    /// </summary>
    private bool _window;
    private RenderTexture2D _target;
    private TexturePipeline? _textures;
    private FontCache? _fonts;
    private DrawListPainter? _painter;

    [GlobalSetup]
    public void Setup()
    {
        // The sprite needs a real file because the texture pipeline loads it from disk. The image
        // is generated in main memory, so this works before any window exists.
        string png = Path.Combine(Path.GetTempPath(), "snipstyle-bench-dot.png");
        var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, Raylib_cs.Color.Pink, Raylib_cs.Color.Blank);
        Raylib.ExportImage(image, png);
        Raylib.UnloadImage(image);

        _engine = new Engine(seed: 1);
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var sprite = new Sprite("Bench/Dot", png, 64, 64);
        // The fixed seed gives the same positions in every process, which keeps runs comparable.
        var random = new Random(3);
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject($"S{i}", canvas.Transform, ui: true);
            go.RectTransform.AnchoredPosition = new System.Numerics.Vector2(random.Next(-500, 500), random.Next(-900, 900));
            go.RectTransform.SizeDelta = new System.Numerics.Vector2(96, 96);
            go.AddComponent<Snipstyle.Platform.UI.Image>().Sprite = sprite;
        }
        // Gives the new objects one update before anything is built from them.
        _engine.Tick(1f / 60f);

        if (Snipstyle.Desktop.Window.DisplayCheck.HasDisplay())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Drawing goes to the render texture, so the window only supplies a GL context and can
            // stay hidden and small.
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(540, 960, "bench");
            _window = Raylib.IsWindowReady();
            if (_window)
            {
                _target = Raylib.LoadRenderTexture(PlatformInfo.VirtualWidth, PlatformInfo.VirtualHeight);
                _textures = new TexturePipeline();
                // The scene holds images and no text; the cache is here because the painter's
                // constructor takes one.
                _fonts = new FontCache(new FileResourceStore(Path.GetTempPath()));
                _painter = new DrawListPainter(_textures, _fonts);
                // The list has to be built before the wait, since it tells the pipeline which
                // pictures to wait for. Loading here keeps it out of the measured iterations.
                _renderer.Build(_engine, _list);
                _textures.WaitForPicture(_list, TimeSpan.FromSeconds(10));
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Without a window nothing was loaded into GL, and there is no context to unload from.
        if (!_window) return;
        Raylib.UnloadRenderTexture(_target);
        _textures?.Dispose();
        _fonts?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
    /// optimised away.
    /// </summary>
    [Benchmark]
    public int BuildDrawList300Sprites()
    {
        _renderer.Build(_engine, _list);
        return _list.Count;
    }

    /// <summary>
    /// Includes the list build, so the painting cost is roughly this result minus
    /// BuildDrawList300Sprites. Without a window it still builds the list, then returns 0.
    /// </summary>
    [Benchmark]
    public int RaylibDraw300Sprites()
    {
        _renderer.Build(_engine, _list);
        if (!_window) return 0;
        Raylib.BeginTextureMode(_target);
        _painter!.Paint(_list, Letterbox.Identity, System.Numerics.Vector2.Zero);
        // Ending the texture mode flushes the batch to the GL driver.
        Raylib.EndTextureMode();
        return _list.Count;
    }
}
