/*
 * Scripts the store review client for tests: both operations are already complete when returned,
 * and Calls keeps the order of the steps.
 */
namespace FortuneStride.Game.Tests;

/// <summary>A scripted store review: each step completes at once with the error the test chose.</summary>
public sealed class FakeStoreReview : IStoreReviewClient
{
    public ReviewErrorCode RequestError { get; set; }
    public ReviewErrorCode LaunchError { get; set; }
    public List<string> Calls { get; } = [];

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        Calls.Add("request");
        var operation = new ReviewOperation<ReviewInfo>();
        // A failed request carries a null info, so the caller has to check the error before
        // launching: LaunchReviewFlow reads info.Token.
        operation.Complete(RequestError == ReviewErrorCode.NoError ? new ReviewInfo("granted") : null, RequestError);
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        Calls.Add("launch " + info.Token);
        var operation = new ReviewOperation<bool>();
        operation.Complete(true, LaunchError);
        return operation;
    }
}
