namespace FortuneStride.DevAids;

/// <summary>
/// Steers like a person: it makes the greedy choice, but acts on it only a reaction time later, and its finger wanders
/// around the aim by a smooth random drift of the given size. Seeded, so a run can be replayed.
/// </summary>
public sealed class HumanPilot : IRunPilot
{
    /// <summary>A casual player's time from seeing a change to moving the finger.</summary>
    public const float DefaultReactionSeconds = 0.35f;

    /// <summary>How far a finger's aim strays, in road units (the road is 2.7 wide; one unit is a seventh of the screen).</summary>
    public const float DefaultNoiseUnits = 0.3f;

    /// <summary>A clumsy player's reaction time: a second from seeing a change to moving the finger.</summary>
    public const float ClumsyReactionSeconds = 1.0f;

    /// <summary>How far a clumsy player's aim strays, in road units.</summary>
    public const float ClumsyNoiseUnits = 1.5f;

    /// <summary>How long the drift takes to forget itself: slow wobble rather than jitter.</summary>
    private const float DriftSeconds = 0.6f;

    private readonly GreedyPilot _eyes = new();
    private readonly Queue<(double Time, float Aim)> _decisions = new();
    private readonly System.Random _random;
    private float _drift;
    private float _acting = float.NaN;

    public HumanPilot(int seed) => _random = new System.Random(seed);

    public float ReactionSeconds { get; init; } = DefaultReactionSeconds;
    public float NoiseUnits { get; init; } = DefaultNoiseUnits;

    public float Aim(GameEngine engine, PlayerController runner)
    {
        var now = engine.TimeState.Time;
        _decisions.Enqueue((now, _eyes.Aim(engine, runner)));
        while (_decisions.Count > 0 && _decisions.Peek().Time <= now - ReactionSeconds + 1e-6) _acting = _decisions.Dequeue().Aim;
        if (float.IsNaN(_acting)) _acting = runner.Transform.Position.X;

        // an Ornstein-Uhlenbeck drift: its spread stays at NoiseUnits whatever the frame rate
        var dt = MathF.Max(engine.TimeState.DeltaTime, 1e-4f);
        _drift += -_drift * dt / DriftSeconds + NoiseUnits * MathF.Sqrt(2f * dt / DriftSeconds) * Gaussian();
        return Math.Clamp(_acting + _drift, -GreedyPilot.Reach, GreedyPilot.Reach);
    }

    private float Gaussian()
    {
        var u = 1.0 - _random.NextDouble();
        var v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
