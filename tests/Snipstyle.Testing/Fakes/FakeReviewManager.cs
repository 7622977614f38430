/*
 * Counts each request and launch, then queues the answer on the store's scheduler. The returned
 * operation stays unsettled until the test pumps or advances that scheduler far enough. Both steps
 * read the store's script at the moment of the call.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>One review flow of the fake store, answering as its store was scripted when it was created.</summary>
public sealed class FakeReviewManager : IReviewManager
{
    private readonly FakeStoreReview _store;

    internal FakeReviewManager(FakeStoreReview store, int number)
    {
        _store = store;
        Number = number;
    }

    public int Number { get; }

    public int RequestCount { get; private set; }

    public int LaunchCount { get; private set; }

    public ServiceOperation<ReviewInfo> RequestReviewFlow()
    {
        RequestCount++;
        var operation = new ServiceOperation<ReviewInfo>();
        // Captured now, so changing RequestError while the answer is pending affects later
        // requests only.
        var error = _store.RequestError;
        _store.Scheduler.After(_store.RequestDelaySeconds, () =>
        {
            if (error is null)
            {
                operation.SetResult(new ReviewInfo($"review-{Number}"));
            }
            else
            {
                operation.SetError(error);
            }
        });
        return operation;
    }

    public ServiceOperation LaunchReviewFlow(ReviewInfo info)
    {
        // A null info throws before the launch is counted or anything is queued.
        ArgumentNullException.ThrowIfNull(info);
        LaunchCount++;
        var operation = new ServiceOperation();
        var error = _store.LaunchError;
        // With a delay of 2, Pump alone leaves this queued; Advance(2) runs it.
        _store.Scheduler.After(_store.LaunchDelaySeconds, () =>
        {
            if (error is null)
            {
                operation.SetDone();
            }
            else
            {
                operation.SetError(error);
            }
        });
        return operation;
    }
}
