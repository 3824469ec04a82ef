namespace FortuneStride.Desktop.Rendering;

/// <summary>An upload a renderer cache keeps, stamped with the last frame that drew it.</summary>
internal interface IFrameStamped
{
    int LastUsedFrame { get; }
}
