using System.Collections;
using Snipstyle.Game.Ads;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Services;

/// <summary>
/// Asks the store for its in-app rating dialog. App-open ads stay blocked while the flow runs, so
/// the focus change of the dialog does not bring one up; a failed flow leaves them blocked until the
/// next ad clears the window.
/// </summary>
public sealed class InAppReview : MonoBehaviour
{
    public const string ReviewEvent = "InAppReview";

    public static InAppReview? Instance;

    private IReviewManager? _reviewManager;

    internal static void ResetStatics() => Instance = null;

    public static InAppReview Create(Transform? parent = null) =>
        new GameObject(nameof(InAppReview), parent).AddComponent<InAppReview>();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowInGameRating()
    {
        AdmobAdsManager.blockAppOpen = true;
        StartCoroutine(RequestAppReview());
    }

    public void UnblockAppOpen() => AdmobAdsManager.blockAppOpen = false;

    private IEnumerator RequestAppReview()
    {
        var store = Engine.Current.TryGet<IStoreReview>();
        if (store is null)
        {
            Debug.LogWarning("In app review: no store review service");
            yield break;
        }

        // Each flow has a manager of its own, so a second request runs independently of the first.
        var manager = store.CreateReviewManager();
        _reviewManager = manager;
        var request = manager.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error is not null || request.Result is null)
        {
            Debug.LogWarning($"In app review request failed: {request.Error}");
            yield break;
        }

        var launch = manager.LaunchReviewFlow(request.Result);
        while (!launch.IsDone) yield return null;
        if (launch.Error is not null)
        {
            Debug.LogWarning($"In app review launch failed: {launch.Error}");
            yield break;
        }

        Debug.Log("In app Review Successfull!");
        FirebaseInitialize.Live?.LogEvent(ReviewEvent);
        Invoke(nameof(UnblockAppOpen), 1f);
    }
}
