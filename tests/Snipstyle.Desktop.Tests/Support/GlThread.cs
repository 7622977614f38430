using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Snipstyle.Desktop.Tests.Support;

/// <summary>
/// One hidden window for the whole test process, with a thread of its own that every GL test runs
/// on: a GL context belongs to the thread that made it, and raylib does not open a window twice safely.
/// </summary>
public sealed class GlThread
{
    private static readonly Lazy<GlThread> SharedThread = new(() => new GlThread());
    private readonly BlockingCollection<Action> _work = new();
    private bool _open;

    private GlThread()
    {
        using var ready = new ManualResetEventSlim();
        var thread = new Thread(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(360, 640, "GL tests");
            _open = Raylib.IsWindowReady();
            ready.Set();
            foreach (var work in _work.GetConsumingEnumerable()) work();
        }) { IsBackground = true, Name = "GL tests" };
        thread.Start();
        ready.Wait();
    }

    /// <summary>Runs the test's GL part on the window's thread, one test at a time; its failure is the caller's.</summary>
    public static void Run(Action test)
    {
        var gl = SharedThread.Value;
        Assert.True(gl._open, "the hidden window opened");
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        gl._work.Add(() =>
        {
            try
            {
                test();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}
