using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

/// <summary>A small sample of the balance lab's runs, so a change to the level formulas or the track that breaks the curve shows up here.</summary>
public class BalanceCheckTests
{
    /// <summary>Seeds per level in the band checks, numbered as the lab numbers them (its game seed is level × 1000 + seed).</summary>
    private const int BandSeeds = 10;

    /// <summary>What each kind of player should win of a band of levels, and how often the human-like one earns a star.</summary>
    public sealed record BandTarget(int FromLevel, int ToLevel, double HumanWins, double ClumsyWins, double CarelessMin, double CarelessMax, double HumanStarsMin, double HumanStarsMax);

    // the opening levels: almost everyone wins, a careful player with a star
    private static readonly BandTarget Opening = new(0, 2, HumanWins: 0.95, ClumsyWins: 0.90, CarelessMin: 0.70, CarelessMax: 1.0, HumanStarsMin: 0.60, HumanStarsMax: 1.0);

    // the curve: a careful player still wins, a clumsy one mostly, a careless one about half the time
    private static readonly BandTarget Rising = new(3, 10, HumanWins: 0.85, ClumsyWins: 0.60, CarelessMin: 0.20, CarelessMax: 0.60, HumanStarsMin: 0.30, HumanStarsMax: 0.70);

    /// <summary>The clumsy player's wins stay below this share in the rising band, or it is no curve at all.</summary>
    private const double RisingClumsyMax = 0.90;

    public static TheoryData<string> Bands => new() { nameof(Opening), nameof(Rising) };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_band_of_levels_is_as_hard_as_its_players_need(string band)
    {
        var target = band == nameof(Opening) ? Opening : Rising;
        List<BotRun.Outcome> Play(BotKind bot) =>
            [.. Enumerable.Range(target.FromLevel, target.ToLevel - target.FromLevel + 1)
                .SelectMany(level => Enumerable.Range(1, BandSeeds).Select(seed => BotRun.Play(bot, level, level * 1000 + seed)))];
        static double Share(List<BotRun.Outcome> runs, Func<BotRun.Outcome, bool> counts) => runs.Count(counts) / (double)runs.Count;
        var human = Play(BotKind.Human);
        var humanWins = Share(human, r => r.Won);
        var humanStars = Share(human, r => r.Won && r.Stars >= 1);
        var clumsy = Share(Play(BotKind.Clumsy), r => r.Won);
        var careless = Share(Play(BotKind.Careless), r => r.Won);
        var figures = $"levels {target.FromLevel}-{target.ToLevel}: human-like won {humanWins:P0} (with a star {humanStars:P0}), clumsy {clumsy:P0}, careless {careless:P0}";

        Assert.True(humanWins >= target.HumanWins, $"{figures}; the human-like bot needs {target.HumanWins:P0}");
        Assert.True(clumsy >= target.ClumsyWins, $"{figures}; the clumsy bot needs {target.ClumsyWins:P0}");
        if (target == Rising) Assert.True(clumsy <= RisingClumsyMax, $"{figures}; the clumsy bot should win at most {RisingClumsyMax:P0}");
        Assert.True(careless >= target.CarelessMin && careless <= target.CarelessMax, $"{figures}; the careless bot should win {target.CarelessMin:P0}-{target.CarelessMax:P0}");
        Assert.True(humanStars >= target.HumanStarsMin && humanStars <= target.HumanStarsMax, $"{figures}; stars should be {target.HumanStarsMin:P0}-{target.HumanStarsMax:P0}");
    }

    /// <summary>A new player must be able to win the first level: a human-like player should clear it nearly every time.</summary>
    private const int FirstLevelWinsOfTen = 9;

    /// <summary>The opening levels must not be trivial: a player steering at random should lose at least one of them.</summary>
    private const int OpeningLevels = 10;

    /// <summary>Seeds per opening level: random steering loses only a few runs in a hundred, so one seed a level proves nothing.</summary>
    private const int CarelessSeeds = 10;

    [Fact]
    public void A_human_like_player_wins_the_first_level_on_nearly_every_seed()
    {
        var wins = Enumerable.Range(1, 10).Count(seed => BotRun.Play(BotKind.Human, 0, seed).Won);
        Assert.True(wins >= FirstLevelWinsOfTen, $"the human-like bot won level 0 in {wins} of 10 seeds; at least {FirstLevelWinsOfTen} are needed");
    }

    [Fact]
    public void A_careless_player_does_not_win_every_opening_level()
    {
        // stops at the first lost run: only a game where random steering wins everything plays the whole sample
        var lost = Enumerable.Range(0, OpeningLevels)
            .SelectMany(level => Enumerable.Range(1, CarelessSeeds).Select(seed => BotRun.Play(BotKind.Careless, level, seed)))
            .FirstOrDefault(r => !r.Won);
        Assert.True(lost != null, $"the careless bot won levels 0 to {OpeningLevels - 1} on all of seeds 1 to {CarelessSeeds}");
    }
}
