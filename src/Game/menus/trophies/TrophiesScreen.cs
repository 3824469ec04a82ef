namespace FortuneStride.Game;

/// <summary>
/// The trophies screen: earns what the player had already reached as it opens, shows every card and the statistics,
/// collects the earned trophies' coins, and leads back to the home hub.
/// </summary>
public class TrophiesScreen : Component
{
    public StatisticsPanel Statistics = null!;
    public TrophyCard[] Cards = [];
    public Text EarnedCount = null!;
    public Button CollectButton = null!;
    public Text CollectLabel = null!;

    /// <summary>Shown in the collect button's place while there is nothing to collect.</summary>
    public Text Hint = null!;

    public CoinFlight? CoinFlight;

    private Haptics? _haptics;

    protected override void Start()
    {
        _haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();
        AdManager.Instance?.ShowBannerAdTop();
        // progress made before the trophies came (levels, purchases) earns its trophies here
        TrophyShelf.CheckAll();
        Refresh();
    }

    /// <summary>Shows the store's state on every card, the statistics and the coins to collect.</summary>
    public void Refresh()
    {
        var earned = 0;
        for (var i = 0; i < Cards.Length; i++)
        {
            Cards[i].Refresh();
            if (Cards[i].ShowsEarned) earned++;
        }
        EarnedCount.Content = earned.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + Cards.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " earned";
        Statistics.Refresh();
        var unpaid = TrophyShelf.UnpaidCoins();
        CollectButton.GameObject.SetActive(unpaid > 0);
        Hint.GameObject.SetActive(unpaid == 0);
        if (unpaid > 0) CollectLabel.Content = "Collect " + NumberText.Coins(unpaid);
    }

    public void OnCollectClick()
    {
        var paid = TrophyShelf.Collect();
        if (paid <= 0) return;
        _haptics?.SuccessButton();
        CoinFlight?.Fly(CollectButton.RectTransform!);
        Refresh();
    }

    public void OnBackButtonClick()
    {
        _haptics?.SelectionButton();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }
}
