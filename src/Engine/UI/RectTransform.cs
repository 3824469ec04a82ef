namespace FortuneStride.Engine;

/// <summary>The transform of an interface element: anchors, pivot, anchored position and size in canvas units.</summary>
public sealed class RectTransform : Transform
{
}
