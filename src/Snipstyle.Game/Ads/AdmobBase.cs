using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;

namespace Snipstyle.Game.Ads;

/// <summary>Common base of the ad network's components: the one device test that gates all ad traffic.</summary>
public abstract class AdmobBase : MonoBehaviour
{
    public const string InvalidOsPrefix = "Android OS 8.1.0";
    public const int LowMemoryMb = 1024;

    /// <summary>False on the one device family whose ad SDK crashes: that OS release with under 1 GB of memory.</summary>
    public bool IsValidSDK() => DeviceSupportsAds();

    /// <summary>The same test for components that are not ad-network components (the mediation wrappers).</summary>
    public static bool DeviceSupportsAds() => DeviceSupportsAds(AdServices.Device);

    public static bool DeviceSupportsAds(IDevice? device)
    {
        if (device is null)
        {
            return true;
        }

        var os = device.OperatingSystem ?? string.Empty;
        bool matches = os.Length >= InvalidOsPrefix.Length && string.CompareOrdinal(os, 0, InvalidOsPrefix, 0, InvalidOsPrefix.Length) == 0;
        return !(matches && device.SystemMemoryMb < LowMemoryMb);
    }
}
