/*
 * Starts the game as a child process again and again and parses the figures it prints. Run does
 * the fresh starts first, each in its own folder, then one unreported start that fills a shared
 * folder, then the warm starts in it. Measure runs one child to its end and turns its output into
 * a Start; Summarise and MedianSteps reduce lists of those to printed lines. The folders are
 * recorded as they are named, so the finally can remove them even when a start throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Snipstyle.Bench;

/// <summary>
/// Process start to the first frame shown in the window: runs a build of the game with --measure-startup
/// (it prints the time since its own process start once the first frame is on screen, and its steps).
/// Fresh starts each get a new data folder, as a player's first start does (no JIT profile); warm starts
/// then share one folder and replay its profile. With --drop-caches (root on Linux) the page cache is
/// dropped before each fresh start; that slows every other process on the machine for a moment.
/// </summary>
public static partial class StartupReport
{
    /// <summary>
    /// Only used to count how many starts were fast enough, the limit itself included; missing it
    /// does not change the return code.
    /// </summary>
    public const double TargetMilliseconds = 500;

    public static int Run(string gameDll, int runs, bool dropCaches, TextWriter output)
    {
        if (!File.Exists(gameDll))
        {
            output.WriteLine($"no game build at {gameDll}; build src/Snipstyle.Desktop first (the shipped build: dotnet publish src/Snipstyle.Desktop -c Release -o dist)");
            return 2;
        }
        output.WriteLine($"game: {gameDll}");
        var folders = new List<string>();
        try
        {
            var fresh = new List<Start>();
            for (int i = 0; i < runs; i++)
            {
                string folder = NewFolder(folders);
                // When dropping fails, the start is still measured, only without the label in its
                // line.
                bool cold = dropCaches && DropPageCache();
                var start = Measure(gameDll, folder);
                fresh.Add(start);
                output.WriteLine($"fresh {i + 1}{(cold ? " (page cache dropped)" : "")}: {start.Game:0} ms to first frame ({start.Wall:0} ms wall incl. the dotnet host)");
            }
            Summarise("fresh data folder", fresh, output);
            output.WriteLine("steps, median of the fresh starts: " + string.Join(", ", MedianSteps(fresh).Select(s => $"{s.Step} {s.Ms:0} ms")));

            string shared = NewFolder(folders);
            // This result is thrown away: the first start in the shared folder is itself a fresh
            // one and would distort the warm figures.
            Measure(gameDll, shared);
            var warm = new List<Start>();
            for (int i = 0; i < runs; i++) warm.Add(Measure(gameDll, shared));
            Summarise("warm (JIT profile replayed)", warm, output);
            return 0;
        }
        finally
        {
            foreach (string folder in folders)
            {
                // A folder the game never created raises DirectoryNotFoundException, which is an
                // IOException, so it is skipped and the remaining folders are still deleted.
                try { Directory.Delete(folder, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    /// <summary>
    /// Game is the child's own figure up to its first frame; Wall is measured here, from before the
    /// launch until the child has exited.
    /// </summary>
    private sealed record Start(double Game, double Wall, IReadOnlyList<(string Step, double Ms)> Steps);

    /// <summary>
    /// Only picks a unique name and records it for deletion; the directory is not created, so the
    /// game starts with a data path that does not exist yet.
    /// </summary>
    private static string NewFolder(List<string> folders)
    {
        string folder = Path.Combine(Path.GetTempPath(), "snipstyle-startup-bench-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        return folder;
    }

    private static void Summarise(string what, List<Start> starts, TextWriter output)
    {
        var sorted = starts.Select(s => s.Game).Order().ToArray();
        int within = sorted.Count(ms => ms <= TargetMilliseconds);
        // The median is the element at half the length, the upper of the two middle ones for an
        // even count: with 4 runs, the third smallest.
        output.WriteLine($"{what} ({sorted.Length} runs): median {sorted[sorted.Length / 2]:0} ms, min {sorted[0]:0} ms, " +
            $"max {sorted[^1]:0} ms; {within} of {sorted.Length} within {TargetMilliseconds:0} ms");
    }

    /// <summary>
    /// Takes the step names and their order from the first start and collects each one's times from
    /// all starts. A step absent from the first start is therefore not listed, and one absent from
    /// a later start has its median taken over fewer values.
    /// </summary>
    private static IEnumerable<(string Step, double Ms)> MedianSteps(List<Start> starts)
    {
        if (starts.Count == 0) yield break;
        foreach (var (step, _) in starts[0].Steps)
        {
            var values = starts.SelectMany(s => s.Steps.Where(x => x.Step == step).Select(x => x.Ms)).Order().ToArray();
            yield return (step, values[values.Length / 2]);
        }
    }

    private static Start Measure(string gameDll, string dataDir)
    {
        // Redirecting the output requires UseShellExecute to be false.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(gameDll);
        info.ArgumentList.Add("--measure-startup");
        info.ArgumentList.Add("--mute");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // Blocks until the child closes its output, so the clock read below covers the whole life
        // of the process, shutdown included.
        string stdout = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        double wall = clock.Elapsed.TotalMilliseconds;
        var match = FirstFrame().Match(stdout);
        // A start without a figure ends the whole report with the child's output in the message,
        // rather than skewing the medians.
        if (!match.Success) throw new InvalidOperationException($"the game printed no start-up figure (exit {process.ExitCode}): {stdout}");
        // The steps line is optional: without it the start counts with an empty list.
        var steps = StepsLine().Match(stdout) is { Success: true } line
            ? Step().Matches(line.Groups[1].Value).Select(m => (m.Groups[1].Value, double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToList()
            : [];
        return new Start(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), wall, steps);
    }

    private static bool DropPageCache()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return false;
            // The kernel drops only clean pages, so dirty ones are written out first.
            Process.Start("sync")?.WaitForExit();
            File.WriteAllText("/proc/sys/vm/drop_caches", "3");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [GeneratedRegex(@"first frame: (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"^start-up steps: (.*)$", RegexOptions.Multiline)]
    private static partial Regex StepsLine();

    /// <summary>
    /// The lazy name stops at the first number: "services 40 ms, first loads 12 ms" gives
    /// ("services", 40) and ("first loads", 12).
    /// </summary>
    [GeneratedRegex(@"([a-z][a-z ]*?) (\d+) ms")]
    private static partial Regex Step();
}
