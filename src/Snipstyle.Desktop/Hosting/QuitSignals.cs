using System.Runtime.InteropServices;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (shutdown, Ctrl+C, logout) into the same quit as the window's
/// close button, so the quit save runs. The frame loop sees <see cref="Requested"/> and ends
/// normally; a second signal while that is under way ends the process at once, as it would have.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;
    private PosixSignal _first;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not every platform has every signal (SIGHUP on Windows); the rest still work.
            }
        }
    }

    public bool Requested => Volatile.Read(ref _received) > 0;

    /// <summary>The first signal received, for the log ("SIGTERM").</summary>
    public string Name => _first.ToString();

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) == 1)
        {
            _first = context.Signal;
            context.Cancel = true;
        }
    }
}
