namespace FortuneStride.Game;

/// <summary>The store's in-app review: ask for a review flow, then launch it; both complete later.</summary>
public interface IStoreReviewClient
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the review dialog, if the store allows; completes when it has gone. Its result carries no meaning.</summary>
    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}
