using Snipstyle.Platform.Device;
using Snipstyle.Testing.Fakes;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Device;

public class DesktopDeviceTests
{
    /// <summary>
    /// The address must equal the configured one as a string. Another loopback address, a host name
    /// for the same machine and a trailing space are therefore all turned down.
    /// </summary>
    [Theory]
    [InlineData("8.8.8.8")]
    [InlineData("127.0.0.2")]
    [InlineData("localhost")]
    [InlineData("127.0.0.1 ")]
    [InlineData("")]
    public void PingsToAnythingButTheProbeAddressAreRefusedOnTheMainThread(string address)
    {
        var mainThread = new FakeScheduler();
        var log = new CollectingLog();
        var device = new DesktopDevice(new DeviceOptions { ProbeAddress = "127.0.0.1" }, mainThread, log);

        var ping = device.Ping(address, 1000);
        // Even a refusal that needs no network goes through the queue, so a caller can still
        // attach its handler after Ping returns.
        Assert.False(ping.IsDone);
        mainThread.Pump();

        Assert.Equal(PingStatus.Refused, ping.Status);
        Assert.Equal(-1, ping.TimeMs);
        Assert.True(log.Contains($"ping to \"{address}\" refused"));
    }

    [Fact]
    public void TheProbeAddressIsPingedAndAnswersOnTheMainThread()
    {
        var mainThread = new FakeScheduler();
        var device = new DesktopDevice(new DeviceOptions { ProbeAddress = "127.0.0.1" }, mainThread, new CollectingLog());
        var completions = 0;

        var ping = device.Ping("127.0.0.1", 2000);
        ping.Completed += _ => completions++;
        // The answer waits in the main-thread queue until it is pumped.
        Assert.True(mainThread.Background.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the ping never ended");
        Assert.False(ping.IsDone);
        mainThread.Pump();

        Assert.True(ping.IsDone);
        Assert.Equal(1, completions);
        // Whether the machine answers is left open; the test only demands that a time of zero or
        // more goes with success and a negative one with failure.
        Assert.Equal(ping.Succeeded, ping.TimeMs >= 0);
    }

    [Fact]
    public void AProbeAddressOffTheLoopbackIsNeverPinged()
    {
        var mainThread = new FakeScheduler();
        var log = new CollectingLog();
        // Matching the configured address is not enough: it must also be a loopback IP address, so
        // a changed setting cannot send pings off the machine.
        var device = new DesktopDevice(new DeviceOptions { ProbeAddress = "192.0.2.1" }, mainThread, log);

        var ping = device.Ping("192.0.2.1", 1000);
        mainThread.Pump();

        Assert.Equal(PingStatus.Refused, ping.Status);
        Assert.True(log.Contains("not a loopback IP address"));
    }

    [Fact]
    public void VibrationIsAHookTheSettingCanSwitchOff()
    {
        var on = new DesktopDevice(new DeviceOptions { VibrationSeconds = 0.3f }, new FakeScheduler(), new CollectingLog());
        var off = new DesktopDevice(new DeviceOptions { VibrationEnabled = false }, new FakeScheduler(), new CollectingLog());
        var shakes = new List<float>();
        on.VibrationRequested += shakes.Add;
        // Both devices write to one list, so a single 0.3 shows that the first fired with its
        // configured length and the second stayed silent.
        off.VibrationRequested += shakes.Add;

        on.Vibrate();
        off.Vibrate();

        Assert.Equal([0.3f], shakes);
    }

    [Fact]
    public void SettingsCanStandInForTheRealDevice()
    {
        using var folder = new TempFolder();
        var defaults = folder.File("defaults.json");
        File.WriteAllText(defaults, """
            { "device": { "vibration": true, "vibrationSeconds": 0.25, "operatingSystem": "", "systemMemoryMb": 0, "reachability": "" },
              "network": { "probeAddress": "127.0.0.1" } }
            """);
        var overlay = folder.File("low-end.json");
        // Holds only three keys; the vibration and network settings still come from the defaults,
        // as the files are merged key by key.
        File.WriteAllText(overlay, """{ "device": { "operatingSystem": "Android OS 8.1.0 / API-27", "systemMemoryMb": 1023, "reachability": "NotReachable" } }""");
        var real = new DesktopDevice(DeviceOptions.FromSettings(GameSettings.Load(defaults, [])), new FakeScheduler(), new CollectingLog());

        var device = new DesktopDevice(DeviceOptions.FromSettings(GameSettings.Load(defaults, [overlay])), new FakeScheduler(), new CollectingLog());

        Assert.Equal("Android OS 8.1.0 / API-27", device.OperatingSystem);
        Assert.Equal(1023, device.SystemMemoryMb);
        Assert.Equal(NetworkReachability.NotReachable, device.Reachability);
        // These values differ from machine to machine, so the test asks only that they are
        // plausible.
        Assert.False(string.IsNullOrWhiteSpace(real.OperatingSystem));
        Assert.True(real.SystemMemoryMb > 0);
    }

    /// <summary>
    /// A number in a string is refused like an unknown word, although the .NET enum parser on its
    /// own would take "2" as a value.
    /// </summary>
    [Theory]
    [InlineData("Offline")]
    [InlineData("2")]
    public void AnUnknownReachabilityNamesTheKey(string value)
    {
        using var folder = new TempFolder();
        var defaults = folder.File("defaults.json");
        File.WriteAllText(defaults, $$"""
            { "device": { "vibration": true, "vibrationSeconds": 0.25, "operatingSystem": "", "systemMemoryMb": 0, "reachability": "{{value}}" },
              "network": { "probeAddress": "127.0.0.1" } }
            """);

        var error = Assert.Throws<SettingsException>(() => DeviceOptions.FromSettings(GameSettings.Load(defaults, [])));

        // The error carries the dotted key and the file that supplied the value, which tells the
        // user where to correct it among several layers.
        Assert.Equal("device.reachability", error.Key);
        Assert.Equal(defaults, error.File);
    }
}
