using System.Diagnostics;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;
using Snipstyle.Testing;

namespace Snipstyle.Game.Tests.Data.Torture;

/// <summary>
/// Kills a process that saves without pause (the game's own save holder and preferences, on a real
/// disk) at seeded moments, then checks what a player would find at the next start: a save that
/// reads, holding the last finished save or the one under way, never a torn file, no lost preference,
/// and no temporary file left after that start.
/// </summary>
public class KillDuringSaveTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Seed = 20261225;
    private const int Kills = 400;
    private const int AtOnce = 4;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(45);

    private sealed record Outcome(int LastAcknowledged, int Saved, int Preference, int Leftovers);

    [Fact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public async Task KillsDuringSavesNeverTearASaveNorLoseAFinishedOne()
    {
        var random = new Random(Seed);
        // Drawn up front, so the plan is the same whatever order the kills finish in.
        var plan = Enumerable.Range(0, Kills).Select(_ => (Writes: random.Next(1, 60), Spin: random.Next(0, 200_000))).ToArray();
        var clock = Stopwatch.StartNew();
        var outcomes = new Outcome?[Kills];
        int next = -1;
        var workers = Enumerable.Range(0, AtOnce).Select(_ => Task.Run(() =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < Kills && clock.Elapsed < Budget)
                outcomes[i] = KillOnce(plan[i].Writes, plan[i].Spin);
        })).ToArray();
        await Task.WhenAll(workers);

        var done = outcomes.Where(o => o is not null).Select(o => o!).ToList();
        Assert.True(done.Count >= Kills / 2, $"only {done.Count} kills in {Budget.TotalSeconds} s");
        foreach (var o in done)
        {
            Assert.True(o.Saved == o.LastAcknowledged || o.Saved == o.LastAcknowledged + 1, $"save holds {o.Saved} after {o.LastAcknowledged} finished");
            Assert.True(o.Preference == o.LastAcknowledged || o.Preference == o.LastAcknowledged + 1, $"preference holds {o.Preference} after {o.LastAcknowledged}");
        }
        output.WriteLine($"kill-during-save: {done.Count} kills in {clock.Elapsed.TotalSeconds:0.0} s, " +
            $"{done.Count(o => o.Saved != o.LastAcknowledged || o.Preference != o.LastAcknowledged)} mid-pair, " +
            $"{done.Sum(o => o.Leftovers)} temporary files left by kills and removed at the next start");
    }

    private static Outcome KillOnce(int writes, int spin)
    {
        using var folder = new TempFolder("snipstyle-kill-");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Snipstyle.SaveWriter.dll"));
        info.ArgumentList.Add(folder.Path);
        info.ArgumentList.Add(Repository.Assets);
        using var writer = Process.Start(info)!;
        var errors = writer.StandardError.ReadToEndAsync();
        int last = 0;
        try
        {
            while (last < writes && writer.StandardOutput.ReadLine() is { } line) last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            if (last < writes)
            {
                writer.WaitForExit();
                Assert.Fail($"the writer ended after {last} saves: {errors.Result}");
            }
            Thread.SpinWait(spin);
        }
        finally
        {
            // Also when the test fails: a writer left running would save for ever.
            if (!writer.HasExited) writer.Kill();
            writer.WaitForExit();
        }
        // Lines printed before the kill still count: those pairs had finished.
        while (writer.StandardOutput.ReadLine() is { } line) last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(errors.Result.Length == 0, errors.Result);

        int leftovers = Directory.GetFiles(folder.Path, ".*" + AtomicFile.TempSuffix).Length;
        return NextStart(folder.Path, last, leftovers);
    }

    // What the desktop host does at start (leftovers first, then preferences), then the save read.
    private static Outcome NextStart(string path, int last, int leftovers)
    {
        var log = new CollectingLog();
        AtomicFile.RemoveLeftovers(path, log);
        var preferences = new FilePreferences(Path.Combine(path, FilePreferences.FileName), log);
        var set = new LevelDataSet();
        set.OverwriteFrom(NrbfString.Read(RegularFile.ReadAllBytes(Path.Combine(path, "dataone_0.pso"), NrbfString.DefaultMaxBytes)));

        Assert.Empty(Directory.GetFiles(path, ".*" + AtomicFile.TempSuffix));
        Assert.Empty(Directory.GetFiles(path, "*.damaged-*"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("ERROR", StringComparison.Ordinal) || l.Contains("WARN", StringComparison.Ordinal));
        Assert.Equal(10, set.Levels.Length);
        return new Outcome(last, set.Coins, preferences.GetInt(SaveWriter.Program.ProbeKey), leftovers);
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
