namespace FortuneStride.DevAids;

/// <summary>
/// The bots that can steer a run: greedy (the smoke-run driver), human-like (late and imprecise), careless (random), and
/// clumsy (human-like, but a second late and wandering by a lane and a half).
/// </summary>
public enum BotKind
{
    Greedy,
    Human,
    Careless,
    Clumsy,
}
