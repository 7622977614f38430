/*
 * Runs the game as a process of its own with frame measuring on, then reads the printed report
 * with regular expressions. The patterns fix the wording and order of each line but leave the
 * measured values open, since these differ from machine to machine.
 */
using System.Text.RegularExpressions;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

public class FrameReportTests
{
    [SkippableFact]
    public void MeasuringFramesPlaysTheGameThenPrintsItsFramesAgainstEmptyOnesAndWhatIsLoaded()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        // 2.5 outlasts the two-second splash, so the story's load falls within the measured run.
        var run = GameProcess.Run(["--measure-frames", "2.5", "--mute", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Matches(new Regex(@"^game: +\d+ frames: median [\d.]+ ms, p95 [\d.]+ ms, worst [\d.]+ ms; over 50 ms: \d+", RegexOptions.Multiline), run.Stdout);
        Assert.Matches(new Regex(@"^empty: +\d+ frames: median", RegexOptions.Multiline), run.Stdout);
        Assert.Matches(new Regex(@"against an empty frame's median: median [\d.]+x", RegexOptions.Multiline), run.Stdout);
        // The splash gives way to the story after two seconds: one scene load, and the splash's pictures were on screen.
        Assert.Matches(new Regex(@"^scene load: Story [\d.]+ ms", RegexOptions.Multiline), run.Stdout);
        var textures = Regex.Match(run.Stdout, @"^textures: (\d+) resident", RegexOptions.Multiline);
        // The number is parsed only if the line was found; otherwise the whole output becomes the
        // failure message.
        Assert.True(textures.Success && int.Parse(textures.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, run.Stdout);
    }
}
