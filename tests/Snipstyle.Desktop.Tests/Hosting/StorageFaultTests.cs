/*
 * Puts awkward things where the program expects ordinary files, such as named pipes, a device and
 * leftover temporary files, and checks that it neither hangs nor harms them. Starts that might
 * block go through RunBounded, which fails after a minute; the others call InProcessGame directly.
 * Results are read from the exit code, stderr, the log, the data folder and the dumps a script
 * takes, which Find and TextOf search.
 */
using System.Text.Json;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Hosting;

public class StorageFaultTests
{
    /// <summary>
    /// Returns the first object whose last path segment equals the name, at whatever depth it sits,
    /// or null if there is none.
    /// </summary>
    private static JsonElement? Find(JsonElement dump, string name)
    {
        foreach (var obj in dump.GetProperty("objects").EnumerateArray())
            if (obj.GetProperty("path").GetString()!.Split('/')[^1] == name) return obj;
        return null;
    }

    /// <summary>
    /// Finds the text by the end of the component's type name, so the namespace does not matter. An
    /// object without such a component gives an empty string.
    /// </summary>
    private static string TextOf(JsonElement obj)
    {
        foreach (var c in obj.GetProperty("components").EnumerateArray())
            if (c.GetProperty("type").GetString()!.EndsWith(".Text", StringComparison.Ordinal)) return c.GetProperty("values").GetProperty("Value").GetString()!;
        return "";
    }

    // Runs the whole program on a thread, so a start that blocks fails the test instead of hanging it.
    private static async Task<InProcessGame.Result> RunBounded(params string[] args)
    {
        var run = Task.Run(() => InProcessGame.Run(args));
        // WhenAny returns whichever task ends first, so getting the delay back means the program
        // is still blocked. The run is not cancelled then; it is only left behind.
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(60))));
        // Already finished at this point; awaiting it hands over the result or rethrows what the
        // program threw.
        return await run;
    }

    [SkippableFact]
    public async Task ASaveThatCannotBeOpenedShowsANoticeNamingItAndIsLeftAlone()
    {
        Skip.IfNot(Fifo.Supported, "needs named pipes");
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        // Opening a pipe for reading normally blocks until something writes to it, which makes it
        // a save that exists but cannot be opened.
        string save = Fifo.Make(Path.Combine(data, "dataone_0.pso"));
        string shown = folder.File("shown.json");
        string dismissed = folder.File("dismissed.json");
        // Dumps before and after the click on the notice's button, so one run shows the notice
        // both up and dismissed. The quit then gives the program its chance to save over the pipe.
        string script = folder.Write("s.txt", $"wait 0.5\ndump {shown}\nclick NoticeOk\nwait 0.1\ndump {dismissed}\nquit\n");

        var (code, _, stderr) = await RunBounded("--headless", "--data-dir", data, "--script", script);

        Assert.True(code == 0, stderr);
        using (var dump = JsonDocument.Parse(File.ReadAllText(shown)))
        {
            var notice = Find(dump.RootElement, "Notice");
            Assert.True(notice is { } n && n.GetProperty("active").GetBoolean(), "the notice is up");
            var text = TextOf(Find(dump.RootElement, "NoticeText")!.Value);
            Assert.Contains(save, text);
            Assert.Contains("could not be opened", text);
        }
        using (var dump = JsonDocument.Parse(File.ReadAllText(dismissed)))
            Assert.False(Find(dump.RootElement, "Notice")!.Value.GetProperty("active").GetBoolean());
        Assert.Null(new FileInfo(save).LinkTarget);
        Assert.Equal(0, new FileInfo(save).Length); // still the pipe: the quit save did not replace it
        // The file was unreadable, not found to be damaged, so it must not be set aside under a
        // damaged name either.
        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
        Assert.Contains("cannot be opened", File.ReadAllText(Path.Combine(data, "snipstyle.log")));
    }

    [Fact]
    public void TemporaryFilesOfAKilledSaveAreRemovedAtTheNextStart()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        // The name is a dot, the target file, 32 hex digits and .tmp. One leftover belongs to the
        // save and one to the preferences, so the clean-up has to cover both and report two.
        folder.Write("data/.dataone_0.pso.0123456789abcdef0123456789abcdef.tmp", "half a save");
        folder.Write("data/.prefs.json.fedcba9876543210fedcba9876543210.tmp", "{\"Fir");
        string script = folder.Write("s.txt", "quit\n");

        var (code, _, stderr) = InProcessGame.Run("--headless", "--data-dir", data, "--script", script);

        Assert.True(code == 0, stderr);
        Assert.Empty(Directory.GetFiles(data, ".*.tmp"));
        Assert.Contains("removed 2 temporary file(s)", File.ReadAllText(Path.Combine(data, "snipstyle.log")));
    }

    /// <summary>
    /// Names the three places a file is read from; the test turns each name into its arguments.
    /// </summary>
    public static TheoryData<string> Readers() => new() { "settings", "script", "data-folder settings" };

    [SkippableTheory]
    [MemberData(nameof(Readers))]
    public async Task APipeOrDeviceGivenAsAFileStopsWithCodeTwoInsteadOfHanging(string reader)
    {
        Skip.IfNot(Fifo.Supported, "needs named pipes");
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        string pipe = Fifo.Make(folder.File("pipe"));
        string zero = folder.File("zero");
        // Unlike the pipe, this device opens at once but never reaches an end, so reading it whole
        // would not finish.
        File.CreateSymbolicLink(zero, "/dev/zero");
        string script = folder.Write("s.txt", "quit\n");
        string[] args = reader switch
        {
            "settings" => ["--headless", "--data-dir", data, "--settings", pipe, "--script", script],
            "script" => ["--headless", "--data-dir", data, "--script", zero],
            _ => ["--headless", "--data-dir", data, "--script", script],
        };
        // This case passes no --settings; the pipe lies in the data folder under the name the
        // program looks for by itself.
        if (reader == "data-folder settings") Fifo.Make(Path.Combine(data, "settings.json"));

        var (code, _, stderr) = await RunBounded(args);

        Assert.Equal(2, code);
        Assert.Contains("not a regular file", stderr);
    }
}
