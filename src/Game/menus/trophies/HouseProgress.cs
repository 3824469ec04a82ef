namespace FortuneStride.Game;

/// <summary>What the player has bought of the house, read from the house's groups and the stored bought flags.</summary>
public static class HouseProgress
{
    /// <summary>Groups whose every object is bought.</summary>
    public static int CompleteGroups()
    {
        var complete = 0;
        foreach (var (_, objects) in PlayerHouseBuilder.GroupContents)
        {
            if (objects.Count > 0 && objects.All(PlayerData.isItemBaughted)) complete++;
        }
        return complete;
    }

    public static int BoughtObjects() => PlayerHouseBuilder.GroupContents.Sum(g => g.Objects.Count(PlayerData.isItemBaughted));

    public static int AllObjects() => PlayerHouseBuilder.GroupContents.Sum(g => g.Objects.Count);
}
