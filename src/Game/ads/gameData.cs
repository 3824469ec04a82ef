namespace FortuneStride.Game.houseAds;

/// <summary>One advertised game of the house-ad feed.</summary>
public struct gameData
{
    public gameData() { }

    /// <summary>Shown on the panel and compared with this game's own name.</summary>
    public string gameName = "";

    /// <summary>The store link the install button opens.</summary>
    public string gameURL = "";

    /// <summary>The address of the ad picture.</summary>
    public string gameImageURL = "";
}
