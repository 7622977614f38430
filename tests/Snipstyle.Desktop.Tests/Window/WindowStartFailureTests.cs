/*
 * Starts the game in a child process with one broken input at a time, either cut-off settings JSON
 * or a plain file where the data folder belongs. It then checks the exit code and the message on
 * stderr.
 */
using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>The game is made ready beside the opening window; a start it cannot make still ends in one clear line.</summary>
public class WindowStartFailureTests
{
    [SkippableTheory]
    [InlineData("settings", "not valid JSON")]
    [InlineData("data folder", "cannot use the data folder")]
    public void AStartThatCannotBeMadeSaysWhyAndEndsAsAUsageError(string broken, string expected)
    {
        // Without a display the start would end on that error before reaching the one under test.
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        // Only the input named by the case is spoiled; the other stays valid, so the message can
        // have just one cause.
        string data = broken == "data folder" ? folder.Write("data", "a file, not a folder") : folder.File("data");
        string settings = folder.Write("settings.json", broken == "settings" ? "{ \"log\": " : "{}");

        var run = GameProcess.Run(["--mute", "--data-dir", data, "--settings", settings]);

        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Other lines may appear on stderr; one line must carry both the prefix and the reason.
        Assert.Contains(lines, line => line.StartsWith("snipstyle: ", StringComparison.Ordinal) && line.Contains(expected, StringComparison.Ordinal));
        Assert.DoesNotContain("unexpected failure", run.Stderr, StringComparison.Ordinal);
    }
}
