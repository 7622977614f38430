namespace Snipstyle.Platform.Device;

/// <summary>
/// One ping. It is only ever completed on the main thread, never inside the call that started it,
/// so a caller may poll <see cref="IsDone"/> from a timed sequence or listen to <see cref="Completed"/>.
/// </summary>
public sealed class PingOperation
{
    /// <summary>Made by a device implementation, which later completes it on the main thread.</summary>
    public PingOperation(string address) => Address = address;

    public string Address { get; }

    public bool IsDone => Status != PingStatus.Pending;

    public PingStatus Status { get; private set; }

    public bool Succeeded => Status == PingStatus.Succeeded;

    /// <summary>The echo time in milliseconds; −1 unless the ping succeeded. A done ping with −1 failed.</summary>
    public int TimeMs { get; private set; } = -1;

    public event Action<PingOperation>? Completed;

    /// <summary>Ends the ping once; later calls and a pending status are ignored.</summary>
    public void Complete(PingStatus status, int timeMs)
    {
        if (IsDone || status == PingStatus.Pending)
        {
            return;
        }

        Status = status;
        TimeMs = status == PingStatus.Succeeded ? Math.Max(0, timeMs) : -1;
        Completed?.Invoke(this);
    }
}
