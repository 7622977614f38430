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
        string settings = folder.Write("settings.json", "{\"remoteConfig\": {\"file\": " + System.Text.Json.JsonSerializer.Serialize(remote) + "}}");
        string Shot(string name) => folder.File($"shots/{name}.png");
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
            Assert.True(Colours(Shot(name)) > 50, $"{name}: the screenshot shows the scene and the ad, not a blank or flat picture");
        }

        // The ad card is cream over a darkened scene; the close button is pink once it is offered.
        Assert.True(IsCream(Pixel(Shot("interstitial"), 150, 400)), "the interstitial's card covers the screen");
        Assert.False(IsPink(Pixel(Shot("interstitial"), 540, 1430)), "the close button waits a moment");
        Assert.True(IsPink(Pixel(Shot("interstitial-close"), 540, 1430)), "then the close button is offered");
        Assert.True(IsCream(Pixel(Shot("app-open"), 150, 400)), "the app-open ad is up at start");
        var topBanner = Pixel(Shot("banners"), 540, 20);
        Assert.True(topBanner.R > 230 && topBanner.G > 220 && topBanner.B < 200, $"a banner strip sits at the top, found {topBanner.R},{topBanner.G},{topBanner.B}");

        string events = File.ReadAllText(Path.Combine(data, "analytics-events.jsonl"));
        Assert.Contains("\"interstitial_Story_Next\"", events);
        Assert.Contains("\"ad_impression\"", events);
    }

    private static bool IsCream(Color c) => c.R > 240 && c.G > 230 && c.B > 220;

    private static bool IsPink(Color c) => c.R > 200 && c.G < 140 && c.B > 110;

    private static Color Pixel(string path, int x, int y)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Colours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            var seen = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
