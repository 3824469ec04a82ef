namespace FortuneStride.Game;

/// <summary>
/// A hazard that moves on a steady rhythm: it counts its own time by the run's frame time (so it pauses with the run and
/// replays with a seed) and places itself by a sine wave of that time, from its starting point in the sweep.
/// </summary>
public abstract class RhythmicHazard : Component
{
    /// <summary>Seconds of a full sweep there and back.</summary>
    public float Period = 3f;

    /// <summary>The point of the sweep it starts at, as a fraction of the period.</summary>
    public float Phase;

    private float _time;

    protected override void Awake() => Place(Wave());

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place(Wave());
    }

    private float Wave() => MathF.Sin(MathF.Tau * (_time / Period + Phase));

    /// <summary>Puts the hazard where the wave, from -1 to 1, has it now.</summary>
    protected abstract void Place(float wave);
}
