using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Whole;

/// <summary>The game in its window on a machine with no sound: it plays on, silent, and says so once.</summary>
public class NoAudioDeviceTests
{
    [SkippableFact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void WithNoAudioDeviceTheGamePlaysSilentAndSaysSoOnce()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        string data = folder.File("data");
        string script = folder.Write("girl.txt", "wait 2.5\nclick Girl1\nwait 8\nquit\n");
        // No sound server to reach and an ALSA with no devices: no audio backend can open.
        var silence = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:" + folder.File("no-pulse-here"),
            ["ALSA_CONFIG_PATH"] = folder.Write("asound.conf", ""),
            ["JACK_NO_START_SERVER"] = "1",
        };

        var result = GameProcess.Run(["--script", script, "--data-dir", data, "--settings", Presets.QuietAds], silence);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        string log = File.ReadAllText(Path.Combine(data, "snipstyle.log"));
        Assert.Equal(1, log.Split('\n').Count(l => l.Contains("no audio device", StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(data, "dataone_0.pso")) || File.Exists(Path.Combine(data, "datatwo_0.pso")));
    }
}
