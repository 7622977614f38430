namespace Snipstyle.Platform.Device;

/// <summary>How the device could reach a network, as the operating system reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ViaCarrier = 1,
    ViaLocalArea = 2,
}
