namespace FortuneStride.Game;

/// <summary>Where an ad network places a banner on the screen.</summary>
public enum AdPosition
{
    TopCenter,
    BottomCenter,
}
