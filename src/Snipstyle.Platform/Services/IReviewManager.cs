namespace Snipstyle.Platform.Services;

/// <summary>One review flow: request it, then launch it with what the request gave.</summary>
public interface IReviewManager
{
    ServiceOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Success means the flow ended; the store decides whether a dialog was shown at all.</summary>
    ServiceOperation LaunchReviewFlow(ReviewInfo info);
}
