/*
 * Reaches the item book on a headless game, takes one draw list from it and then only repaints
 * that list, so the game's own work stays out of the times. The timed rounds run first, in the
 * window; a second pass sorts the times and repaints each way off-screen to compare pixels. One
 * painter serves every way, and its two sampling flags are set again before each way's painting.
 * Run returns 0 when the figures are printed, 1 when the item book did not open and 2 when the
 * window gave no assets path.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Bench;

/// <summary>
/// The story's item book (girl 0, reached on the headless host) repainted whole in a 1080x1920 window
/// under each way of sampling, in turns so the machine's ups and downs fall on all alike: each
/// textures' own trilinear filter, plain bilinear for big pictures at 1:1 or larger, and that with the
/// nearest mip level for minified ones. Prints the median and p95 of painting and swap, and how many
/// pixels of each way's picture differ from the trilinear one; <c>--shots DIR</c> saves the three pictures.
/// </summary>
public static class SamplingBench
{
    /// <summary>
    /// The first entry must stay the trilinear one: its median is the base of the percentages and
    /// its pixels are the reference for the others. An entry's index also numbers its screenshot,
    /// so the second way saves as sampling-1.png.
    /// </summary>
    private static readonly (string Name, bool ByScale, bool NearestLevel)[] Ways =
    [
        ("trilinear throughout", false, false),
        ("bilinear at 1:1 or larger", true, false),
        ("and nearest level when minified", true, true),
    ];

    public static int Run(int rounds, string? shots, TextWriter output)
    {
        var ci = CultureInfo.InvariantCulture;
        using var game = new BenchGame("sampling");
        game.Frames(150);
        GameManager.instance!.SelectModel(0);
        game.Seconds(45f);
        // Timing another screen would give plausible but meaningless figures, so the state is
        // checked before a window is opened.
        if (GameManager.instance.gameState != GameManager.GameState.DisplayBottomBook)
        {
            output.WriteLine($"the item book did not come up (state {GameManager.instance.gameState})");
            return 1;
        }
        // Built once and not ticked again, so every round and every way paints the same commands.
        game.Host.BuildPicture();
        var picture = game.Host.Picture;

        string? assets = BenchWindow.Open("sampling", "sampling", 1080, 1920, output);
        // Returns before the try, so the finally's CloseWindow runs only after a successful Open.
        if (assets is null) return 2;
        var textures = new TexturePipeline();
        var fonts = new FontCache(new FileResourceStore(assets));
        var painter = new DrawListPainter(textures, fonts);
        try
        {
            // A picture still missing after 20 s is reported but does not stop the run.
            if (!textures.WaitForPicture(picture, TimeSpan.FromSeconds(20))) output.WriteLine("some pictures did not load");
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var times = new List<double>[Ways.Length];
            for (int w = 0; w < Ways.Length; w++) times[w] = new List<double>();
            // Rounds -3, -2 and -1 are painted but not recorded, so each way ends with exactly
            // `rounds` times.
            for (int round = -3; round < rounds; round++)
                for (int w = 0; w < Ways.Length; w++)
                {
                    painter.SamplesByScale = Ways[w].ByScale;
                    painter.NearestLevelWhenMinified = Ways[w].NearestLevel;
                    // The time spans BeginDrawing to EndDrawing, which flushes raylib's batch and
                    // swaps the buffers; setting the flags stays outside it.
                    long start = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    painter.Paint(picture, box, Vector2.Zero);
                    Raylib.EndDrawing();
                    // The first rounds warm the GL's shaders and caches.
                    if (round >= 0) times[w].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }

            output.WriteLine(string.Create(ci, $"sampling: window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, the item book repainted whole ({picture.Count} commands), {rounds} rounds"));
            Color[]? reference = null;
            double first = 0;
            for (int w = 0; w < Ways.Length; w++)
            {
                times[w].Sort();
                // Both are read by index from the sorted times, with no interpolation: 20 rounds
                // give index 10 for the median and index 19, the slowest, for p95.
                double median = times[w][times[w].Count / 2], p95 = times[w][times[w].Count * 95 / 100];
                if (w == 0) first = median;
                painter.SamplesByScale = Ways[w].ByScale;
                painter.NearestLevelWhenMinified = Ways[w].NearestLevel;
                // The flags were set again just above because the timed rounds left the painter on
                // the last way.
                var pixels = Pixels(painter, picture);
                // Set on the first pass only, so the first way is compared with its own array and
                // shows 0 differing pixels.
                reference ??= pixels;
                int differ = 0;
                // A pixel counts once if any channel differs by any amount, so this tells how
                // widespread a change is, not how visible.
                for (int i = 0; i < pixels.Length; i++)
                    if (pixels[i].R != reference[i].R || pixels[i].G != reference[i].G || pixels[i].B != reference[i].B || pixels[i].A != reference[i].A) differ++;
                // The percentage is relative to the first way: medians of 5.00 and 4.00 ms print
                // as -20.0%. The painter's counters are read after Pixels, before a screenshot
                // uses the same painter.
                output.WriteLine(string.Create(ci,
                    $"  {Ways[w].Name,-34} median {median:0.00} ms ({median / first - 1:+0.0%;-0.0%}), p95 {p95:0.00} ms, {painter.LastBilinear} pictures bilinear, {painter.LastDrawCalls} draw calls, {differ} pixels differ"));
                if (shots is not null) Screenshot.Save(painter, picture, Path.Combine(shots, $"sampling-{w}.png"));
            }
            return 0;
        }
        finally
        {
            // GL objects have to be released while the context exists, so the window closes last.
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Paints into a 1080 x 1920 render texture and reads it back, so the comparison does not
    /// depend on the window's real size. GL textures read back bottom row first, but that is the
    /// same for each way and does not affect the count.
    /// </summary>
    private static Color[] Pixels(DrawListPainter painter, DrawList picture)
    {
        var target = Raylib.LoadRenderTexture(1080, 1920);
        try
        {
            Raylib.BeginTextureMode(target);
            painter.Paint(picture, Letterbox.Identity, Vector2.Zero);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Stored row by row: x 5, y 2 lands at 2 * 1080 + 5 = 2165.
            var pixels = new Color[1080 * 1920];
            for (int y = 0; y < 1920; y++)
                for (int x = 0; x < 1080; x++) pixels[y * 1080 + x] = Raylib.GetImageColor(image, x, y);
            Raylib.UnloadImage(image);
            return pixels;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
