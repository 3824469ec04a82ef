namespace FortuneStride.Game;

/// <summary>
/// The desktop's store review: the request is granted shortly after it is made, and the launch shows an in-game rating
/// dialog at most once per run (as a store would, it shows nothing when asked again); the launch completes when the
/// dialog goes. With <see cref="Rules"/>, the store decides as real ones do: a prompt its rules refuse completes at once
/// unseen, and an allowed one waits for a quiet moment on the screen it was asked on, or is dropped when that screen goes.
/// </summary>
public sealed class DesktopStoreReview : IStoreReviewClient
{
    /// <summary>Seconds a prompt waits for a quiet moment before it is dropped.</summary>
    public const float MaxWaitSeconds = 20f;

    private const float PollSeconds = 0.1f;

    private readonly string _appName;
    private TestAdOverlay? _overlay;
    private int _issued;

    // the prompt waiting for a quiet moment, the screen it was asked on, and the seconds it may still wait
    private ReviewOperation<bool>? _waiting;
    private Scene? _screen;
    private float _left;
    private Action? _poll;

    /// <param name="rules">The store's rationing; null shows the first request of every run at once (previews and tests).</param>
    public DesktopStoreReview(GameSettings? settings = null, ReviewRules? rules = null)
    {
        _appName = (settings ?? GameSettings.Current).displayName;
        Rules = rules;
    }

    /// <summary>The store's rationing of prompts; a preview screen may lift it.</summary>
    public ReviewRules? Rules { get; set; }

    /// <summary>The dialog now shown, if any.</summary>
    public TestReviewDialog? Dialog { get; private set; }

    /// <summary>Whether a dialog has been shown in this run.</summary>
    public bool HasShownDialog { get; private set; }

    /// <summary>A prompt is waiting for a quiet moment.</summary>
    public bool IsWaiting => _waiting != null;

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
        if (info == null || HasShownDialog || IsWaiting || Refused())
        {
            operation.Complete(true);
            return operation;
        }
        if (Rules == null)
        {
            Open(operation);
            return operation;
        }
        (_waiting, _screen, _left) = (operation, SceneManager.GetActiveScene(), MaxWaitSeconds);
        WaitForQuiet();
        return operation;
    }

    private bool Refused()
    {
        if (Rules?.Refusal(WallClock.Now, RunTally.WonRuns) is not { } why) return false;
        Debug.Log($"The store holds the rating prompt back: {why}.");
        return true;
    }

    /// <summary>Looks again every <see cref="PollSeconds"/> until the screen is quiet, it goes, or the wait runs out.</summary>
    private void WaitForQuiet()
    {
        var operation = _waiting!;
        if (SceneManager.GetActiveScene() != _screen || _left <= 0)
        {
            (_waiting, _screen) = (null, null);
            Debug.Log("The store dropped the rating prompt: the screen was never quiet while it waited.");
            operation.Complete(true);
            return;
        }
        if (!QuietMoments.IsQuiet || Overlay.OpenCards > 0)
        {
            _left -= PollSeconds;
            Overlay.After(PollSeconds, _poll ??= WaitForQuiet);
            return;
        }
        (_waiting, _screen) = (null, null);
        Rules?.Prompted(WallClock.Now);
        Open(operation);
    }

    private void Open(ReviewOperation<bool> operation)
    {
        HasShownDialog = true;
        Debug.Log("The store shows the rating dialog.");
        Dialog = TestReviewDialog.Open(Overlay, _appName, stars =>
        {
            Dialog = null;
            if (stars is int given) Debug.Log($"Rated {given} of 5 stars in the review dialog");
            operation.Complete(true);
        });
    }
}
