using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Device;

/// <summary>
/// The desktop's device, from the runtime's own facilities. Vibration, screen sleep, frame rate and the
/// network settings are hooks that the window backend reads or listens to.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private const int MaxPingTimeoutMs = 10_000;

    private readonly DeviceOptions _options;
    private readonly IMainThreadDispatcher _mainThread;
    private readonly ILog _log;
    private readonly IPAddress? _probe;
    private int? _memoryMb;
    private int _targetFrameRate = 60;

    public DesktopDevice(DeviceOptions options, IMainThreadDispatcher mainThread, ILog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(log);
        _options = options;
        _mainThread = mainThread;
        _log = log;
        VibrationEnabled = options.VibrationEnabled;

        // The game sends nothing past this machine: a probe address off the loopback is never pinged.
        if (!IPAddress.TryParse(options.ProbeAddress, out var probe) || !IPAddress.IsLoopback(probe))
        {
            _log.Warn($"network.probeAddress \"{options.ProbeAddress}\" is not a loopback IP address; every ping will be refused");
        }
        else
        {
            _probe = probe;
        }
    }

    /// <summary>Raised with the shake's length in seconds; the backend shakes the picture.</summary>
    public event Action<float>? VibrationRequested;

    /// <summary>Raised when the game asks for the network settings; the backend decides what to show.</summary>
    public event Action? NetworkSettingsRequested;

    public bool VibrationEnabled { get; set; }

    public bool KeepScreenAwake { get; set; }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? 60 : value;
    }

    public string ProbeAddress => _options.ProbeAddress;

    public string OperatingSystem => _options.OperatingSystemOverride ?? RuntimeInformation.OSDescription;

    public int SystemMemoryMb => _options.SystemMemoryMbOverride ?? (_memoryMb ??= ReadSystemMemoryMb());

    public NetworkReachability Reachability => _options.ReachabilityOverride ?? ReadReachability();

    public void Vibrate()
    {
        if (VibrationEnabled)
        {
            VibrationRequested?.Invoke(_options.VibrationSeconds);
        }
    }

    public void OpenNetworkSettings()
    {
        var handler = NetworkSettingsRequested;
        if (handler is null)
        {
            _log.Info("network settings requested; this desktop has nothing to open");
            return;
        }

        try
        {
            handler();
        }
        catch (Exception e)
        {
            _log.Error("opening the network settings failed", e);
        }
    }

    public PingOperation Ping(string address, int timeoutMs)
    {
        var operation = new PingOperation(address ?? string.Empty);
        // An IP literal only: a host name would mean a name lookup, which is traffic of its own.
        if (_probe is null || !IPAddress.TryParse(address, out var target) || !target.Equals(_probe))
        {
            _log.Warn($"ping to \"{address}\" refused: only the probe address \"{_options.ProbeAddress}\" may be pinged");
            _mainThread.Post(() => operation.Complete(PingStatus.Refused, -1));
            return operation;
        }

        var timeout = Math.Clamp(timeoutMs, 1, MaxPingTimeoutMs);
        _mainThread.Background.Run(() => SendAsync(operation, target, timeout));
        return operation;
    }

    private async Task SendAsync(PingOperation operation, IPAddress target, int timeoutMs)
    {
        PingStatus status;
        var time = -1;
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(target, timeoutMs).ConfigureAwait(false);
            status = reply.Status switch
            {
                IPStatus.Success => PingStatus.Succeeded,
                IPStatus.TimedOut => PingStatus.TimedOut,
                _ => PingStatus.Failed,
            };
            time = (int)Math.Min(reply.RoundtripTime, int.MaxValue);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the operation must finish, or a caller polling it waits forever.
            _log.Warn($"ping to {target} failed: {e.GetBaseException().Message}");
            status = PingStatus.Failed;
        }

        _mainThread.Post(() => operation.Complete(status, time));
    }

    private static NetworkReachability ReadReachability()
    {
        try
        {
            var result = NetworkReachability.NotReachable;
            foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (adapter.OperationalStatus != OperationalStatus.Up
                    || adapter.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                {
                    continue;
                }

                if (adapter.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                {
                    result = result == NetworkReachability.NotReachable ? NetworkReachability.ViaCarrier : result;
                    continue;
                }

                return NetworkReachability.ViaLocalArea;
            }

            return result;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    private static int ReadSystemMemoryMb()
    {
        // MemTotal is the machine's memory; the runtime's figure can be a container's limit instead.
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    {
                        var kb = long.Parse(line.AsSpan(9).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                        return (int)Math.Min(kb / 1024, int.MaxValue);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            // Fall through to the runtime's own figure.
        }

        return (int)Math.Min(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024), int.MaxValue);
    }
}
