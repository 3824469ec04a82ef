namespace FortuneStride.Game;

/// <summary>
/// The ordinary patches a track is drawn from, in the order the levels unlock them: a gentle stroll first, then by turns
/// a demanding patch and a gentler one, so each new kind makes its levels harder and the next one gives a rest; the
/// first to come once money is scarcest (level 11) is a gentle one.
/// Lanes sit at x -1.4, 0 and 1.4; a gap in a row of gates is at most a lane away from the one before it.
/// </summary>
public static class PatchTemplates
{
    private const float L = -1.4f;
    private const float M = 0f;
    private const float R = 1.4f;

    [FixedData("the patch templates")]
    private static readonly PatchTemplate[] Templates =
    [
        // money on every row, a free middle to start in, one gate to step round, then a full row to choose from
        new("Stroll",
            [new(L, 0, 2.5f), new(R, 0, 2.5f), new(L, 0, 9f), new(M, 0, 9f), new(R, 0, 9f), new(M, 0, 12f), new(L, 0, 14.5f), new(R, 0, 14.5f)],
            [Hazard.Gate(M, 6f)]),
        // three gate pairs, each leaving one gap with an item behind it
        new("Gaps",
            [new(M, 0, 4.5f), new(L, 0, 9.5f), new(R, 0, 9.5f), new(L, 0, 14.5f), new(M, 0, 14.5f)],
            [Hazard.Gate(L, 2f), Hazard.Gate(R, 2f), Hazard.Gate(L, 7f), Hazard.Gate(M, 7f), Hazard.Gate(M, 12f), Hazard.Gate(R, 12f)]),
        // a saw sweeping the road between two full rows, a gate in the middle after them
        new("Sweep",
            [new(L, 0, 2.5f), new(M, 0, 2.5f), new(R, 0, 2.5f), new(L, 0, 10f), new(M, 0, 10f), new(R, 0, 10f), new(L, 0, 14.5f), new(R, 0, 14.5f)],
            [Hazard.Slider(6f, 3.2f), Hazard.Gate(M, 13f)]),
        // a swinging ball, a full row after it, then a gap to the left with money beyond
        new("Swing",
            [new(L, 0, 7f), new(M, 0, 7f), new(R, 0, 7f), new(L, 0, 13f), new(M, 0, 15f)],
            [Hazard.Pendulum(3.5f, 3.6f), Hazard.Gate(M, 10.5f), Hazard.Gate(R, 10.5f)]),
        // a money line down the middle with gates either side: hold the lane
        new("Line",
            [new(M, 0, 2f), new(M, 0, 5f), new(M, 0, 8f), new(M, 0, 11f), new(M, 0, 14f), new(L, 0, 3.5f), new(R, 0, 12.5f)],
            [Hazard.Gate(L, 6.5f), Hazard.Gate(R, 6.5f), Hazard.Gate(R, 2f), Hazard.Gate(L, 12.5f)]),
        // a ball over a full row, then gates to the sides
        new("Bell",
            [new(L, 0, 2f), new(M, 0, 2f), new(R, 0, 2f), new(L, 0, 9f), new(R, 0, 9f), new(M, 0, 14.5f)],
            [Hazard.Pendulum(5.5f, 3f, 0.25f), Hazard.Gate(M, 11.5f)]),
        // full rows to choose from, with a saw between them
        new("Choices",
            [new(L, 0, 2.5f), new(M, 0, 2.5f), new(R, 0, 2.5f), new(L, 0, 8.5f), new(M, 0, 8.5f), new(R, 0, 8.5f), new(L, 0, 14.5f), new(M, 0, 14.5f), new(R, 0, 14.5f)],
            [Hazard.Slider(5.5f, 2.8f, 0.25f), Hazard.Slider(11.5f, 2.8f, 0.75f)]),
        // two saws out of step, then a narrow gap with money beyond
        new("Crossfire",
            [new(M, 0, 6f), new(L, 0, 13f), new(R, 0, 13f)],
            [Hazard.Slider(3f, 2.6f), Hazard.Slider(7.5f, 2.6f, 0.5f), Hazard.Gate(L, 10.5f), Hazard.Gate(R, 10.5f)]),
        // the free lane zig-zags across the road a lane at a time, money in it
        new("Zigzag",
            [new(L, 0, 4f), new(M, 0, 7.5f), new(R, 0, 11f), new(M, 0, 14.5f)],
            [Hazard.Gate(M, 2.5f), Hazard.Gate(R, 2.5f), Hazard.Gate(L, 6f), Hazard.Gate(R, 6f), Hazard.Gate(L, 9.5f), Hazard.Gate(M, 9.5f), Hazard.Gate(L, 13f), Hazard.Gate(R, 13f)]),
        // ball, saw and gates in turn
        new("Gauntlet",
            [new(R, 0, 5.5f), new(L, 0, 9.5f), new(M, 0, 14.5f)],
            [Hazard.Pendulum(2.5f, 3f), Hazard.Gate(L, 7f), Hazard.Gate(M, 7f), Hazard.Slider(11.5f, 2.6f, 0.5f), Hazard.Gate(L, 13.5f), Hazard.Gate(R, 13.5f)]),
        // money behind every gate, for the one who dares the gaps
        new("Vault",
            [new(M, 0, 3.5f), new(L, 0, 7.5f), new(R, 0, 7.5f), new(M, 0, 11.5f), new(M, 0, 14.5f)],
            [Hazard.Gate(L, 2f), Hazard.Gate(R, 2f), Hazard.Gate(M, 6f), Hazard.Gate(L, 10f), Hazard.Gate(R, 10f), Hazard.Slider(13f, 3f, 0.25f)]),
        // two balls and a saw in one rhythm
        new("Clockwork",
            [new(L, 0, 5f), new(M, 0, 5f), new(R, 0, 5f), new(M, 0, 10f), new(L, 0, 14.5f), new(R, 0, 14.5f)],
            [Hazard.Pendulum(2.5f, 2.8f), Hazard.Slider(7.5f, 2.8f, 0.5f), Hazard.Pendulum(12.5f, 2.8f, 0.25f)]),
    ];

    /// <summary>Every template, in the order the levels unlock them.</summary>
    public static IReadOnlyList<PatchTemplate> All => Templates;
}
