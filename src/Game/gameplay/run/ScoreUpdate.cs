using System.Globalization;

namespace FortuneStride.Game;

/// <summary>Turns a won run into the level score, reward and star grade, unlocks the next level and opens the result panel.</summary>
public class ScoreUpdate : Component
{
    public CanvasController cc = null!;
    public bool isLevelComplete;

    private Action _onWin = null!;

    protected override void OnEnable()
    {
        _onWin ??= CompleteWin;
        GameManager.RegisterOnGameWin(_onWin);
    }

    protected override void OnDisable() => GameManager.DeRegisterOnGameWin(_onWin);

    public void CompleteWin()
    {
        var score = GameManager.CurrentMoney;
        RunTally.RunWon();
        cc.score = score;
        cc.scoreText.Content = score.ToString(CultureInfo.InvariantCulture);
        cc.LevelPanelscoreText.Content = "Score : " + NumberText.Coins(score);
        cc.gameComplete.SetReward(Reward(score));
        isLevelComplete = true;
        Invoke(nameof(LevelComplete), 3f);
        Preferences.SetInt(LevelProgress.StarsKey(LevelProgress.Selected()), Grade(GameManager.welthStatus));
    }

    /// <summary>Coins a win pays for its score: 120 %, the product rounded down in single precision, stopping at the top of the range.</summary>
    public static int Reward(int score) => Saturating.Add(score, (int)(score * 0.2f));

    /// <summary>Stars for the tier a level was won in: 2 for the top two tiers, 1 for the middle three, 0 below.</summary>
    public static int Grade(welthStatus tier) => tier switch
    {
        welthStatus.Business or welthStatus.Bling => 2,
        welthStatus.Normal or welthStatus.BelewRich or welthStatus.Rich => 1,
        _ => 0,
    };

    public void LevelComplete()
    {
        var level = LevelProgress.Cleared;
        if (LevelProgress.Selected() >= level) Preferences.SetInt("Level", LevelProgress.After(level));
        cc.CompletePanel.SetActive(true);
        GameManager.isControllerOn = false;
        AnalyticsHandler.LogGameEvent("GamePlay_Complete");
    }
}
