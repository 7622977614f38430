namespace Snipstyle.Desktop.Tests.Cli;

public class ProgramTests
{
    [Theory]
    [InlineData("--help", "Usage: Snipstyle")]
    [InlineData("--version", "Snipstyle 0.1.0")]
    public void InformationOptionsPrintAndSucceed(string option, string expected)
    {
        var stdout = new StringWriter();
        int code = Program.Run([option], stdout, new StringWriter());
        Assert.Equal(0, code);
        Assert.Contains(expected, stdout.ToString());
    }

    [Theory]
    [InlineData("--frobnicate", "unknown option")]
    [InlineData("--headless", "needs --script")]
    [InlineData("--headless --script /nonexistent/none.txt", "cannot read script")]
    public void BadStartsExitWithTwoAndOneMessage(string line, string expected)
    {
        var stderr = new StringWriter();
        int code = Program.Run(line.Split(' '), new StringWriter(), stderr);
        Assert.Equal(2, code);
        Assert.Contains(expected, stderr.ToString());
        Assert.StartsWith("snipstyle: ", stderr.ToString());
    }
}
