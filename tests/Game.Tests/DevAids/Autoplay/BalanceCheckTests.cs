using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

/// <summary>A small sample of the balance lab's runs, so a change to the level formulas that breaks the curve shows up here.</summary>
public class BalanceCheckTests
{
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
