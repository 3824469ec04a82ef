namespace FortuneStride.Game.LevelSelection;

/// <summary>What a level item knows of itself: its place among its siblings and its parent's, and its six parts.</summary>
[Serializable]
public record struct Item_Info
{
    /// <summary>The item's index among its siblings.</summary>
    public int ItemIndex;

    /// <summary>The parent's index among its siblings.</summary>
    public int parentIndex;

    public GameObject? levelClearBg;
    public GameObject? levelActiveBg;
    public GameObject? levelUnActiveBg;
    public GameObject? levelLockOverlay;
    public GameObject? levelText;
    public GameObject? levelStars;
}
