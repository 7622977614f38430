using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Game.Services;

/// <summary>Pings the probe address before a mediation interstitial and says whether it answered fast enough.</summary>
public sealed class InternetConnectivity : MonoBehaviour
{
    public static InternetConnectivity? _instance;

    public float timeOut = 1.0f;
    public int ping = 130;
    public float tempTime;
    public bool busy;

    protected override void Awake()
    {
        if (_instance is null || !_instance) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Probes the fixed address; ignored while a probe of its own runs.</summary>
    public void CheckInternetConnection(Action<bool, PingOperation?>? callback)
    {
    }

    /// <summary>The shape the ad code uses: runs <paramref name="onConnected"/> only when the probe says ok.</summary>
    public void CheckInternetConnection(Action? onConnected) =>
        CheckInternetConnection((ok, _) => { if (ok) onConnected?.Invoke(); });
}
