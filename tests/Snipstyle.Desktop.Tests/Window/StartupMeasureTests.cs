/*
 * Starts the game twice over one data folder: the first run must print its timings and leave a JIT
 * profile, and the second must start with that profile present. The order and the shared arguments
 * matter, since a fresh folder would give the second run nothing to play back.
 */
using System.Text.RegularExpressions;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

public class StartupMeasureTests
{
    [SkippableFact]
    public void MeasuringTheStartPrintsTheFirstFrameAndKeepsAJitProfileForTheNextStart()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        string[] args = ["--measure-startup", "--mute", "--data-dir", folder.Path];

        var first = GameProcess.Run(args);
        string profile = Path.Combine(folder.Path, StartupProfile.FolderName, StartupProfile.FileName);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stderr}");
        Assert.Matches(new Regex(@"^first frame: \d+ ms after process start$", RegexOptions.Multiline), first.Stdout);
        Assert.Matches(new Regex(@"^start-up steps: runtime \d+ ms, .*window \d+ ms, .*painted \d+ ms$", RegexOptions.Multiline), first.Stdout);
        // Length throws when the file is missing, so an absent profile fails the test as an empty
        // one does.
        Assert.True(new FileInfo(profile).Length > 0, "the start-up JIT profile was written");

        // A start that plays the profile back still reaches its first frame.
        var second = GameProcess.Run(args);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Stderr}");
        Assert.Contains("first frame: ", second.Stdout);
    }
}
