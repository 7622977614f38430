namespace Snipstyle.Platform.Core;

/// <summary>
/// Work that services run off the main thread (file reads, pings) and answer by posting back.
/// It is counted until it ends, so a fixed-clock run can hold the next frame until every answer
/// is in: otherwise a busy machine would change what the game sees at a given game time.
/// Work that throws ends with its error handed to the caller's failure handler; work that outlives
/// a wait is no longer waited for, so one stuck read cannot stall every later frame.
/// </summary>
public sealed class BackgroundWork
{
    private readonly object _gate = new();
    private int _inFlight;
    private int _generation;

    public int InFlight
    {
        get
        {
            lock (_gate) return _inFlight;
        }
    }

    /// <summary>
    /// Starts <paramref name="work"/> on the thread pool; it should post its answer before it ends.
    /// If it throws, <paramref name="failed"/> gets the error (on the worker thread, so post from it).
    /// </summary>
    public void Run(Func<Task> work, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        int generation;
        lock (_gate)
        {
            _inFlight++;
            generation = _generation;
        }
        Task.Run(work).ContinueWith(task =>
        {
            try
            {
                if (task.Exception is { } error) Fail(error.InnerExceptions.Count == 1 ? error.InnerException! : error, failed);
            }
            finally
            {
                Finished(generation);
            }
        }, TaskScheduler.Default);
    }

    public void Run(Action work, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        Run(() =>
        {
            work();
            return Task.CompletedTask;
        }, failed);
    }

    /// <summary>Blocks until nothing is in flight or the limit passes; false when work is still running.</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (_inFlight > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>Stops counting the work running now: later waits see only work started after this.</summary>
    public void StopWaitingForRunningWork()
    {
        lock (_gate)
        {
            _generation++;
            _inFlight = 0;
            Monitor.PulseAll(_gate);
        }
    }

    private static void Fail(Exception error, Action<Exception>? failed)
    {
        if (failed is null)
        {
            Debug.LogError($"background work failed: {error.GetType().Name}: {error.Message}");
            return;
        }
        try
        {
            failed(error);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "background failure handler");
        }
    }

    private void Finished(int generation)
    {
        lock (_gate)
        {
            if (generation != _generation) return;
            _inFlight--;
            Monitor.PulseAll(_gate);
        }
    }
}
