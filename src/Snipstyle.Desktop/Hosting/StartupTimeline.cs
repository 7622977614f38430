using System.Diagnostics;
using System.Text;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// Where the window's start spends its time: named steps stamped as they end, printed by
/// --measure-startup after the first frame so a slow start can be told apart from a slow runtime.
/// </summary>
public sealed class StartupTimeline
{
    private static long _mainEntered;
    private readonly List<(string Step, long At)> _steps = new();

    /// <summary>Called first thing in Main: what came before it is the runtime's own start.</summary>
    public static void MainEntered() => _mainEntered = Stopwatch.GetTimestamp();

    public void Mark(string step) => _steps.Add((step, Stopwatch.GetTimestamp()));

    /// <summary>"runtime 80 ms, fonts 2 ms, ..." with the runtime's share counted from the process start.</summary>
    public string Describe(DateTime processStart)
    {
        long now = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - processStart).TotalMilliseconds;
        long origin = _mainEntered != 0 ? _mainEntered : _steps.Count > 0 ? _steps[0].At : now;
        var text = new StringBuilder();
        text.Append($"runtime {sinceStart - Stopwatch.GetElapsedTime(origin, now).TotalMilliseconds:0} ms");
        long previous = origin;
        foreach (var (step, at) in _steps)
        {
            text.Append($", {step} {Stopwatch.GetElapsedTime(previous, at).TotalMilliseconds:0} ms");
            previous = at;
        }
        return text.ToString();
    }
}
