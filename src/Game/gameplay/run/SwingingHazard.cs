namespace FortuneStride.Game;

/// <summary>Swings its object, hung from its pivot, from side to side across the road like a pendulum.</summary>
public class SwingingHazard : Component
{
    /// <summary>The widest angle either side of hanging straight down, in degrees.</summary>
    public float Amplitude = 24f;

    /// <summary>Seconds of a full swing there and back.</summary>
    public float Period = 3f;

    /// <summary>The point of the swing it starts at, as a fraction of the period.</summary>
    public float Phase;

    private float _time;

    protected override void Awake() => Place();

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place();
    }

    private void Place() =>
        Transform.LocalRotation = MathX.Euler(0, 0, Amplitude * MathF.Sin(MathF.Tau * (_time / Period + Phase)));
}
