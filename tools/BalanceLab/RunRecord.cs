namespace FortuneStride.BalanceLab;

/// <summary>One bot's run of one level with one seed, as the game reported it: one row of the CSV.</summary>
public sealed record RunRecord
{
    public string Bot { get; init; } = "";
    public int Level { get; init; }
    public int Seed { get; init; }
    public string Result { get; init; } = "";
    public int Points { get; init; }
    public string Tier { get; init; } = "";
    public int Stars { get; init; }
    public int Reward { get; init; }
    public int Threshold { get; init; }
    public double Seconds { get; init; }

    public bool Won => Result == "won";
}
