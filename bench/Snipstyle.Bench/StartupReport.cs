using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Snipstyle.Bench;

/// <summary>
/// Process start to the first frame shown in the window: runs the built game with --measure-startup
/// (it prints the time since its own process start once the first frame is on screen). The first run
/// starts on a fresh data folder (no JIT profile yet); the cold run drops the page cache first where the
/// machine allows it (root on Linux); warm runs follow each other.
/// </summary>
public static partial class StartupReport
{
    public static int Run(string gameDll, int warmRuns, TextWriter output)
    {
        if (!File.Exists(gameDll))
        {
            output.WriteLine($"no game build at {gameDll}; build src/Snipstyle.Desktop first");
            return 2;
        }
        // A data folder of its own: the first start finds no JIT profile there, later ones replay it.
        string dataDir = Path.Combine(Path.GetTempPath(), "snipstyle-startup-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var fresh = Measure(gameDll, dataDir);
            output.WriteLine($"first start (fresh data folder, no JIT profile yet): {fresh.Game:0} ms to first frame ({fresh.Wall:0} ms wall incl. the dotnet host)");

            bool cold = DropPageCache();
            var first = Measure(gameDll, dataDir);
            output.WriteLine(cold
                ? $"cold (page cache dropped): {first.Game:0} ms to first frame ({first.Wall:0} ms wall incl. the dotnet host)"
                : $"next start (page cache could not be dropped, so not cold): {first.Game:0} ms ({first.Wall:0} ms wall)");

            var warm = new List<(double Game, double Wall)>();
            for (int i = 0; i < warmRuns; i++) warm.Add(Measure(gameDll, dataDir));
            var sorted = warm.Select(w => w.Game).Order().ToArray();
            var walls = warm.Select(w => w.Wall).Order().ToArray();
            output.WriteLine($"warm ({warmRuns} runs): median {sorted[sorted.Length / 2]:0} ms, " +
                $"min {sorted[0]:0} ms, max {sorted[^1]:0} ms to first frame (median wall {walls[walls.Length / 2]:0} ms)");
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static (double Game, double Wall) Measure(string gameDll, string dataDir)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(gameDll);
        info.ArgumentList.Add("--measure-startup");
        info.ArgumentList.Add("--mute");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        string stdout = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        double wall = clock.Elapsed.TotalMilliseconds;
        var match = FirstFrame().Match(stdout);
        if (!match.Success) throw new InvalidOperationException($"the game printed no start-up figure (exit {process.ExitCode}): {stdout}");
        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), wall);
    }

    private static bool DropPageCache()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return false;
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
}
