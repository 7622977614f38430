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

    /// <summary>Called first thing in Main.</summary>
    public static void MainEntered() => _mainEntered = Stopwatch.GetTimestamp();

    public void Mark(string step) => _steps.Add((step, Stopwatch.GetTimestamp()));

    /// <summary>"runtime 80 ms, window 150 ms, ..." up to the last step, which came <paramref name="sinceProcessStart"/> after the start.</summary>
    public string Describe(TimeSpan sinceProcessStart)
    {
        long last = _steps.Count > 0 ? _steps[^1].At : Stopwatch.GetTimestamp();
        long origin = _mainEntered != 0 ? _mainEntered : _steps.Count > 0 ? _steps[0].At : last;
        var text = new StringBuilder();
        // What came before Main is the runtime's own start.
        text.Append($"runtime {(sinceProcessStart - Stopwatch.GetElapsedTime(origin, last)).TotalMilliseconds:0} ms");
        long previous = origin;
        foreach (var (step, at) in _steps)
        {
            text.Append($", {step} {Stopwatch.GetElapsedTime(previous, at).TotalMilliseconds:0} ms");
            previous = at;
        }
        return text.ToString();
    }
}
