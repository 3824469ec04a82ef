namespace FortuneStride.Game;

/// <summary>
/// Marks a static field that caches data derived only from fixed inputs (a mesh, a sprite or a sound keyed by what it
/// holds): emptying it would change nothing but the time to make the data again, so a reset leaves it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ProcessCacheAttribute(string reason) : Attribute
{
    /// <summary>Why the cached data is the same whoever made it first.</summary>
    public string Reason { get; } = reason;
}
