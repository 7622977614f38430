/*
 * Simulates a device for tests, with settable facts, counters for side effects and pings that
 * finish on the fake clock. Ping returns its operation at once and completes it later through the
 * scheduler, so a test must move the scheduler to see the result. Only a ping to ProbeAddress uses
 * the script.
 */
using System.Net;
using Snipstyle.Platform.Device;

using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>A device whose facts a test sets and whose pings answer as scripted, on the fake clock.</summary>
public sealed class FakeDevice : IDevice
{
    private readonly FakeScheduler _scheduler;
    /// <summary>
    /// Answers are used in the order queued, one for each accepted ping; DefaultPing answers once
    /// the queue is empty.
    /// </summary>
    private readonly Queue<(PingStatus Status, int TimeMs, double LatencySeconds)> _pingScript = new();

    public FakeDevice(FakeScheduler scheduler) => _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

    public bool KeepScreenAwake { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    public string OperatingSystem { get; set; } = "Fake OS 1.0";

    public int SystemMemoryMb { get; set; } = 4096;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    public string ProbeAddress { get; set; } = "127.0.0.1";

    public bool VibrationEnabled { get; set; } = true;

    public int VibrateCount { get; private set; }

    public int OpenNetworkSettingsCount { get; private set; }

    /// <summary>Every ping asked for, refused or not.</summary>
    public List<string> PingsRequested { get; } = [];

    /// <summary>What an unscripted ping answers: success in 10 ms, right away.</summary>
    public (PingStatus Status, int TimeMs, double LatencySeconds) DefaultPing { get; set; } = (PingStatus.Succeeded, 10, 0);

    /// <summary>Queues the answer of the next probe ping; <paramref name="latencySeconds"/> is fake time.</summary>
    public void ScriptPing(PingStatus status, int timeMs = -1, double latencySeconds = 0) =>
        _pingScript.Enqueue((status, timeMs, latencySeconds));

    public void Vibrate()
    {
        // A call made while vibration is disabled is not counted.
        if (VibrationEnabled)
        {
            VibrateCount++;
        }
    }

    public void OpenNetworkSettings() => OpenNetworkSettingsCount++;

    public PingOperation Ping(string address, int timeoutMs)
    {
        PingsRequested.Add(address);
        var operation = new PingOperation(address ?? string.Empty);
        // Addresses are compared after parsing, not as text. One that does not parse, or differs
        // from the probe, is refused and leaves the script untouched for the next accepted ping.
        if (!IPAddress.TryParse(address, out var target) || !IPAddress.TryParse(ProbeAddress, out var probe) || !target.Equals(probe))
        {
            _scheduler.Post(() => operation.Complete(PingStatus.Refused, -1));
            return operation;
        }

        var (status, time, latency) = _pingScript.Count > 0 ? _pingScript.Dequeue() : DefaultPing;
        // Milliseconds become the scheduler's seconds, and a negative timeout counts as zero.
        var timeout = Math.Max(0, timeoutMs) / 1000.0;
        // A latency equal to the timeout still succeeds. With timeoutMs 200, a latency of 0.5
        // completes as TimedOut after 0.2 seconds, not 0.5. A scripted TimedOut also waits the
        // full timeout, whatever its latency.
        if (latency > timeout || status == PingStatus.TimedOut)
        {
            _scheduler.After(timeout, () => operation.Complete(PingStatus.TimedOut, -1));
        }
        else
        {
            _scheduler.After(latency, () => operation.Complete(status, time));
        }

        return operation;
    }
}
