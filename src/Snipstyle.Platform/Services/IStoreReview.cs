namespace Snipstyle.Platform.Services;

/// <summary>The store's in-app rating dialog. Each flow uses a manager of its own.</summary>
public interface IStoreReview
{
    IReviewManager CreateReviewManager();
}
