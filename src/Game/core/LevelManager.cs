namespace FortuneStride.Game;

/// <summary>Sets up a run when the run scene is created: input on, run not over, and the level's full-meter points and money chance.</summary>
public class LevelManager : Component
{
    private const string SelectedLevelKey = "SelectedLevel";

    /// <summary>Full-meter points per level number.</summary>
    public int threshHoldPerLevel = 500;

    /// <summary>Money chance of the first level and the upper bound.</summary>
    public int maxRichProbablity = 8;

    /// <summary>Lower bound of the money chance.</summary>
    public int minRichProbablity = 2;

    /// <summary>Zero-based index of the level being played, read from the store on each access.</summary>
    public int Level => LevelProgress.Selected();

    protected override void Awake()
    {
        GameManager.isControllerOn = true;
        GameManager.isGameOver = false;
        // a run started with no level chosen plays level 0; storing that keeps the HUD's number and Next in step with the track
        if (!Preferences.HasKey(SelectedLevelKey)) Preferences.SetInt(SelectedLevelKey, 0);
        var level = Level;
        GameManager.WinningThreshHold = Saturating.Multiply(threshHoldPerLevel, level >= 1 ? level : 1);
        // the chance falls by one every two levels; clamped before the cast so huge levels stay in range
        var chance = Math.Truncate(maxRichProbablity - 0.5 * level);
        GameManager.probablity = (int)Math.Clamp(chance, minRichProbablity, maxRichProbablity);
    }
}
