namespace FortuneStride.Game.LevelSelection;

/// <summary>One row of level items in the grid.</summary>
public class Row : Component
{
    /// <summary>The row's place: its sibling index when made, then the grid row it shows.</summary>
    public int rowIndex;

    public int itemsHave;

    /// <summary>The row's items, left to right.</summary>
    internal Item[] Items { get; set; } = [];

    protected override void Awake()
    {
        rowIndex = Transform.GetSiblingIndex();
        itemsHave = Transform.ChildCount;
    }
}
