namespace FortuneStride.DevAids;

/// <summary>The bots that can steer a run: greedy (the smoke-run driver), human-like (late and imprecise), careless (random).</summary>
public enum BotKind
{
    Greedy,
    Human,
    Careless,
}
