namespace FortuneStride.Game;

/// <summary>Floats its object gently up and down about where it was placed.</summary>
public sealed class HoverInPlace : Component
{
    /// <summary>Height of the swing either side of rest, in world units.</summary>
    public float Amplitude = 0.12f;

    /// <summary>Swings per second.</summary>
    public float Frequency = 0.8f;

    /// <summary>Where in the swing it starts, 0..1, so rows of pickups do not move in lockstep.</summary>
    public float Phase;

    private Vector3 _rest;
    private float _time;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var y = MathF.Sin((_time * Frequency + Phase) * MathF.Tau) * Amplitude;
        Transform.LocalPosition = _rest + new Vector3(0, y, 0);
    }
}
