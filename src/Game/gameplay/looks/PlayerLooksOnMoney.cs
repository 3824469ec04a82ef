using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// Dresses a menu scene's character by the coin wallet: on its first frame one of the seven tier outfits is chosen from
/// the ratio of the coins to <see cref="pointTheshold"/>. Outside the skin house (which shows them itself) it also
/// shows every bought decoration, through the frame job queue.
/// </summary>
public class PlayerLooksOnMoney : WealthOutfits
{
    /// <summary>Coins that count as a full wallet (ratio 1).</summary>
    public int pointTheshold;

    /// <summary>The groups on sale, whose objects name the buyable decorations.</summary>
    public BuyAbleItem[] items = [];

    /// <summary>Parent of the buyable decorations: child n is the one whose name starts with n and "_".</summary>
    public Transform buyableObjectsParent = null!;

    protected override void Start()
    {
        var coins = PlayerData.Coins;
        SetRich(coins > 0 ? coins / (float)pointTheshold : 0f);
        if (SceneManager.GetActiveScene().Name == SceneNames.PlayerHouse) return;
        for (var i = 0; i < items.Length; i++)
        {
            var group = items[i];
            MainThreadQueue.wkr!.AddJob(() => ShowBought(group));
        }
    }

    /// <summary>Dresses the character for the wallet ratio <paramref name="rich"/>: 0.25 steps up to 1, then 1.5 and 2.</summary>
    public void SetRich(float rich)
    {
        WealthTiers.TryChoose(rich, UpperTierSplit.ByRatio, 0, 0, out var tier);
        currentObjects = OutfitOf(tier);
        Dress(Transform);
    }

    /// <summary>Shows the buyable object named by <paramref name="key"/>; <paramref name="isNewBuy"/> changes nothing here.</summary>
    public void MakeObjectVisible(string key, bool isNewBuy)
    {
        var cut = key.IndexOf('_');
        var digits = cut < 0 ? key : key[..cut];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= buyableObjectsParent.ChildCount)
        {
            Debug.LogError($"Decoration '{key}' names no child of '{buyableObjectsParent.Name}'");
            return;
        }
        buyableObjectsParent.GetChild(index).GameObject.SetActive(true);
    }

    private void ShowBought(BuyAbleItem group)
    {
        foreach (var obj in group._objects)
        {
            if (Preferences.GetInt(obj.Name, 0) == 1) MakeObjectVisible(obj.Name, false);
        }
    }
}
