using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The store review service on the desktop: a request answers on the next frame; the launch shows the
/// in-game rating dialog and ends when the player answers it. The answer goes to the log, as a store
/// would keep it to itself.
/// </summary>
public sealed class DialogStoreReview : IStoreReview
{
    private readonly MainThreadTimers _timers;
    private readonly Func<RatingDialog> _dialog;
    private int _flows;

    public DialogStoreReview(MainThreadTimers timers, Func<RatingDialog> dialog)
    {
        _timers = timers ?? throw new ArgumentNullException(nameof(timers));
        _dialog = dialog ?? throw new ArgumentNullException(nameof(dialog));
    }

    public IReviewManager CreateReviewManager() => new Manager(this, ++_flows);

    private sealed class Manager(DialogStoreReview store, int number) : IReviewManager
    {
        public ServiceOperation<ReviewInfo> RequestReviewFlow()
        {
            var operation = new ServiceOperation<ReviewInfo>();
            store._timers.After(0, () => operation.SetResult(new ReviewInfo($"desktop-review-{number}")));
            return operation;
        }

        public ServiceOperation LaunchReviewFlow(ReviewInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            var operation = new ServiceOperation();
            var dialog = store._dialog();
            bool shown = dialog.Show(stars =>
            {
                Debug.Log(stars > 0 ? $"Rating dialog: {stars} of 5 stars ({info.Token})" : $"Rating dialog: not now ({info.Token})");
                operation.SetDone();
            });
            // A store shows one dialog at a time; a second flow meanwhile ends at once, as a used-up quota would.
            if (!shown) store._timers.After(0, () => operation.SetDone());
            return operation;
        }
    }
}
