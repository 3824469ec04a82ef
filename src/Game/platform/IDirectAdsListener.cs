namespace FortuneStride.Game;

/// <summary>Hears the direct ad network's notifications, on the frame thread.</summary>
public interface IDirectAdsListener
{
    void OnDirectAdsReady(string placementId);
    void OnDirectAdsDidStart(string placementId);
    void OnDirectAdsDidError(string message);
    void OnDirectAdsDidFinish(string placementId, DirectShowResult showResult);
}
