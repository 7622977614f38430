using System.Collections;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Game.Services;

/// <summary>
/// Pings the probe address before a mediation interstitial and reports whether the echo came back
/// fast enough. The probe address is the device's configured one (a setting, loopback by default).
/// </summary>
public sealed class InternetConnectivity : MonoBehaviour
{
    /// <summary>Longer than any probe waits at ordinary frame rates, so the probe's own give-up decides.</summary>
    public const int PingTimeoutMs = 10_000;

    public const float PollSeconds = 0.05f;

    public static InternetConnectivity? _instance;

    internal static void ResetStatics() => _instance = null;

    /// <summary>Limit for <see cref="tempTime"/>.</summary>
    public float timeOut = 1.0f;

    /// <summary>Echo-time limit in milliseconds; the remote settings overwrite it.</summary>
    public int ping = 130;

    /// <summary>Waiting time of the running probe; grows by one frame time per poll, not by the poll interval.</summary>
    public float tempTime;

    /// <summary>A probe started by <see cref="CheckInternetConnection(Action{bool, PingOperation}?)"/> is running.</summary>
    public bool busy;

    /// <summary>Builds the probe's object; it needs no scene-set values.</summary>
    public static InternetConnectivity Create(Transform? parent = null) =>
        new GameObject(nameof(InternetConnectivity), parent).AddComponent<InternetConnectivity>();

    protected override void Awake()
    {
        if (!_instance) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Probes the fixed address; ignored (no call back at all) while a probe of its own runs.</summary>
    public void CheckInternetConnection(Action<bool, PingOperation?>? callback)
    {
        if (busy) return;
        var address = Engine.Current.TryGet<IDevice>()?.ProbeAddress;
        if (address is null)
        {
            Debug.LogWarning("No device to ping from; the connection counts as unusable.");
            callback?.Invoke(false, null);
            return;
        }
        busy = true;
        StartCoroutine(StartPing(address, callback));
    }

    /// <summary>For callers that only care about a usable connection: runs <paramref name="onConnected"/> when the probe says ok.</summary>
    public void CheckInternetConnection(Action? onConnected) =>
        CheckInternetConnection((ok, _) =>
        {
            if (ok) onConnected?.Invoke();
        });

    /// <summary>Probes <paramref name="ip"/> without the busy guard; shares <see cref="tempTime"/> with any other probe.</summary>
    public void CheckPing(string ip, Action<bool, PingOperation?>? callback) => StartCoroutine(StartPing(ip, callback));

    public IEnumerator StartPing(string ip, Action<bool, PingOperation?>? callback)
    {
        var wait = new WaitForSeconds(PollSeconds);
        var device = Engine.Current.TryGet<IDevice>();
        var operation = device?.Ping(ip, PingTimeoutMs);
        while (operation is null || !operation.IsDone)
        {
            if (tempTime >= timeOut) break;
            tempTime += Time.DeltaTime;
            yield return wait;
        }
        PingFinished(operation, callback);
    }

    public void PingFinished(PingOperation? operation, Action<bool, PingOperation?>? callback)
    {
        busy = false;
        bool inTime = tempTime < timeOut;
        tempTime = 0f;

        // A ping that ended in failure has no echo time (−1); it must not count as a fast answer.
        bool ok = inTime && operation is { Succeeded: true } && operation.TimeMs < ping;
        callback?.Invoke(ok, operation);
    }
}
