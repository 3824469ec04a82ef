namespace FortuneStride.Engine.Tweens;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenProperty
{
    WorldZ,
    WorldPosition,
    LocalPosition,
    LocalScale,
    LocalEuler,
    Anchored,
    AnchoredX,
    AnchoredY,
    Value,
}
