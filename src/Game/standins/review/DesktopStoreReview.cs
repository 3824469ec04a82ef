namespace FortuneStride.Game;

/// <summary>
/// The desktop's store review: the request is granted shortly after it is made, and the launch shows an in-game rating
/// dialog once per run (as a store would, it shows nothing when asked again); the launch completes when the dialog goes.
/// </summary>
public sealed class DesktopStoreReview : IStoreReviewClient
{
    private readonly string _appName;
    private TestAdOverlay? _overlay;
    private int _issued;

    public DesktopStoreReview(GameSettings? settings = null) => _appName = (settings ?? GameSettings.Current).displayName;

    /// <summary>The dialog now shown, if any.</summary>
    public TestReviewDialog? Dialog { get; private set; }

    /// <summary>Whether a dialog has been shown in this run.</summary>
    public bool HasShownDialog { get; private set; }

    private TestAdOverlay Overlay => _overlay != null && Component.IsAlive(_overlay) ? _overlay : _overlay = TestAdOverlay.ForCurrentEngine();

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewInfo>();
        var token = $"review-{++_issued}";
        Overlay.After(0.25, () => operation.Complete(new ReviewInfo(token)));
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation<bool>();
        if (info == null || HasShownDialog)
        {
            operation.Complete(true);
            return operation;
        }
        HasShownDialog = true;
        Dialog = TestReviewDialog.Open(Overlay, _appName, stars =>
        {
            Dialog = null;
            if (stars is int given) Debug.Log($"Rated {given} of 5 stars in the review dialog");
            operation.Complete(true);
        });
        return operation;
    }
}
