/*
 * Checks the parser that turns script text into a list of commands. The first test reads a script
 * that uses each command kind and compares the fields it fills; the others feed in single bad
 * lines or key names. Errors arrive as ScriptException, whose message starts with the script's
 * name and the line number and then says what was expected.
 */
using System.Numerics;
using Snipstyle.Desktop.Automation;

namespace Snipstyle.Desktop.Tests.Automation;

public class ScriptParserTests
{
    [Fact]
    public void ReadsEveryCommandAndSkipsCommentsAndBlankLines()
    {
        var commands = ScriptParser.Parse(
            """
            # warm up
            wait 1.5
            click PlayButton
            drag Canvas/Shirt3 Figure   # onto the doll
            tap 540 960

            swipe 900 300 100 300 0.5
            swipe 1 2 3 4
            key Escape
            pause on
            focus off
            screenshot out/a.png
            dump
            dump state.json
            phase leaf-turns
            quit
            """);

        Assert.Equal(
            [ScriptCommandKind.Wait, ScriptCommandKind.Click, ScriptCommandKind.Drag, ScriptCommandKind.Tap, ScriptCommandKind.Swipe,
             ScriptCommandKind.Swipe, ScriptCommandKind.Key, ScriptCommandKind.Pause, ScriptCommandKind.Focus,
             ScriptCommandKind.Screenshot, ScriptCommandKind.Dump, ScriptCommandKind.Dump, ScriptCommandKind.Phase, ScriptCommandKind.Quit],
            commands.Select(c => c.Kind));
        Assert.Equal(1.5f, commands[0].Seconds);
        // The target is just "Figure", which shows that a comment after a command is cut off along
        // with the spaces before it.
        Assert.Equal(("Canvas/Shirt3", "Figure"), (commands[2].Name, commands[2].Target));
        Assert.Equal(new Vector2(540, 960), commands[3].From);
        Assert.Equal((new Vector2(900, 300), new Vector2(100, 300), 0.5f), (commands[4].From, commands[4].To, commands[4].Seconds));
        // The second swipe gives no duration and so gets the default.
        Assert.Equal(ScriptParser.DefaultSwipeSeconds, commands[5].Seconds);
        Assert.True(commands[7].On);
        Assert.False(commands[8].On);
        // Null marks a dump without a file name, as opposed to the named one that follows.
        Assert.Null(commands[10].Name);
        Assert.Equal("state.json", commands[11].Name);
        Assert.Equal("leaf-turns", commands[12].Name);
        Assert.Equal(4, commands[2].Line);
    }

    /// <summary>
    /// Values such as 1e38 and -3e38 still fit in a float, so they parse and must be stopped by the
    /// range check. NaN has to be refused as not being a number, because comparisons with it are
    /// false and a range check could let it through. Spare words are errors too, as in "quit now".
    /// </summary>
    [Theory]
    [InlineData("jump 3", "script:1: unknown command 'jump'")]
    [InlineData("wait", "expected wait SECONDS")]
    [InlineData("wait soon", "SECONDS must be a number, not 'soon'")]
    [InlineData("wait -1", "SECONDS must lie between 0 and 86400, not -1")]
    [InlineData("wait 1e38", "SECONDS must lie between 0 and 86400, not 1e38")]
    [InlineData("swipe 0 0 10 10 1e30", "SECONDS must lie between 0 and 60, not 1e30")]
    [InlineData("swipe 0 0 1e30 10", "X2 must lie between -10000 and 10000, not 1e30")]
    [InlineData("tap -3e38 5", "X must lie between -10000 and 10000")]
    [InlineData("key Hyper", "unknown key 'Hyper' (known: ")]
    [InlineData("click", "expected click NAME")]
    [InlineData("drag A", "expected drag NAME NAME")]
    [InlineData("tap 1", "expected tap X Y")]
    [InlineData("swipe 1 2 3", "expected swipe X1 Y1 X2 Y2 [SECONDS]")]
    [InlineData("pause maybe", "expected on or off, not 'maybe'")]
    [InlineData("wait NaN", "must be a number")]
    [InlineData("quit now", "expected quit")]
    public void BadLinesNameTheLineAndTheProblem(string line, string expected)
    {
        // Assert.Throws accepts exactly ScriptException, so a FormatException leaking from number
        // parsing would fail the test.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(line));
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("f11", "F11")]
    [InlineData("ESCAPE", "Escape")]
    [InlineData("space", "Space")]
    [InlineData("a", "A")]
    [InlineData("0", "0")]
    public void KeyNamesAreTheWindowsOwnInAnyCase(string written, string pressed)
    {
        // The parser stores the key's canonical spelling rather than the text as written, so
        // "ESCAPE" becomes "Escape".
        Assert.Equal(pressed, ScriptParser.Parse($"key {written}")[0].Name);
    }

    [Fact]
    public void AnUnknownKeyListsTheKnownNames()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("key Hyper"));
        foreach (var name in new[] { "Escape", "Space", "F11", "A", "0", "Enter" }) Assert.Contains(name, e.Message);
    }

    [Fact]
    public void TheLineNumberCountsBlankAndCommentLines()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n\n# note\nfly", "level1.txt"));
        Assert.StartsWith("level1.txt:4:", e.Message);
    }
}
