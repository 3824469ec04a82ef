namespace FortuneStride.Game;

/// <summary>A trap squashes the runner's model for a moment, wide and low, and springs it back to the exact scale it had.</summary>
public class RunnerSquash : HitReaction
{
    /// <summary>The visible model, never the runner's root, whose collider must keep its size.</summary>
    public Transform Model = null!;

    /// <summary>How much lower the model gets at the deepest point; it widens by part of that.</summary>
    public float Depth = 0.22f;

    private Vector3 _rest;

    public RunnerSquash() => Seconds = 0.28f;

    /// <summary>True while the squash plays.</summary>
    public bool Squashing => Playing;

    protected override void Started()
    {
        if (!Squashing) _rest = Model.LocalScale;
    }

    protected override void Play(float progress, float age)
    {
        // down hard, then a small overshoot upwards before it settles
        var s = MathF.Sin(progress * MathF.PI * 1.5f) * (1f - progress) * Depth;
        Model.LocalScale = new Vector3(_rest.X * (1f + 0.6f * s), _rest.Y * (1f - s), _rest.Z * (1f + 0.6f * s));
    }

    protected override void Ended() => Model.LocalScale = _rest;
}
