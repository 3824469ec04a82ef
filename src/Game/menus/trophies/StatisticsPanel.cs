using System.Globalization;

namespace FortuneStride.Game;

/// <summary>The statistics card of the trophies screen: each value read from the trophies' counts when the screen opens.</summary>
public class StatisticsPanel : Component
{
    /// <summary>What a statistics cell shows.</summary>
    public enum Value { RunsPlayed, RunsWon, LevelsCleared, BestPoints, CoinsEarned, CoinsSpent, Pickups, Traps, TimePlayed }

    public Text[] Values = [];
    public Value[] Reads = [];

    public void Refresh()
    {
        for (var i = 0; i < Values.Length; i++) Values[i].Content = Read(Reads[i]);
    }

    /// <summary>A statistic as the card writes it.</summary>
    public static string Read(Value value) => value switch
    {
        Value.TimePlayed => PlayTime.Format(TrophyStats.Get(TrophyStat.SecondsPlayed)),
        Value.LevelsCleared => Digits(TrophyBook.LevelsCleared()),
        _ => Digits(TrophyStats.Get(StatOf(value))),
    };

    private static TrophyStat StatOf(Value value) => value switch
    {
        Value.RunsPlayed => TrophyStat.RunsPlayed,
        Value.RunsWon => TrophyStat.RunsWon,
        Value.BestPoints => TrophyStat.BestPoints,
        Value.CoinsEarned => TrophyStat.CoinsEarned,
        Value.CoinsSpent => TrophyStat.CoinsSpent,
        Value.Pickups => TrophyStat.Pickups,
        _ => TrophyStat.Traps,
    };

    private static string Digits(int amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);
}
