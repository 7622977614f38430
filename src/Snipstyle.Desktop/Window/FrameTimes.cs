using System.Globalization;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Frame durations of a run, recorded into a preallocated buffer (nothing allocated per frame), with
/// which frames loaded a scene, and the summary a frame report prints.
/// </summary>
public sealed class FrameTimes
{
    private double[] _ms;
    private bool[] _sceneStart;
    private int _count;

    public FrameTimes(int capacity = 1 << 16)
    {
        _ms = new double[capacity];
        _sceneStart = new bool[capacity];
    }

    public int Count => _count;

    /// <param name="loadedScene">The frame built a new scene (its first frame, allowed to be slow).</param>
    public void Add(double milliseconds, bool loadedScene)
    {
        if (_count == _ms.Length)
        {
            Array.Resize(ref _ms, _ms.Length * 2);
            Array.Resize(ref _sceneStart, _sceneStart.Length * 2);
        }
        _ms[_count] = milliseconds;
        _sceneStart[_count] = loadedScene;
        _count++;
    }

    public Summary Summarise()
    {
        if (_count == 0) return default;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int over50 = 0, over50Steady = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_ms[i] <= 50.0) continue;
            over50++;
            // The frame that loads a scene and the one after (its first picture, with starts) may be slow.
            bool sceneFrame = _sceneStart[i] || (i > 0 && _sceneStart[i - 1]);
            if (!sceneFrame) over50Steady++;
        }
        return new Summary(_count, Percentile(sorted, 0.5), Percentile(sorted, 0.95), sorted[^1], over50, over50Steady);
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    public readonly record struct Summary(int Frames, double Median, double P95, double Worst, int Over50, int Over50AfterSceneStart)
    {
        public string Describe() => string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames: median {Median:0.00} ms, p95 {P95:0.00} ms, worst {Worst:0.0} ms; over 50 ms: {Over50} ({Over50AfterSceneStart} not a scene's first frames)");

        /// <summary>Each figure against the empty frame's median: "the median frame costs 1.8 empty frames".</summary>
        public string RatioTo(Summary empty) => string.Create(CultureInfo.InvariantCulture,
            $"against an empty frame's median: median {Median / empty.Median:0.00}x, p95 {P95 / empty.Median:0.00}x, worst {Worst / empty.Median:0.00}x");
    }
}
