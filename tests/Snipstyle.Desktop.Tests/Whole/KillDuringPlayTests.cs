/*
 * Records a script from a play-through, then runs it once in-process to collect each content the
 * save files take on, frame by frame. Four workers next replay the same script in separate game
 * processes, each with its own data folder, and kill them according to a seeded plan. After each
 * kill the surviving files must decode and match one of the collected contents. This works only
 * while the reference run and the processes play alike, so their seed and settings must stay
 * equal.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Platform.Storage;
using Snipstyle.Testing.Play;

namespace Snipstyle.Desktop.Tests.Whole;

/// <summary>
/// The game played by a headless script as its own process and killed at seeded moments, half of
/// them the instant a save starts its temporary file. At the next start every file decodes and holds
/// exactly what the same script, run to its end in-process, had on disk after some frame: a save point.
/// Long form: SNIPSTYLE_KILLS=500.
/// </summary>
public class KillDuringPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Fixes the plan of kills from run to run; the exact instant of a kill still depends on
    /// process timing.
    /// </summary>
    private const int Seed = 20261226;
    private const int ShortKills = 96;
    private const int AtOnce = 4;
    private static readonly string[] Files = [.. SavedGame.FileNames, "prefs.json"];

    [Fact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public async Task KillsDuringPlayLeaveOnlySavePointsOnDisk()
    {
        // An unset, unreadable, zero or negative SNIPSTYLE_KILLS falls back to ShortKills.
        int kills = int.TryParse(Environment.GetEnvironmentVariable("SNIPSTYLE_KILLS"), out int k) && k > 0 ? k : ShortKills;
        using var folder = new TempFolder();
        string script = folder.Write("play.txt", RecordedScript());
        var (savePoints, seconds) = SavePoints(script, folder.File("reference"));

        var random = new Random(Seed);
        // Drawn in full before the workers start, so their scheduling cannot change it. Even
        // indexes kill on a write, after 1 to 11 temporary files (12 is exclusive); Delay is a
        // fraction from 0 up to but not including 1.
        var plan = Enumerable.Range(0, kills).Select(i => (OnWrite: i % 2 == 0, Writes: random.Next(1, 12), Delay: random.NextDouble())).ToArray();
        var results = new ConcurrentBag<string>();
        int next = -1;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, AtOnce).Select(_ => Task.Run(() =>
        {
            int i;
            // Since next starts at -1, the first increment yields index 0, and the atomic step
            // hands each index to one worker only. The fraction is stretched over the reference
            // run's length plus 1.5 s: 0.5 of a 10 s run becomes 5.75 s.
            while ((i = Interlocked.Increment(ref next)) < kills)
                results.Add(KillOnce(script, folder.File($"kill{i}"), plan[i].OnWrite, plan[i].Writes, plan[i].Delay * (seconds + 1.5), savePoints));
        })));

        var failures = results.Where(r => r.StartsWith("FAIL", StringComparison.Ordinal)).ToList();
        Assert.True(failures.Count == 0, string.Join('\n', failures.Take(10)));
        output.WriteLine($"{results.Count} kills in {clock.Elapsed.TotalSeconds:0.0} s against {savePoints.Values.Sum(v => v.Count)} save points; " +
            $"{results.Count(r => r.Contains("mid-write"))} during a write, {results.Count(r => r.Contains("leftover"))} left a temporary file");
    }

    // Girl 0's first four levels as the play-through plays them.
    private static string RecordedScript()
    {
        // The player is given this script as it plays the booted game, and the text it holds
        // afterwards is what gets replayed.
        var script = new PlayScript();
        using (var game = GameKit.BootGame(Presets.QuietAds))
        {
            var story = new PlayThrough(new StoryPlayer(game, script));
            story.Player.RunSeconds(2.5f);
            story.PlayGirl(0, levels: 4);
        }
        script.Line("quit");
        return script.ToString();
    }

    /// <summary>
    /// Mirrors the arguments KillOnce passes to the process. Fresh is set only here; the process
    /// instead gets a folder newly made for that kill.
    /// </summary>
    private static CommandLine Options(string data, string script) => new()
    {
        DataDir = data, SettingsFile = Presets.QuietAds, Seed = 1, Mute = true, Headless = true, Fresh = true, ScriptFile = script,
    };

    // The script run to its end as the headless runner runs it, every file's content kept after every frame.
    private static (Dictionary<string, HashSet<string>> Points, double Seconds) SavePoints(string script, string data)
    {
        var points = Files.ToDictionary(f => f, _ => new HashSet<string>());
        var clock = Stopwatch.StartNew();
        var runner = new HeadlessRunner(Options(data, script), TextWriter.Null, TextWriter.Null);
        var player = new ScriptPlayer(ScriptParser.ParseFile(script), runner, "play.txt");
        runner.Host.Boot();
        while (true)
        {
            // Collecting at the top of the loop catches the files as Boot left them and then after
            // each frame, including the last one before the script ends. Shutdown may write too,
            // hence the further Collect after it.
            Collect(points, data);
            player.BeforeFrame();
            if (player.QuitRequested || player.Finished) break;
            runner.Host.Frame(GameHost.FixedDeltaTime);
            runner.Host.BuildPicture();
        }
        runner.Host.Shutdown();
        Collect(points, data);
        return (points, clock.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Adds the present content of each file to its set. Unchanged content adds nothing, and a file
    /// not yet written is skipped.
    /// </summary>
    private static void Collect(Dictionary<string, HashSet<string>> points, string data)
    {
        foreach (string name in Files)
        {
            string path = Path.Combine(data, name);
            if (File.Exists(path)) points[name].Add(Content(path));
        }
    }

    /// <summary>
    /// Saves are compared by their decoded JSON text, the preferences by their raw text. Decoding
    /// also makes an unreadable save throw, which KillOnce reports as a failure.
    /// </summary>
    private static string Content(string path) =>
        path.EndsWith(".pso", StringComparison.Ordinal) ? SavedGame.Read(path).GetRawText() : File.ReadAllText(path);

    /// <summary>
    /// Runs, kills and checks one game. It returns a line starting with FAIL or ok instead of
    /// asserting, so one bad kill does not stop the others; the caller counts the words in these
    /// lines.
    /// </summary>
    private static string KillOnce(string script, string data, bool onWrite, int writes, double delay, Dictionary<string, HashSet<string>> points)
    {
        Directory.CreateDirectory(data);
        using var started = new ManualResetEventSlim();
        int seen = 0;
        // Watching begins before the game starts, so that its first temporary file is not missed.
        // For timed kills the events stay off.
        using var watcher = new FileSystemWatcher(data) { Filter = "*" + AtomicFile.TempSuffix, EnableRaisingEvents = onWrite };
        watcher.Created += (_, _) => { if (Interlocked.Increment(ref seen) >= writes) started.Set(); };
        using var game = GameProcess.Start(["--headless", "--data-dir", data, "--settings", Presets.QuietAds, "--seed", "1", "--mute", "--script", script]);
        // If the wanted number of writes does not come within delay + 2 s, the kill falls back to
        // a timed one: with a delay of 3 s it waits up to 5 s here and up to 3 s more below.
        bool midWrite = onWrite && started.Wait(TimeSpan.FromSeconds(delay + 2));
        if (!midWrite) game.WaitForExit(TimeSpan.FromSeconds(delay));
        bool killed = !game.HasExited;
        if (killed) game.Kill();
        // The files are examined only once the process is gone and can no longer change them.
        game.WaitForExit();

        // Counted before RemoveLeftovers runs, so the number tells what the kill itself left
        // behind.
        int leftovers = Directory.GetFiles(data, ".*" + AtomicFile.TempSuffix).Length;
        var log = new CollectingLog();
        AtomicFile.RemoveLeftovers(data, log);
        foreach (string name in Files)
        {
            string path = Path.Combine(data, name);
            // A kill may come before the first save of this file, so its absence is accepted.
            if (!File.Exists(path)) continue;
            string content;
            try
            {
                content = Content(path);
            }
            catch (Exception e)
            {
                return $"FAIL {name} does not decode after a kill ({(midWrite ? "mid-write" : $"at {delay:0.00} s")}): {e.Message}";
            }
            if (!points[name].Contains(content))
                return $"FAIL {name} holds no save point after a kill ({(midWrite ? "mid-write" : $"at {delay:0.00} s")}): {content[..Math.Min(200, content.Length)]}";
        }
        if (Directory.GetFiles(data, "*.damaged-*").Length > 0) return "FAIL a file was kept aside as damaged";
        return $"ok{(killed ? " killed" : " finished")}{(midWrite ? " mid-write" : "")}{(leftovers > 0 ? " leftover" : "")}";
    }
}
