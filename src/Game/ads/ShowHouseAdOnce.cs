using FortuneStride.Game.houseAds;

namespace FortuneStride.Game;

/// <summary>
/// Shows a screen's house ad a moment after its picture is ready, at most once a launch and only after a run was won
/// in it (<see cref="HouseAdPacing"/>), so a new player is not met by an ad, and not on an arrival an interstitial
/// already interrupted (a later arrival may show it). Closing the panel prepares the next game
/// instead of popping it up at once.
/// </summary>
public class ShowHouseAdOnce : Component
{
    public AdsDownloader ads = null!;

    /// <summary>Seconds the screen shows before the panel may pop up.</summary>
    public float delay = 1f;

    private float _waited;
    private float _arrivedAt;

    protected override void Start() => _arrivedAt = Time.UnscaledTime;

    protected override void Update()
    {
        _waited += Time.DeltaTime;
        if (_waited < delay || !ads.isHouseAdready) return;
        Enabled = false;
        if (!HouseAdPacing.MayShow || HouseAdPacing.Interrupted(_arrivedAt)) return;
        ads.ShowHouseAd();
        HouseAdPacing.WasShown();
    }
}
