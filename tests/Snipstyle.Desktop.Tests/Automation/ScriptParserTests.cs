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
            quit
            """);

        Assert.Equal(
            [ScriptCommandKind.Wait, ScriptCommandKind.Click, ScriptCommandKind.Drag, ScriptCommandKind.Tap, ScriptCommandKind.Swipe,
             ScriptCommandKind.Swipe, ScriptCommandKind.Key, ScriptCommandKind.Pause, ScriptCommandKind.Focus,
             ScriptCommandKind.Screenshot, ScriptCommandKind.Dump, ScriptCommandKind.Dump, ScriptCommandKind.Quit],
            commands.Select(c => c.Kind));
        Assert.Equal(1.5f, commands[0].Seconds);
        Assert.Equal(("Canvas/Shirt3", "Figure"), (commands[2].Name, commands[2].Target));
        Assert.Equal(new Vector2(540, 960), commands[3].From);
        Assert.Equal((new Vector2(900, 300), new Vector2(100, 300), 0.5f), (commands[4].From, commands[4].To, commands[4].Seconds));
        Assert.Equal(ScriptParser.DefaultSwipeSeconds, commands[5].Seconds);
        Assert.True(commands[7].On);
        Assert.False(commands[8].On);
        Assert.Null(commands[10].Name);
        Assert.Equal("state.json", commands[11].Name);
        Assert.Equal(4, commands[2].Line);
    }

    [Theory]
    [InlineData("jump 3", "script:1: unknown command 'jump'")]
    [InlineData("wait", "expected wait SECONDS")]
    [InlineData("wait soon", "SECONDS must be a number, not 'soon'")]
    [InlineData("wait -1", "SECONDS cannot be negative")]
    [InlineData("click", "expected click NAME")]
    [InlineData("drag A", "expected drag NAME NAME")]
    [InlineData("tap 1", "expected tap X Y")]
    [InlineData("swipe 1 2 3", "expected swipe X1 Y1 X2 Y2 [SECONDS]")]
    [InlineData("pause maybe", "expected on or off, not 'maybe'")]
    [InlineData("wait NaN", "must be a number")]
    [InlineData("quit now", "expected quit")]
    public void BadLinesNameTheLineAndTheProblem(string line, string expected)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(line));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TheLineNumberCountsBlankAndCommentLines()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n\n# note\nfly", "level1.txt"));
        Assert.StartsWith("level1.txt:4:", e.Message);
    }
}
