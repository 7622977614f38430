/*
 * Holds the script that its review managers read back at each call, and the scheduler they answer
 * on. A null error means success. A delay of zero still waits for a pump or advance.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>A store review service whose request and launch steps succeed or fail as scripted.</summary>
public sealed class FakeStoreReview : IStoreReview
{
    public FakeStoreReview(FakeScheduler scheduler) => Scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

    public FakeScheduler Scheduler { get; }

    public ServiceError? RequestError { get; set; }

    public ServiceError? LaunchError { get; set; }

    public double RequestDelaySeconds { get; set; }

    public double LaunchDelaySeconds { get; set; }

    public List<FakeReviewManager> Managers { get; } = [];

    public IReviewManager CreateReviewManager()
    {
        // Numbered from the list's size: the first manager gets 1 and answers review-1.
        var manager = new FakeReviewManager(this, Managers.Count + 1);
        Managers.Add(manager);
        return manager;
    }
}
