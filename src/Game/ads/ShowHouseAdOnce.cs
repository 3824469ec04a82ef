using FortuneStride.Game.houseAds;

namespace FortuneStride.Game;

/// <summary>
/// Shows a screen's house ad once per visit, a moment after its picture is ready. Closing the panel prepares the
/// next game for the next visit instead of popping it up at once.
/// </summary>
public class ShowHouseAdOnce : Component
{
    public AdsDownloader ads = null!;

    /// <summary>Seconds the screen shows before the panel may pop up.</summary>
    public float delay = 1f;

    private float _waited;

    protected override void Update()
    {
        _waited += Time.DeltaTime;
        if (_waited < delay || !ads.isHouseAdready) return;
        ads.ShowHouseAd();
        Enabled = false;
    }
}
