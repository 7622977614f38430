/*
 * Runs the sample scene headless from small scripts and checks exit codes, stderr and the JSON
 * state dump. Play writes the script and starts the game; Component digs one component's values
 * out of a dump. Between them the tests cover three outcomes: a good script exits 0, a command
 * that fails while running stops the run with exit code 2, and a script that can't be parsed is
 * refused before its first command.
 */
using System.Text.Json;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Automation;

public class HeadlessRunTests
{
    /// <summary>
    /// Extra arguments go after the fixed ones. Runs that share a folder also share its data
    /// directory, and the script is always called script.txt, which is the name error messages
    /// begin with.
    /// </summary>
    private static InProcessGame.Result Play(TempFolder folder, string script, params string[] extra)
    {
        string path = folder.Write("script.txt", script);
        return InProcessGame.Run(["--headless", "--sample", "--data-dir", folder.File("data"), "--script", path, "--seed", "5", .. extra]);
    }

    /// <summary>
    /// The path must match exactly but the type only by its ending, so callers needn't give the
    /// namespace. The first match wins. The result is valid only while the dump's document is
    /// undisposed.
    /// </summary>
    private static JsonElement Component(JsonElement dump, string path, string type)
    {
        foreach (var obj in dump.GetProperty("objects").EnumerateArray())
        {
            if (obj.GetProperty("path").GetString() != path) continue;
            foreach (var c in obj.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString()!.EndsWith(type, StringComparison.Ordinal)) return c.GetProperty("values");
        }
        throw new Xunit.Sdk.XunitException($"no {type} on {path}");
    }

    [Fact]
    public void ScriptedClickLandsAndTheDumpParses()
    {
        using var folder = new TempFolder();
        string dumpPath = folder.File("state.json");
        var (code, _, stderr) = Play(folder, $"wait 0.2\nclick PlayButton\nwait 0.1\ndump {dumpPath}\nquit\n");

        Assert.True(code == 0, stderr);
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var root = dump.RootElement;
        // 12 frames of waiting, a press and a release frame, 6 more frames of waiting.
        Assert.Equal(20, root.GetProperty("frame").GetInt32());
        // Headless time advances in fixed steps of 1/60 s, so 20 frames make 0.3333 s whatever the
        // speed of the machine.
        Assert.Equal(20 / 60.0, root.GetProperty("time").GetDouble(), 4);
        Assert.Equal(0, root.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("Sample", root.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal("Snipstyle", root.GetProperty("statics").GetProperty("Snipstyle.Game.GameInfo").GetProperty("Title").GetString());
        Assert.Equal(1, Component(root, "Canvas", "SampleController").GetProperty("Clicks").GetInt32());
        // The leading dot makes the suffix match a whole type name: a type called StatusText would
        // not match.
        Assert.Equal("Clicked once", Component(root, "Canvas/Status", ".Text").GetProperty("Value").GetString());
        // Single also fails if two objects share this path.
        var button = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Canvas/PlayButton");
        Assert.True(button.GetProperty("active").GetBoolean());
        Assert.Equal(3, button.GetProperty("position").GetArrayLength());
    }

    [Fact]
    public void TheSameScriptAndSeedGiveTheSameDump()
    {
        using var folder = new TempFolder();
        // A dump without a path goes to stdout, which is what gets compared. There is no quit; the
        // run ends with the script.
        const string script = "wait 0.5\nclick PlayButton\nwait 0.75\ndump\n";
        var first = Play(folder, script);
        var second = Play(folder, script);
        Assert.Equal(0, first.Code);
        Assert.Equal(first.Stdout, second.Stdout);
        // Parsing proves that there was a dump at all, since two empty outputs would also be
        // equal.
        using var _ = JsonDocument.Parse(first.Stdout);
    }

    [Theory]
    [InlineData("click Nowhere", "script.txt:2: 'click Nowhere': no object is named 'Nowhere'")]
    [InlineData("drag PlayButton Canvas/Missing", "no object is named 'Canvas/Missing'")]
    public void AnUnknownNameStopsTheRunWithExitTwo(string line, string expected)
    {
        using var folder = new TempFolder();
        string marker = folder.File("after.json");
        // The bad line is the second, hence the 2 in the expected message. The dump after it
        // leaves a file only if the run wrongly continues.
        var (code, _, stderr) = Play(folder, $"wait 0.1\n{line}\ndump {marker}\n");
        Assert.Equal(2, code);
        Assert.Contains(expected, stderr);
        Assert.False(File.Exists(marker), "nothing after the bad line runs");
    }

    /// <summary>
    /// Two ways for a write to fail: the target is an existing directory, or its parent is a
    /// regular file.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("a-file/under-a-file.json")]
    public void ADumpThatCannotBeWrittenStopsTheRunWithOneLineAndExitTwo(string target)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("folder"));
        folder.Write("a-file", "x");
        string path = folder.File(target);
        var (code, _, stderr) = Play(folder, $"wait 0.1\ndump {path}\n");
        Assert.Equal(2, code);
        // Exactly one line, so no stack trace may follow the message.
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.StartsWith($"snipstyle: script.txt:2: 'dump {path}': cannot write {path}: ", stderr);
    }

    [Fact]
    public void AnUnknownCommandStopsBeforeAnyFrame()
    {
        using var folder = new TempFolder();
        string marker = folder.File("before.json");
        // The dump comes first and the unknown command last, so a file would appear if commands
        // ran while the script was still being read.
        var (code, _, stderr) = Play(folder, $"dump {marker}\nwait 1\nhover PlayButton\n");
        Assert.Equal(2, code);
        Assert.Contains("script.txt:3: unknown command 'hover'", stderr);
        Assert.False(File.Exists(marker), "a bad script is rejected whole, before it runs");
    }

    [Fact]
    public void AHeadlessScreenshotIsSkippedWithAReasonAndTheRunGoesOn()
    {
        using var folder = new TempFolder();
        string shot = folder.File("shot.png");
        string dumpPath = folder.File("state.json");
        var (code, _, stderr) = Play(folder, $"screenshot {shot}\nwait 0.1\ndump {dumpPath}\n");
        // A skipped screenshot is only a notice on stderr. The exit code stays 0 and the later
        // dump is still written.
        Assert.Equal(0, code);
        Assert.Contains("skipped, a headless run has no picture", stderr);
        Assert.False(File.Exists(shot));
        Assert.True(File.Exists(dumpPath));
    }
}
