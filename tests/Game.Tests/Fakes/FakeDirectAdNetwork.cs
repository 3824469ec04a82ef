/*
 * Stands in for an ad network that the game calls directly. Calls from the game become lines of
 * text in Calls, while Ready decides what the ready tests answer. Notifications go the other way:
 * a test calls Finish or invokes a stored banner callback.
 */
namespace FortuneStride.Game.Tests;

/// <summary>A scripted direct ad network: records every call, answers ready tests from a settable set, and lets tests play its notifications.</summary>
public sealed class FakeDirectAdNetwork : IDirectAdNetwork
{
    public const string DefaultPlacement = "default";

    public List<string> Calls { get; } = [];
    public HashSet<string> Ready { get; } = [];
    public List<IDirectAdsListener> Listeners { get; } = [];
    public List<Action<string>> BannerErrorCallbacks { get; } = [];
    public bool IsBannerLoaded { get; set; }

    /// <summary>
    /// Filters Calls afresh on each enumeration, so a sequence held by a test also sees later
    /// shows.
    /// </summary>
    public IEnumerable<string> Shows => Calls.Where(c => c.StartsWith("show ", StringComparison.Ordinal));

    public void Initialize(string gameId, bool testMode) => Calls.Add($"initialize {gameId} {testMode}");

    public void AddListener(IDirectAdsListener listener)
    {
        Calls.Add("add listener");
        Listeners.Add(listener);
    }

    /// <summary>
    /// Leaves no entry in Calls. A listener added twice is held twice, and this drops one of them.
    /// </summary>
    public void RemoveListener(IDirectAdsListener listener) => Listeners.Remove(listener);

    public bool IsReady() => Ready.Contains(DefaultPlacement);
    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show() => Calls.Add("show " + DefaultPlacement);
    public void Show(string placementId) => Calls.Add("show " + placementId);

    public void LoadBanner(string placementId, Action<string> onError)
    {
        Calls.Add("load banner " + placementId);
        // Kept so that a test can report a banner error whenever it likes.
        BannerErrorCallbacks.Add(onError);
    }

    public void SetBannerPosition(AdPosition position) => Calls.Add("position " + position);
    public void ShowBanner(string placementId) => Calls.Add("show banner " + placementId);
    public void HideBanner(bool destroy) => Calls.Add($"hide banner {destroy}");

    /// <summary>Plays the finish notification to every listener.</summary>
    public void Finish(string placementId, DirectShowResult result)
    {
        // Loops over a copy, so a listener may remove itself while being notified.
        foreach (var listener in Listeners.ToArray()) listener.OnDirectAdsDidFinish(placementId, result);
    }
}
