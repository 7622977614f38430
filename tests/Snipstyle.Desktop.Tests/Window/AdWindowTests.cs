/*
 * Runs the game in a real window as its own process, with settings that point to a local
 * remote-config file, and lets a script click through the ads while taking screenshots. Once the
 * process has exited, the test samples single pixels at fixed places in the 1080 x 1920 pictures
 * and sorts them by colour range. The analytics file then confirms that the ads were reported as
 * well as drawn. Moving an ad's layout or changing its colours means changing the coordinates or
 * ranges here.
 */
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

public class AdWindowTests
{
    [SkippableFact]
    public void ARunShowsTheAppOpenAdBannersAndAnInterstitial()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        string data = folder.File("data");
        // A short cooldown from the remote settings, so the selection's Next arrow can show an interstitial soon.
        string remote = folder.Write("remote.json", "{\"AdTimer\": 2}");
        // Serialize quotes and escapes the path, so a Windows path with backslashes still makes
        // valid JSON.
        string settings = folder.Write("settings.json", "{\"remoteConfig\": {\"file\": " + System.Text.Json.JsonSerializer.Serialize(remote) + "}}");
        string Shot(string name) => folder.File($"shots/{name}.png");
        // The waits carry the test: the interstitial is pictured 0.8 s after the Next click,
        // before its close button is due, and again 2.0 s later, when AdClose can be clicked. The
        // empty last item ends the script with a newline.
        string script = folder.Write("ads.txt", string.Join('\n',
            "wait 2.5", $"screenshot {Shot("app-open")}",
            "wait 2.2", "click AdClose",
            "wait 1.0", $"screenshot {Shot("banners")}",
            "click Canvas/scrollerUi/nextBtn", "wait 0.8", $"screenshot {Shot("interstitial")}",
            "wait 2.0", $"screenshot {Shot("interstitial-close")}", "click AdClose",
            "wait 0.5", "quit", ""));

        var result = GameProcess.Run(["--script", script, "--seed", "4", "--fresh", "--data-dir", data, "--settings", settings, "--mute"]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        foreach (var name in new[] { "app-open", "banners", "interstitial", "interstitial-close" })
        {
            // Colours also asserts the full screenshot size, which the fixed pixel positions below
            // rely on.
            Assert.True(ScreenshotPixels.Colours(Shot(name)) > 50, $"{name}: the screenshot shows the scene and the ad, not a blank or flat picture");
        }

        // The ad covers the scene in its dark frame and carries the yellow "Ad" mark on its poster; the
        // pink close button takes the place of its "Close in N" count once it is offered.
        foreach (var name in new[] { "app-open", "interstitial", "interstitial-close" })
        {
            Assert.True(IsShade(ScreenshotPixels.Pixel(Shot(name), 40, 960)), $"{name}: the ad's frame covers the screen");
            Assert.True(IsMark(ScreenshotPixels.Pixel(Shot(name), 146, 220)), $"{name}: the poster carries the Ad mark");
        }
        // The same pixel is read in both interstitial pictures, so the change to pink shows the
        // button appearing there.
        Assert.False(IsPink(ScreenshotPixels.Pixel(Shot("interstitial"), 880, 80)), "the close button waits a moment");
        Assert.True(IsPink(ScreenshotPixels.Pixel(Shot("interstitial-close"), 880, 80)), "then the close button is offered");
        var topBanner = ScreenshotPixels.Pixel(Shot("banners"), 540, 20);
        Assert.True(IsCream(topBanner), $"a banner strip sits at the top, found {topBanner.R},{topBanner.G},{topBanner.B}");

        string events = File.ReadAllText(Path.Combine(data, "analytics-events.jsonl"));
        Assert.Contains("\"interstitial_Story_Next\"", events);
        Assert.Contains("\"ad_impression\"", events);
    }

    /// <summary>
    /// The colour checks use ranges, not exact values, which leaves room for small differences in
    /// rendering.
    /// </summary>
    private static bool IsCream(Color c) => c.R > 240 && c.G > 230 && c.B > 220;

    private static bool IsShade(Color c) => c.R < 40 && c.G < 30 && c.B < 45;

    /// <summary>
    /// Green must lie from 161 to 219, which keeps out both orange-red and pale yellow.
    /// </summary>
    private static bool IsMark(Color c) => c.R > 230 && c.G is > 160 and < 220 && c.B < 90;

    private static bool IsPink(Color c) => c.R > 200 && c.G < 170 && c.B > 140;
}
