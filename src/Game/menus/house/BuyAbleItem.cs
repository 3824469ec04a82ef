namespace FortuneStride.Game;

/// <summary>One group of decorations on sale in the house: every object of it costs the same and is bought in list order.</summary>
public sealed class BuyAbleItem
{
    public string name = "";
    public Sprite? icon;
    public int quantity;

    /// <summary>Coins each object of the group costs.</summary>
    public int price;

    /// <summary>The group's decoration objects, in buying order; each name starts with its child index and "_".</summary>
    public List<GameObject> _objects = [];
}
