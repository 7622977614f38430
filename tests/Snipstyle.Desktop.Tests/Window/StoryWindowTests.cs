using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>The story's first half in a real window: the selection, the cut and the dressed-to-be girl over her item book.</summary>
public class StoryWindowTests
{
    // Half a minute of the window's real-time clock: in the slow category the everyday run skips.
    [SkippableFact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void AChosenGirlIsCutOutAndLandsOnTheFigureAboveHerBook()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        string Shot(string name) => folder.File($"shots/{name}.png");
        string script = folder.Write("story.txt", string.Join('\n',
            "wait 3", $"screenshot {Shot("selection")}",
            "click Girl1", "wait 1.6", $"screenshot {Shot("cut")}",
            "wait 22", $"screenshot {Shot("book")}", "quit", ""));

        var result = GameProcess.Run(["--script", script, "--fresh", "--data-dir", folder.File("data"), "--settings", Presets.QuietAds, "--mute"]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        foreach (var name in new[] { "selection", "cut", "book" })
        {
            Assert.True(ScreenshotPixels.Colours(Shot(name)) > 50, $"{name}: the screenshot shows the scene, not a blank or flat picture");
        }
        // The figure's chest, in the girl's mint dress: not the white of a figure slot without a picture.
        var chest = ScreenshotPixels.Pixel(Shot("book"), 540, 445);
        Assert.False(chest.R > 235 && chest.G > 235 && chest.B > 235, $"the figure shows the doll, found {chest.R},{chest.G},{chest.B}");
        Assert.True(chest.G > chest.R, $"the chest is the doll's mint dress, found {chest.R},{chest.G},{chest.B}");
    }
}
