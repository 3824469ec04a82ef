namespace FortuneStride.Game;

/// <summary>Shows the coin balance in a text and follows every change of it while active.</summary>
public class CoinBalance : Component
{
    public Text coinTxt = null!;

    protected override void OnEnable()
    {
        Show(PlayerData.Coins);
        PlayerData.ResigterOnCoinsChange(Show);
    }

    protected override void OnDisable() => PlayerData.DeResigterOnCoinsChange(Show);

    private void Show(int coins) => coinTxt.ShowCoins(coins);
}
