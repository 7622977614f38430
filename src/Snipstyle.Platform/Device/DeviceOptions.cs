/*
 * Turns the "device" and "network" settings sections into a record that DesktopDevice reads.
 * FromSettings maps empty text and non-positive memory to null overrides, and a null override
 * makes DesktopDevice ask the machine itself. SettingRules declares accepted values for three of
 * the same keys, sharing MaxVibrationSeconds with the clamp in FromSettings.
 */
using Snipstyle.Platform.Settings;

namespace Snipstyle.Platform.Device;

/// <summary>
/// Device behaviour from the settings: the vibration switch, the probe address, and values that let a
/// tester pretend to be another device (empty or 0 means "the real one").
/// </summary>
public sealed record DeviceOptions
{
    public bool VibrationEnabled { get; init; } = true;

    public float VibrationSeconds { get; init; } = 0.25f;

    public string? OperatingSystemOverride { get; init; }

    public int? SystemMemoryMbOverride { get; init; }

    public NetworkReachability? ReachabilityOverride { get; init; }

    public string ProbeAddress { get; init; } = "127.0.0.1";

    /// <summary>What the "device" settings may hold; the reachability words are the ones read below.</summary>
    public static SettingsRules SettingRules => new SettingsRules()
        .OneOf<NetworkReachability>("device.reachability", allowEmpty: true)
        .Range("device.vibrationSeconds", 0, MaxVibrationSeconds)
        .Range("device.systemMemoryMb", 0, int.MaxValue);

    public const float MaxVibrationSeconds = 2f;

    public static DeviceOptions FromSettings(SettingsSection settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var device = settings.GetSection("device");
        var network = settings.GetSection("network");
        var os = device.GetString("operatingSystem");
        var memory = device.GetInt("systemMemoryMb");
        // The vibration length is clamped to 0..2 seconds, so 5 becomes 2. Memory of 0 or -1
        // becomes null, while 4096 is kept as the override.
        return new DeviceOptions
        {
            VibrationEnabled = device.GetBool("vibration"),
            VibrationSeconds = Math.Clamp(device.GetFloat("vibrationSeconds"), 0f, MaxVibrationSeconds),
            OperatingSystemOverride = os.Length == 0 ? null : os,
            SystemMemoryMbOverride = memory > 0 ? memory : null,
            ReachabilityOverride = ParseReachability(device),
            ProbeAddress = network.GetString("probeAddress"),
        };
    }

    private static NetworkReachability? ParseReachability(SettingsSection device)
    {
        var text = device.GetString("reachability");
        if (text.Length == 0)
        {
            return null;
        }

        // TryParse also accepts numbers: "7" parses but fails IsDefined, while "1" parses to the
        // defined ViaCarrier and is rejected only by the digit test. Case must match, so
        // "viacarrier" ends in the exception below.
        if (Enum.TryParse<NetworkReachability>(text, ignoreCase: false, out var value) && Enum.IsDefined(value) && !char.IsDigit(text[0]))
        {
            return value;
        }

        throw new SettingsException(
            device.SourceOf("reachability"),
            "device.reachability",
            $"expected \"\" (the real network), \"NotReachable\", \"ViaCarrier\" or \"ViaLocalArea\", found \"{text}\"");
    }
}
