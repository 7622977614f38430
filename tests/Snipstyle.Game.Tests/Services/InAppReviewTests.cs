/*
 * Runs the in-app review flow against a store fake with adjustable delays and errors: ask for the
 * review, launch it, log one event, then release the app-open block. Time passes only as frames
 * are run, so the tests step to a point in the flow and read the static block flag, the launch
 * count and the logged events there.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Services;

public class InAppReviewTests
{
    [Fact]
    public void ASuccessfulFlowSendsItsEventOnceAndLiftsTheAppOpenBlockOneSecondAfterTheLaunch()
    {
        using var host = new ServicesHost();
        var store = new FakeStoreReview(host.Scheduler) { RequestDelaySeconds = 0.2, LaunchDelaySeconds = 0.5 };
        host.Engine.Set<IStoreReview>(store);
        InAppReview? review = null;
        host.Boot(() => { FirebaseInitialize.Create(); review = InAppReview.Create(); });
        host.RunFrames(2);

        review!.ShowInGameRating();
        // The block is already set when the call returns, before any frame has run.
        Assert.True(AdmobAdsManager.blockAppOpen);
        int launched = host.RunUntil(() => store.Managers[0].LaunchCount == 1);
        // RunUntil gives the number of frames, turned into seconds here. The request takes 0.2 s,
        // about 12 frames, and the range leaves room for frame rounding.
        Assert.InRange(launched * GameTestHost.Dt, 0.15f, 0.3f);
        host.RunUntil(() => host.Logger.EventNames.Contains(InAppReview.ReviewEvent));
        // Counted from the moment the event is logged: at 0.95 s the block still holds, at 1.05 s
        // it is gone, which brackets the one second.
        host.Host.RunSeconds(0.95f);
        Assert.True(AdmobAdsManager.blockAppOpen);
        host.Host.RunSeconds(0.1f);
        Assert.False(AdmobAdsManager.blockAppOpen);
        Assert.Single(host.Logger.EventNames, InAppReview.ReviewEvent);
    }

    /// <summary>
    /// The stage that fails shows in the launch count: a failed request never gets to a launch, 0,
    /// while a failed launch has been tried once, 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedRequestOrLaunchEndsSilentlyWithAppOpenStillBlocked(bool requestFails)
    {
        using var host = new ServicesHost();
        var store = new FakeStoreReview(host.Scheduler);
        if (requestFails) store.RequestError = new ServiceError(-1, "no store");
        else store.LaunchError = new ServiceError(-2, "quota");
        host.Engine.Set<IStoreReview>(store);
        InAppReview? review = null;
        host.Boot(() => { FirebaseInitialize.Create(); review = InAppReview.Create(); });
        host.RunFrames(2);

        review!.ShowInGameRating();
        // Three seconds is well past the one-second release of a successful flow, so a block that
        // still holds was not merely waiting.
        host.Host.RunSeconds(3f);
        Assert.True(AdmobAdsManager.blockAppOpen);
        Assert.DoesNotContain(InAppReview.ReviewEvent, host.Logger.EventNames);
        Assert.Equal(requestFails ? 0 : 1, store.Managers[0].LaunchCount);
    }

    [Fact]
    public void ASecondRequestDuringAFlowRunsItsOwnFlow()
    {
        using var host = new ServicesHost();
        // A launch of one second keeps the first flow open when the second request comes three
        // frames later.
        var store = new FakeStoreReview(host.Scheduler) { LaunchDelaySeconds = 1 };
        host.Engine.Set<IStoreReview>(store);
        InAppReview? review = null;
        host.Boot(() => { FirebaseInitialize.Create(); review = InAppReview.Create(); });
        host.RunFrames(2);

        review!.ShowInGameRating();
        host.RunFrames(3);
        review.ShowInGameRating();
        host.Host.RunSeconds(2f);
        // Each request gets a review manager of its own, so neither flow launches twice and both
        // log their event.
        Assert.Equal(2, store.Managers.Count);
        Assert.All(store.Managers, m => Assert.Equal(1, m.LaunchCount));
        Assert.Equal(2, host.Logger.EventNames.Count(n => n == InAppReview.ReviewEvent));
    }
}
