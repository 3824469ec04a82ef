namespace FortuneStride.Game;

/// <summary>
/// The steering target that keys and a gamepad move: it glides across the road while a direction is held (speeding up
/// over a short ramp, stopping at once on release) and never leaves the band the runner can reach. The pointer sets it
/// outright whenever it steers, so mouse and keys take turns without a jump.
/// </summary>
public sealed class KeySteering
{
    /// <summary>Half the road the runner may use, the same band the runner is clamped to.</summary>
    public const float Band = 1.35f;

    /// <summary>Target speed in world units a second with a direction fully held: edge to edge in about 0.7 s.</summary>
    public const float Speed = 4f;

    /// <summary>Seconds to reach full speed from rest.</summary>
    public const float RampSeconds = 0.12f;

    private float _velocity;

    /// <summary>The lateral place the runner eases toward, in world units.</summary>
    public float Target { get; private set; }

    /// <summary>Moves the target for one frame; <paramref name="axis"/> from -1 (left) to 1 (right), 0 for none.</summary>
    public void Update(float axis, float deltaTime)
    {
        axis = Math.Clamp(axis, -1f, 1f);
        if (axis == 0f || MathF.Sign(axis) != MathF.Sign(_velocity)) _velocity = 0f;
        var wanted = axis * Speed;
        var step = Speed / RampSeconds * deltaTime;
        _velocity = MathF.Abs(wanted - _velocity) <= step ? wanted : _velocity + MathF.Sign(wanted - _velocity) * step;
        Target = Math.Clamp(Target + _velocity * deltaTime, -Band, Band);
        if (MathF.Abs(Target) >= Band) _velocity = 0f;
    }

    /// <summary>Takes the pointer's target, kept within the band, so keys continue from where the pointer left it.</summary>
    public void Follow(float pointerTarget)
    {
        Target = Math.Clamp(pointerTarget, -Band, Band);
        _velocity = 0f;
    }
}
