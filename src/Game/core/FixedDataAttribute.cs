namespace FortuneStride.Game;

/// <summary>
/// Marks a static readonly field of a mutable type (an array, a table) that is filled when its type starts and never
/// written after, so it holds its launch value for the whole process and a reset leaves it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class FixedDataAttribute(string reason) : Attribute
{
    /// <summary>What the data is, and that nothing writes it.</summary>
    public string Reason { get; } = reason;
}
