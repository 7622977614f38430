/*
 * Runs the program inside the test process through InProcessGame and checks its exit code and
 * output: information options return 0 and print to stdout, while starts that cannot go ahead
 * return 2 and explain on stderr.
 */
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Cli;

public class ProgramTests
{
    [Theory]
    [InlineData("--help", "Usage: Snipstyle")]
    [InlineData("--version", "Snipstyle 0.1.0")]
    public void InformationOptionsPrintAndSucceed(string option, string expected)
    {
        var run = InProcessGame.Run(option);
        Assert.Equal(0, run.Code);
        Assert.Contains(expected, run.Stdout);
    }

    [Theory]
    [InlineData("--frobnicate", "unknown option")]
    [InlineData("--headless", "needs --script")]
    [InlineData("--headless --script /nonexistent/none.txt", "cannot read script")]
    public void BadStartsExitWithTwoAndOneMessage(string line, string expected)
    {
        // The first two rows fail on the arguments alone; the third has valid arguments and fails
        // when the script is read.
        var run = InProcessGame.Run(line.Split(' '));
        Assert.Equal(2, run.Code);
        Assert.Contains(expected, run.Stderr);
        Assert.StartsWith("snipstyle: ", run.Stderr);
    }
}
