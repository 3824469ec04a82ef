namespace FortuneStride.Engine.Web;

/// <summary>
/// When a failed address may be asked again: not before a wait that starts at <see cref="FirstWaitSeconds"/> and doubles
/// with each failure in a row up to <see cref="LongestWaitSeconds"/>; a success forgets the address. Times are the caller's clock in seconds.
/// </summary>
public sealed class RetryBackoff
{
    private readonly Dictionary<string, (double NextTry, double Wait)> _failed = new(StringComparer.Ordinal);

    public RetryBackoff(double firstWaitSeconds = 2, double longestWaitSeconds = 300)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(firstWaitSeconds);
        ArgumentOutOfRangeException.ThrowIfLessThan(longestWaitSeconds, firstWaitSeconds);
        FirstWaitSeconds = firstWaitSeconds;
        LongestWaitSeconds = longestWaitSeconds;
    }

    public double FirstWaitSeconds { get; }
    public double LongestWaitSeconds { get; }

    /// <summary>True when the address has not failed, or its wait is over.</summary>
    public bool MayTry(string address, double now) => !_failed.TryGetValue(address, out var f) || now >= f.NextTry;

    /// <summary>Records a failure at <paramref name="now"/>: the next try waits twice as long as the last one did.</summary>
    public void Failed(string address, double now)
    {
        var wait = _failed.TryGetValue(address, out var f) ? Math.Min(f.Wait * 2, LongestWaitSeconds) : FirstWaitSeconds;
        _failed[address] = (now + wait, wait);
    }

    public void Succeeded(string address) => _failed.Remove(address);
}
