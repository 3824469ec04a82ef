namespace FortuneStride.DevAids;

/// <summary>Steers without looking: a random place across the road, held for a random while, then another. Seeded.</summary>
public sealed class CarelessPilot : IRunPilot
{
    private const float MinHoldSeconds = 0.4f;
    private const float MaxHoldSeconds = 1.5f;

    private readonly System.Random _random;
    private double _until = double.MinValue;
    private float _aim;

    public CarelessPilot(int seed) => _random = new System.Random(seed);

    public float Aim(GameEngine engine, PlayerController runner)
    {
        var now = engine.TimeState.Time;
        if (now < _until) return _aim;
        _aim = (float)((_random.NextDouble() * 2 - 1) * GreedyPilot.Reach);
        _until = now + MinHoldSeconds + _random.NextDouble() * (MaxHoldSeconds - MinHoldSeconds);
        return _aim;
    }
}
