/*
 * Tests the ping-based connection probe with pings scripted on the device fake, which are used up
 * in the order they were added. A check sends one ping, polls it until it is done or the time
 * limit passes, then calls back with the verdict and the ping. While it runs, busy turns further
 * checks away; CheckPing works independently of that. Frames are run until the answer arrives,
 * since nothing calls back on its own.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;

namespace Snipstyle.Game.Tests.Services;

public class InternetConnectivityTests
{
    private static InternetConnectivity Boot(ServicesHost host)
    {
        InternetConnectivity? probe = null;
        host.Boot(() => probe = new GameObject("InternetConnectivity").AddComponent<InternetConnectivity>());
        host.RunFrames(1);
        return probe!;
    }

    /// <summary>
    /// Starts a check and runs frames until it answers. Use it only when no other check is running,
    /// because an ignored check never calls back and the assertion would fail.
    /// </summary>
    private static (bool Ok, PingOperation? Ping) Probe(ServicesHost host, InternetConnectivity probe)
    {
        (bool, PingOperation?)? answer = null;
        probe.CheckInternetConnection((ok, ping) => answer = (ok, ping));
        Assert.True(host.RunUntil(() => answer is not null) > 0, "the probe never called back");
        return answer!.Value;
    }

    /// <summary>
    /// The comparison is strict: with a limit of 120, an echo of 119 passes and 120 does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(119, true)]
    [InlineData(120, false)] // the limit itself is too slow
    [InlineData(500, false)]
    public void AnEchoFasterThanTheThresholdIsOk(int echoMs, bool expected)
    {
        using var host = new ServicesHost();
        var probe = Boot(host);
        probe.ping = 120;
        // The echo time is what the ping reports, while the latency is when it finishes. Each case
        // ends after 0.1 s, so 500 is refused for its reported time and not for a timeout.
        host.Device.ScriptPing(PingStatus.Succeeded, echoMs, latencySeconds: 0.1);

        var (ok, ping) = Probe(host, probe);

        Assert.Equal(expected, ok);
        Assert.Equal(echoMs, ping!.TimeMs);
        // Both fields must be back at their idle values, or the next check would be ignored or
        // start with part of its time used up.
        Assert.False(probe.busy);
        Assert.Equal(0f, probe.tempTime);
    }

    /// <summary>
    /// A failed ping reports -1, which is below any positive limit, so the status has to be tested
    /// as well as the time.
    /// </summary>
    [Fact]
    public void APingThatFailsInTimeIsNotOkAlthoughItsEchoTimeOfMinusOneIsBelowTheLimit()
    {
        using var host = new ServicesHost();
        var probe = Boot(host);
        host.Device.ScriptPing(PingStatus.Failed, latencySeconds: 0.1);

        var (ok, ping) = Probe(host, probe);

        Assert.False(ok);
        Assert.Equal(-1, ping!.TimeMs);
    }

    [Fact]
    public void OnlyTheDevicesProbeAddressIsPinged()
    {
        using var host = new ServicesHost();
        host.Device.ProbeAddress = "127.0.0.2";
        var probe = Boot(host);

        Probe(host, probe);

        Assert.Equal(["127.0.0.2"], host.Device.PingsRequested);
    }

    [Fact]
    public void ASecondCheckWhileOneRunsIsIgnoredAndNeverCallsBack()
    {
        using var host = new ServicesHost();
        var probe = Boot(host);
        host.Device.ScriptPing(PingStatus.Succeeded, 20, latencySeconds: 0.2);
        // The second script is for the new check at the end; the ignored one must not use it up.
        host.Device.ScriptPing(PingStatus.Succeeded, 20, latencySeconds: 0.2);
        int first = 0, second = 0;

        probe.CheckInternetConnection((_, _) => first++);
        host.RunFrames(2);
        probe.CheckInternetConnection((_, _) => second++);
        // Two seconds, ten times the scripted latency, leave ample time for a second callback if
        // there were one.
        host.RunFrames(120);

        Assert.Equal(1, first);
        Assert.Equal(0, second);
        // The ignored check was turned away before it sent a ping, not just left without a
        // callback.
        Assert.Single(host.Device.PingsRequested);

        // Once the first probe is done a new one runs again.
        Assert.True(Probe(host, probe).Ok);
        Assert.Equal(2, host.Device.PingsRequested.Count);
    }

    [Fact]
    public void AProbeThatNeverAnswersGivesUpAfterAboutSixtyPollsAtSixtyFramesASecond()
    {
        using var host = new ServicesHost();
        var probe = Boot(host);
        // The ping would succeed with a good time after 60 s, so only the probe's own limit can
        // end the wait.
        host.Device.ScriptPing(PingStatus.Succeeded, 10, latencySeconds: 60);
        (bool Ok, PingOperation? Ping)? answer = null;

        probe.CheckInternetConnection((ok, ping) => answer = (ok, ping));
        int frames = host.RunUntil(() => answer is not null);

        // Each 0.05 s wait adds one frame time to the 1 s limit: 60 polls of 3 frames, about 3 s.
        Assert.InRange(frames, 177, 183);
        Assert.False(answer!.Value.Ok);
        // On giving up, the callback receives the ping still unfinished, so a receiver cannot
        // count on a final echo time.
        Assert.False(answer.Value.Ping!.IsDone);
        Assert.False(probe.busy);
        Assert.Equal(0f, probe.tempTime);
    }

    /// <summary>
    /// The check's ping finishes at 0.5 s and the direct one at 0.1 s, so the later call answers
    /// first.
    /// </summary>
    [Fact]
    public void CheckPingIsNotHeldBackByARunningCheck()
    {
        using var host = new ServicesHost();
        var probe = Boot(host);
        host.Device.ScriptPing(PingStatus.Succeeded, 20, latencySeconds: 0.5);
        host.Device.ScriptPing(PingStatus.Succeeded, 30, latencySeconds: 0.1);
        var answers = new List<string>();

        probe.CheckInternetConnection((ok, ping) => answers.Add($"check {ok} {ping!.TimeMs}"));
        probe.CheckPing("127.0.0.1", (ok, ping) => answers.Add($"ping {ok} {ping!.TimeMs}"));
        host.RunUntil(() => answers.Count == 2);

        Assert.Equal(["ping True 30", "check True 20"], answers);
    }

    /// <summary>
    /// The callback still comes, with false and a refused ping, so a caller waiting for an answer
    /// is not left hanging.
    /// </summary>
    [Fact]
    public void CheckPingOfAnyOtherAddressIsRefusedWithoutSendingAndReportsFalse()
    {
        using var host = new ServicesHost();
        var probe = Boot(host);
        (bool Ok, PingOperation? Ping)? answer = null;

        probe.CheckPing("10.1.2.3", (ok, ping) => answer = (ok, ping));
        host.RunUntil(() => answer is not null);

        Assert.False(answer!.Value.Ok);
        Assert.Equal(PingStatus.Refused, answer.Value.Ping!.Status);
    }

    /// <summary>
    /// The limit is left at its default of 130, so the 500 ms echo fails and the 5 ms one passes.
    /// The action form has no failure callback: on a poor connection nothing happens.
    /// </summary>
    [Fact]
    public void TheActionFormRunsOnlyOnAUsableConnection()
    {
        using var host = new ServicesHost();
        var probe = Boot(host);
        host.Device.ScriptPing(PingStatus.Succeeded, 500);
        host.Device.ScriptPing(PingStatus.Succeeded, 5);
        int shown = 0;
        Action showAd = () => shown++;

        probe.CheckInternetConnection(showAd);
        host.RunFrames(30);
        Assert.Equal(0, shown);

        // Goes through the static instance, and only after 30 frames, when the first check has
        // ended and no longer blocks a new one.
        InternetConnectivity._instance!.CheckInternetConnection(showAd);
        host.RunFrames(30);
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// A second component does not take over the static reference. The default limit, 130, and
    /// timeout, 1 s, are fixed here as well; the frame count of the give-up test depends on that
    /// timeout.
    /// </summary>
    [Fact]
    public void TheFirstProbeStaysTheCurrentInstance()
    {
        using var host = new ServicesHost();
        InternetConnectivity? first = null;
        host.Boot(() =>
        {
            first = new GameObject("First").AddComponent<InternetConnectivity>();
            new GameObject("Second").AddComponent<InternetConnectivity>();
        });

        Assert.Same(first, InternetConnectivity._instance);
        Assert.Equal(130, first!.ping);
        Assert.Equal(1f, first.timeOut);
    }
}
