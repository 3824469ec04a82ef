namespace FortuneStride.Engine.UI;

/// <summary>How an image's sprite covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the sprite's border kept unscaled, the middle stretched.</summary>
    Sliced,

    /// <summary>Only a part of the sprite drawn, by fill method and amount.</summary>
    Filled,
}
