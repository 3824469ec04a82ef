namespace FortuneStride.Game;

/// <summary>The ordinary patches a track is drawn from, in the order the levels unlock them.</summary>
public static class PatchTemplates
{
    // rows every three units with two or three lanes taken, so a quick runner can grab money on every row
    [FixedData("the patch templates")]
    private static readonly PatchTemplate[] Templates =
    [
        new("Scatter", [new(-1.4f, 0, 2.5f), new(1.4f, 0, 2.5f), new(0, 0, 5.5f), new(-1.4f, 0, 8.5f), new(0, 0, 8.5f), new(1.4f, 0, 11.5f), new(0, 0, 14f), new(-1.4f, 0, 14f)]),
        new("Pairs", [new(0, 0, 2.5f), new(-1.4f, 0, 5.5f), new(1.4f, 0, 5.5f), new(0, 0, 8.5f), new(-1.4f, 0, 11.5f), new(1.4f, 0, 11.5f), new(0, 0, 14f)]),
        new("Sides", [new(1.4f, 0, 2.5f), new(0, 0, 2.5f), new(-1.4f, 0, 5.5f), new(1.4f, 0, 8.5f), new(-1.4f, 0, 8.5f), new(0, 0, 11.5f), new(1.4f, 0, 14f), new(-1.4f, 0, 14f)]),
        new("Steps", [new(-1.4f, 0, 2.5f), new(0, 0, 5.5f), new(1.4f, 0, 5.5f), new(-1.4f, 0, 8.5f), new(0, 0, 11.5f), new(1.4f, 0, 11.5f), new(-1.4f, 0, 14f), new(0, 0, 14f)]),
    ];

    /// <summary>Every template, gentle first.</summary>
    public static IReadOnlyList<PatchTemplate> All => Templates;
}
