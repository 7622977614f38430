namespace Snipstyle.Platform.Device;

/// <summary>The handful of device facilities the game asks for.</summary>
public interface IDevice
{
    /// <summary>A short buzz; on the desktop a brief shake of the picture. Does nothing when switched off.</summary>
    void Vibrate();

    /// <summary>The vibration switch; starts from the settings, the player may turn it off.</summary>
    bool VibrationEnabled { get; set; }

    /// <summary>True keeps the screen from dimming or sleeping while the game runs.</summary>
    bool KeepScreenAwake { get; set; }

    /// <summary>Frames per second the backend aims for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>The operating system's own description, such as "Linux 6.1.0-18-amd64 #1 SMP ...".</summary>
    string OperatingSystem { get; }

    int SystemMemoryMb { get; }

    NetworkReachability Reachability { get; }

    /// <summary>The one address <see cref="Ping"/> accepts, from the settings; loopback by default.</summary>
    string ProbeAddress { get; }

    /// <summary>
    /// Pings <paramref name="address"/>, which must be the configured probe address (an IP literal);
    /// anything else is refused without sending. The result arrives on the main thread.
    /// </summary>
    PingOperation Ping(string address, int timeoutMs);

    /// <summary>Asks the system to show its network settings. Failures are logged, never thrown.</summary>
    void OpenNetworkSettings();
}
