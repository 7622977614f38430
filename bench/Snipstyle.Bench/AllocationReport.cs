/*
 * Prints one section after another: the real scenes, the synthetic scene, the tween field, then a
 * burst of tween starts. Each section after the first warms its subject, reads the thread's
 * allocation counter around a loop, and formats its text only after the difference is taken, so
 * the text is not counted. The last section reuses the tween field's engine and so must follow it.
 */
using System.Diagnostics;

namespace Snipstyle.Bench;

/// <summary>
/// The steady-state figures that BenchmarkDotNet's per-call view hides: bytes allocated by the real
/// scenes' steady frames, bytes allocated over 600 frames of a synthetic scene after a warm-up (GC.GetAllocatedBytesForCurrentThread, so only the frame loop's own thread
/// counts), and the per-frame time of 64,000 float tweens over many frames.
/// </summary>
public static class AllocationReport
{
    public const int WarmupFrames = 120;
    public const int MeasuredFrames = 600;

    public static void Run(TextWriter output)
    {
        RealSceneReport.Run(output);

        var scene = SyntheticScene.Build();
        // Warms Tick and BuildPicture together, because the second measured loop runs both and
        // would otherwise be charged for first-time picture work.
        for (int i = 0; i < WarmupFrames; i++)
        {
            scene.Tick();
            scene.BuildPicture();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) scene.Tick();
        long tick = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            scene.Tick();
            scene.BuildPicture();
        }
        long tickAndPicture = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"synthetic scene ({SyntheticScene.ObjectCount} objects, {scene.Tweens.Count} tweens): " +
            $"{tick} bytes over {MeasuredFrames} frame ticks; {tickAndPicture} bytes with the draw list built each frame " +
            $"({scene.Picture.Count} commands)");

        var field = new FloatTweenField();
        for (int i = 0; i < 60; i++) field.Tick();
        // Allocated before the counter is read, so the array's own bytes stay out of tweenBytes.
        var times = new double[MeasuredFrames];
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            field.Tick();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long tweenBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The percentiles index into sorted times: with 600 frames the median is element 300 and
        // p95 is element 570.
        Array.Sort(times);
        output.WriteLine($"{FloatTweenField.Count} float tweens ({field.Runner.Count} running): " +
            $"median {times[MeasuredFrames / 2]:0.000} ms, p95 {times[MeasuredFrames * 95 / 100]:0.000} ms, " +
            $"mean {times.Average():0.000} ms per frame; {tweenBytes} bytes over {MeasuredFrames} frames");

        // Rehearses the measured loop exactly; the zero-length tick recycles the killed tweens
        // without moving time on.
        for (int i = 0; i < 10; i++)
        {
            FloatTweenField.StartAndKill(1000);
            field.Engine.Tick(0f);
        }
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            FloatTweenField.StartAndKill(1000);
            field.Engine.Tick(0f);
        }
        long startBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"starting 10,000 pooled tweens: {startBytes} bytes");
    }
}
