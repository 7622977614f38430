namespace Snipstyle.Platform.Core;

/// <summary>
/// Work that services run off the main thread (file reads, pings) and answer by posting back.
/// It is counted until it ends, so a fixed-clock run can hold the next frame until every answer
/// is in: otherwise a busy machine would change what the game sees at a given game time.
/// </summary>
public sealed class BackgroundWork
{
    private readonly object _gate = new();
    private int _inFlight;

    public int InFlight
    {
        get
        {
            lock (_gate) return _inFlight;
        }
    }

    /// <summary>Starts <paramref name="work"/> on the thread pool; it should post its answer before it ends.</summary>
    public void Run(Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate) _inFlight++;
        Task.Run(work).ContinueWith(_ => Finished(), TaskScheduler.Default);
    }

    public void Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Run(() =>
        {
            work();
            return Task.CompletedTask;
        });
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

    private void Finished()
    {
        lock (_gate)
        {
            _inFlight--;
            Monitor.PulseAll(_gate);
        }
    }
}
