/*
 * Checks how CommandLineParser turns an argument array into a CommandLine, and that a bad one
 * raises UsageException with a message that names the problem. Values may follow an option or be
 * joined to it with an equals sign, and some options are also checked against each other, such as
 * --headless, which needs a script.
 */
using Snipstyle.Desktop.Cli;

namespace Snipstyle.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    [Fact]
    public void NoArgumentsStartsTheWindowWithDefaults()
    {
        var options = CommandLineParser.Parse([]);
        // Relies on CommandLine comparing by value, so an option whose default changes on one path
        // only would show here.
        Assert.Equal(new CommandLine(), options);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Mixes both ways of giving a value. The -7 starts with a dash but is still read as the
        // seed's value.
        var options = CommandLineParser.Parse(
            ["--data-dir", "/tmp/d", "--fresh", "--settings=s.json", "--seed", "-7", "--mute", "--headless", "--script", "a.txt"]);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.True(options.Fresh);
        Assert.Equal("s.json", options.SettingsFile);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.Mute);
        Assert.True(options.Headless);
        Assert.Equal("a.txt", options.ScriptFile);
        Assert.Equal(2.5, CommandLineParser.Parse(["--measure-frames", "2.5"]).MeasureFrames);
        Assert.Equal((1080, 1920), CommandLineParser.Parse(["--window-size", "1080x1920"]).WindowSize);
        // The level name is matched without regard to case.
        Assert.Equal(Snipstyle.Platform.Storage.LogLevel.Debug, CommandLineParser.Parse(["--log-level", "DEBUG"]).LogLevel);
        // An option that was not given stays null, which keeps it apart from a chosen level.
        Assert.Null(options.LogLevel);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "needs a whole number, not 'abc'")]
    [InlineData("--headless", "--headless needs --script FILE")]
    [InlineData("--mute=yes", "--mute takes no value")]
    [InlineData("--data-dir --fresh", "--data-dir needs a value")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--log-level loud", "--log-level needs one of debug, info, warn, error, not 'loud'")]
    [InlineData("--headless --script a.txt --measure-startup", "cannot be used with --headless")]
    [InlineData("--headless --script a.txt --measure-frames 5", "cannot be used with --headless")]
    [InlineData("--measure-frames soon", "needs a number of seconds")]
    [InlineData("--measure-frames -1", "needs a number of seconds")]
    [InlineData("--measure-frames 0", "needs a number of seconds")]
    [InlineData("--window-size 1080", "needs WIDTHxHEIGHT")]
    [InlineData("--window-size 10x10", "needs WIDTHxHEIGHT")]
    [InlineData("--window-size -5x900", "needs WIDTHxHEIGHT")]
    [InlineData("--headless --script a.txt --window-size 540x960", "cannot be used with --headless")]
    public void BadCommandLinesSayWhatIsWrong(string line, string expected)
    {
        // Splitting at spaces means no argument in the rows above can contain one. In "--data-dir
        // --fresh" the second option is not taken as the folder, while "-5x900" is taken as a
        // value and then refused for its form.
        var e = Assert.Throws<UsageException>(() => CommandLineParser.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// The same line without --help is refused for its missing script, so help has to be settled
    /// before that check.
    /// </summary>
    [Fact]
    public void HelpWinsOverMissingScript() => Assert.True(CommandLineParser.Parse(["--headless", "--help"]).Help);
}
