using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.Tests.StandIns;

public class RatingDialogTests
{
    [Theory]
    [InlineData("RatingStar4", "Rating dialog: 4 of 5 stars")]
    [InlineData("RatingNotNow", "Rating dialog: not now")]
    public void TheLaunchShowsTheDialogAndEndsWhenThePlayerAnswersIt(string answer, string logged)
    {
        using var host = new StandInHost();
        var lines = new List<string>();
        // Debug.Sink is static, so it is cleared in the finally block to keep later tests from
        // logging into this list. The lock covers messages from other threads.
        Debug.Sink = (_, message) => { lock (lines) lines.Add(message); };
        try
        {
            var manager = host.Engine.Get<IStoreReview>().CreateReviewManager();
            var request = manager.RequestReviewFlow();
            host.RunSeconds(0.05);
            Assert.True(request.Succeeded);

            var launch = manager.LaunchReviewFlow(request.Result!);
            host.RunSeconds(0.5);
            Assert.False(launch.IsDone);
            Assert.NotNull(host.Find("RatingOverlay"));

            host.Click(answer);
            // A star is only a choice until it is submitted, while "not now" closes the dialog by
            // itself.
            if (answer != "RatingNotNow") host.Click("RatingSubmit");
            host.RunSeconds(0.05);
            Assert.True(launch.Succeeded);
            Assert.Null(host.Find("RatingOverlay"));
            Assert.Contains(lines, l => l.StartsWith(logged, StringComparison.Ordinal));
        }
        finally
        {
            Debug.Sink = null!;
        }
    }

    [Fact]
    public void SubmitWaitsForAStarAndASecondFlowMeanwhileEndsAtOnce()
    {
        using var host = new StandInHost();
        var store = host.Engine.Get<IStoreReview>();
        var first = store.CreateReviewManager().LaunchReviewFlow(new ReviewInfo("a"));
        var second = store.CreateReviewManager().LaunchReviewFlow(new ReviewInfo("b"));
        host.RunSeconds(0.05);
        // With the first dialog still open, the second launch succeeds at once without waiting for
        // an answer.
        Assert.True(second.Succeeded);

        host.Click("RatingSubmit");
        host.RunSeconds(0.05);
        Assert.False(first.IsDone);
        host.Click("RatingStar5");
        host.Click("RatingSubmit");
        // No frame runs after the last click, so submitting has to complete the task directly.
        Assert.True(first.Succeeded);
    }
}
