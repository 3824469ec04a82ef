namespace FortuneStride.Engine.Rendering;

/// <summary>One point of a curve with the slopes on its two sides.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
