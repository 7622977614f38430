using System.Diagnostics;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Bench;

/// <summary>
/// What a save point costs the frame that makes it: girl 0's full set to its save bytes, then either
/// the atomic write itself (temporary file, two flushes, rename) or handing the bytes to the file writer.
/// One save point every 16 ms, as frames would make them, the ways taken in turns. Run it with a busy disk beside it (a large
/// `dd ... conv=fsync`) to see what a player's frame would wait.
/// </summary>
public static class SavePointReport
{
    public static int Run(int saves, TextWriter output)
    {
        var set = GameDataLoader.LoadGirl(new FileResourceStore(AssetsLocator.Locate()), 0);
        string folder = Directory.CreateTempSubdirectory("snipstyle-bench-savepoint-").FullName;
        try
        {
            string path = Path.Combine(folder, "dataone_0.pso");
            var writer = new QueuedFileWriter(new BackgroundWork());
            var snapshot = new double[saves];
            var onTheFrame = new double[saves];
            var handedOver = new double[saves];
            // Taken in turns, so both ways meet the same disk.
            for (int i = 0; i < saves; i++)
            {
                snapshot[i] = Time(() => Snapshot(set, i));
                onTheFrame[i] = Time(() => AtomicFile.WriteAllBytes(path, Snapshot(set, i)));
                handedOver[i] = Time(() => writer.Write(path, Snapshot(set, i)));
            }
            Report(output, "snapshot only (json + bytes)", snapshot);
            Report(output, "snapshot + atomic write on the frame", onTheFrame);
            Report(output, "snapshot + handed to the file writer", handedOver);
            var flush = Stopwatch.StartNew();
            bool written = writer.Flush(TimeSpan.FromSeconds(30));
            output.WriteLine($"file writer flushed after the last save point in {flush.Elapsed.TotalMilliseconds:0.0} ms ({(written ? "all written" : "NOT all written")})");
            return written ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] Snapshot(LevelDataSet set, int i)
    {
        set.Coins = 100 + i;
        return NrbfString.Write(JsonRecord.ToJson(set));
    }

    private static double Time(Action savePoint)
    {
        long start = Stopwatch.GetTimestamp();
        savePoint();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Thread.Sleep(16);
        return ms;
    }

    private static void Report(TextWriter output, string what, double[] times)
    {
        Array.Sort(times);
        double At(double q) => times[Math.Min(times.Length - 1, (int)(q * times.Length))];
        output.WriteLine($"{what}: median {At(0.5):0.00} ms, p95 {At(0.95):0.00} ms, worst {times[^1]:0.00} ms over {times.Length} save points");
    }
}
