/*
 * Follows FirebaseInitialize from its dependency check to the events it lets through. Boot creates
 * the wrapper without running frames, so each test decides how far the check gets before it logs.
 * The host's logger fake supplies the delay and result of the check and keeps what arrives;
 * ErringLogger replaces it where the check has to end in an error.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Tests.Services;

public class FirebaseInitializeTests
{
    private static FirebaseInitialize Boot(ServicesHost host)
    {
        FirebaseInitialize? wrapper = null;
        host.Boot(() => wrapper = FirebaseInitialize.Create());
        return wrapper!;
    }

    /// <summary>
    /// The personalisation property is the opposite of familyAds: family ads on gives "false".
    /// </summary>
    [Theory]
    [InlineData(false, "true")]
    [InlineData(true, "false")]
    public void EventsAreDroppedUntilTheCheckPassesThenTheLoggerIsSetUpAndLogsIn(bool familyAds, string personalised)
    {
        using var host = new ServicesHost();
        host.Ads.FamilyAds = familyAds;
        host.Logger.DependencyCheckDelaySeconds = 0.5;
        var wrapper = Boot(host);
        // Two frames are about 0.03 s, far short of the 0.5 s check, so both calls that follow
        // come too early.
        host.RunFrames(2);

        wrapper.LogEvent("early");
        wrapper.CustomAdEvent("interstitial", "Story_Start");
        Assert.False(FirebaseInitialize.IsReady);
        Assert.Empty(host.Logger.Events);

        // Forty frames are about 0.67 s, which takes the run past the end of the check.
        host.RunFrames(40);
        wrapper.LogEvent("late");
        wrapper.CustomAdEvent("rewarded_video", "EarnCoins");

        Assert.True(FirebaseInitialize.IsReady);
        Assert.Equal(DependencyStatus.Available, wrapper.dependencyStatus);
        // The login event comes first and the early events are missing, so they were dropped and
        // not queued for later.
        Assert.Equal([EventLoggerNames.Login, "late", "rewarded_video_EarnCoins"], host.Logger.EventNames);
        Assert.True(host.Logger.CollectionEnabled);
        Assert.Equal(personalised, host.Logger.UserProperties[EventLoggerNames.UserPropertyAllowAdPersonalizationSignals]);
        Assert.Equal("Google", host.Logger.UserProperties[EventLoggerNames.UserPropertySignUpMethod]);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableUpdateRequired)]
    public void AFailedCheckKeepsTheLoggerOffForTheRunWithOneError(DependencyStatus status)
    {
        using var host = new ServicesHost();
        host.Logger.DependencyResult = status;
        var wrapper = Boot(host);
        host.RunFrames(5);

        wrapper.LogEvent("interstitial");
        wrapper.LogEvent("ad_impression", [new EventParameter("value", 0.5)]);

        Assert.False(wrapper.firebaseInitialized);
        Assert.Equal(status, wrapper.dependencyStatus);
        Assert.Empty(host.Logger.Events);
        // Null means the collection switch was never touched, as opposed to having been set to
        // false.
        Assert.Null(host.Logger.CollectionEnabled);
        // Two events were dropped, yet there is one error line: the failure is reported for the
        // check and not for each event.
        Assert.Single(host.Host.Logged, line => line.StartsWith("Error") && line.Contains(status.ToString()));
    }

    [Fact]
    public void ACheckThatErrsIsNotTakenForAnAvailableLogger()
    {
        using var host = new ServicesHost();
        var logger = new ErringLogger();
        host.Engine.Set<IEventLogger>(logger);
        var wrapper = Boot(host);
        host.RunFrames(3);
        // The check is still pending after three frames and fails only here, so the wrapper has to
        // handle an error that arrives late.
        logger.Check.SetError(new ServiceError(3, "no store"));

        wrapper.LogEvent("interstitial");

        Assert.False(FirebaseInitialize.IsReady);
        Assert.NotEqual(DependencyStatus.Available, wrapper.dependencyStatus);
        // Names also collects the set-up calls, so an empty list shows that neither set-up nor
        // logging took place.
        Assert.Empty(logger.Names);
    }

    [Fact]
    public void ParametersKeepTheirOrder()
    {
        using var host = new ServicesHost();
        var wrapper = Boot(host);
        host.RunFrames(3);

        wrapper.LogEvent("custom", [new EventParameter("b", "2"), new EventParameter("a", 1.0)]);

        // Taken from the end because the login event precedes it.
        var logged = host.Logger.Events[^1];
        // Sorting by name would put a before b; the double 1.0 is printed as 1.
        Assert.Equal(["b=2", "a=1"], logged.Parameters.Select(p => p.ToString()));
    }

    /// <summary>
    /// Puts every logger call except the check into one list of names, so any use of the logger is
    /// visible.
    /// </summary>
    private sealed class ErringLogger : IEventLogger
    {
        /// <summary>
        /// Stays unfinished until the test completes it; the same operation is returned on each
        /// request.
        /// </summary>
        public ServiceOperation<DependencyStatus> Check { get; } = new();

        public List<string> Names { get; } = [];

        public ServiceOperation<DependencyStatus> CheckAndFixDependencies() => Check;

        public void SetAnalyticsCollectionEnabled(bool enabled) => Names.Add("collection");

        public void SetUserProperty(string name, string? value) => Names.Add(name);

        public void LogEvent(string name) => Names.Add(name);

        public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => Names.Add(name);
    }
}
