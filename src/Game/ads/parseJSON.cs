namespace FortuneStride.Game.houseAds;

/// <summary>The house-ad feed: the games in rotation order.</summary>
public class parseJSON
{
    public string title = "";
    public string id = "";
    public gameData[] games = [];
}
