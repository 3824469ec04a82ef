namespace FortuneStride.Game;

/// <summary>The coin shop: shows the live coin balance and goes back to the menu screen it was opened from.</summary>
public class ShopUiPanel : Component
{
    public Text moneyText = null!;

    protected override void OnEnable()
    {
        PlayerData.ResigterOnCoinsChange(ShowCoins);
        ShowCoins(PlayerData.Coins);
        AnalyticsHandler.LogGameEvent("OPen_Shop");
    }

    protected override void OnDisable() => PlayerData.DeResigterOnCoinsChange(ShowCoins);

    /// <summary>Returns to the screen that opened the shop; home when none (or no known screen) is stored, so back never leads nowhere.</summary>
    public void OnBackButtonClick()
    {
        var back = PlayerData.LastActiveScene;
        SceneManager.LoadScene(string.IsNullOrEmpty(back) || !SceneManager.IsRegistered(back) ? SceneNames.HomeScreen : back);
    }

    private void ShowCoins(int coins) => moneyText.ShowCoins(coins);
}
