/*
 * Runs the real game in a child process and judges it from outside, by exit code, stderr, state
 * dumps and a screenshot. Scripted tests write a command file into a temporary folder, pass it
 * with --script and read the files it produced once the process has ended. They need a display and
 * are skipped without one; the last test instead hands the game display settings that cannot work.
 */
using System.Text.Json;
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

public class WindowSmokeTests
{
    [SkippableFact]
    public void AScriptInTheWindowClicksTakesAScreenshotAndDumps()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        string shot = folder.File("shots/sample.png");
        string dumpPath = folder.File("state.json");
        // The click comes before both the screenshot and the dump, so the dump can show its
        // effect. The final quit ends the process, which the test needs before it reads the files.
        string script = folder.Write("smoke.txt",
            $"wait 0.3\nclick PlayButton\nwait 0.2\nscreenshot {shot}\nwait 0.1\ndump {dumpPath}\nquit\n");

        var result = GameProcess.Run(["--sample", "--script", script, "--seed", "3", "--data-dir", folder.File("data")]);

        // Checked before any output file is opened, so a failed run reports its stderr rather than
        // a missing file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        using (var dump = JsonDocument.Parse(File.ReadAllText(dumpPath)))
        {
            // Single throws on none or on several, so a second object with the path Canvas fails
            // the test too.
            var canvas = dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Canvas");
            var controller = canvas.GetProperty("components").EnumerateArray()
                .Single(c => c.GetProperty("type").GetString()!.EndsWith("SampleController", StringComparison.Ordinal));
            Assert.Equal(1, controller.GetProperty("values").GetProperty("Clicks").GetInt32());
        }

        // The image's pixels lie in native memory that the garbage collector does not free, hence
        // the unload in the finally block, which also runs when an assertion throws.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            var counts = new Dictionary<uint, int>();
            // Every eighth pixel both ways gives 135 by 240, or 32400 samples, enough to count
            // colours without reading the whole picture.
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs red, green and blue into one number and leaves alpha out, so pure red
                    // becomes 255 << 16 = 16711680.
                    uint key = (uint)(c.R << 16 | c.G << 8 | c.B);
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
            Assert.True(counts.Count > 50, "the screenshot shows the scene's art, not a blank or flat picture");
            // The button sits low on the screen (rows run top down); it is pink with or without its sprite.
            var button = Raylib.GetImageColor(image, 540, 1920 - 240);
            // Tests for a reddish tone rather than an exact colour, so that art and blending may
            // vary.
            Assert.True(button.R > button.G + 40 && button.R > 150, $"the button is where the scene put it, found {button.R},{button.G},{button.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void AScriptedF11SwitchesFullScreenAsTheKeyboardsDoes()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        string on = folder.File("on.json"), off = folder.File("off.json");
        // The settings panel reads the window's state when it opens, so its switch tells what F11 did.
        string script = folder.Write("f11.txt",
            $"wait 2.5\nkey f11\nwait 0.3\nkey Escape\nwait 0.3\ndump {on}\nkey Escape\nkey F11\nwait 0.3\nkey Escape\nwait 0.3\ndump {off}\nquit\n");

        var result = GameProcess.Run(["--script", script, "--fresh", "--data-dir", folder.File("data"), "--settings", Presets.QuietAds, "--mute"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Equal("UI/ToggleOn", FullScreenSwitch(on));
        Assert.Equal("UI/ToggleOff", FullScreenSwitch(off));
    }

    /// <summary>
    /// Reads the switch's state from the sprite it shows in a dump. First throws when the toggle or
    /// its image is absent, so a missing panel fails the test. The dot in ".Image" keeps out longer
    /// type names that merely end in Image.
    /// </summary>
    private static string? FullScreenSwitch(string dumpPath)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var toggle = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString()!.EndsWith("/fullScreenToggle", StringComparison.Ordinal));
        return toggle.GetProperty("components").EnumerateArray()
            .First(c => c.GetProperty("type").GetString()!.EndsWith(".Image", StringComparison.Ordinal))
            .GetProperty("values").GetProperty("Sprite").GetString();
    }

    // A display that is named but cannot be opened used to crash inside the window library.
    [SkippableTheory]
    [InlineData(null, null)]
    [InlineData(":4711", null)]
    [InlineData(null, "bogus-wayland-0")]
    [InlineData("not a display", "bogus-wayland-0")]
    public void WithNoUsableDisplayTheWindowSaysToUseHeadlessAndExitsTwo(string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is the X11 one");
        var result = GameProcess.Run(["--mute"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.Equal(2, result.ExitCode);
        // Dropping empty entries removes the one after the final newline, so Single counts real
        // lines: any extra log line or stack trace on stderr fails the test.
        var lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("snipstyle: ", lines[0]);
        Assert.Contains("--headless", lines[0]);
    }
}
