namespace FortuneStride.Engine;

/// <summary>Yielded from a routine to wait a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a routine to wait a number of unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once a frame in the routine step.</summary>
public sealed class WaitUntil(Func<bool> condition) : IAwaitable
{
    public bool IsDone => condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IAwaitable
{
    public bool IsDone => !condition();
}
