namespace FortuneStride.Game.Tests.Core;

public class ProcessWideStateTests : GameTestBase
{
    private sealed class Solo : Singlton<Solo>;

    [Fact]
    public void Reset_puts_the_process_wide_state_back_to_its_launch_values()
    {
        StartScene("Any", _ =>
        {
            new GameObject("solo").AddComponent(new Solo());
            new GameObject("queue").AddComponent(new MainThreadQueue());
        });
        Assert.NotNull(Solo.Instance);
        var raised = new List<string>();
        GameManager.RegisterOnGameWin(() => raised.Add("win"));
        GameManager.RegisterOnGameOver(() => raised.Add("over"));
        PlayerData.ResigterOnCoinsChange(_ => raised.Add("coins"));
        PlayerData.ResigterOnSpinsChange(_ => raised.Add("spins"));
        PlayerData.ResigterOnSelectedBallChange(() => raised.Add("skin"));
        GameManager.currentReward = 300;
        GameManager.isControllerOn = true;
        GameManager.CurrentMoney = 450;
        GameManager.JsonData = new object();
        GameManager.isGameOver = true;
        GameManager.probablity = 6;
        GameManager.amountPerItem = 10;
        GameManager.welthStatus = welthStatus.Bling;
        GameManager.WinningThreshHold = 1500;
        GameManager.isInfoPanelSeen = true;

        ProcessWideState.ResetForTests();

        Assert.Equal(
            (0, false, 0, (object?)null, false, 0, 50, welthStatus.Poor, 0, false),
            (GameManager.currentReward, GameManager.isControllerOn, GameManager.CurrentMoney, GameManager.JsonData, GameManager.isGameOver,
             GameManager.probablity, GameManager.amountPerItem, GameManager.welthStatus, GameManager.WinningThreshHold, GameManager.isInfoPanelSeen));
        Assert.Null(MainThreadQueue.wkr);
        GameManager.CallOnGameWin();
        GameManager.CallGameOver();
        PlayerData.Coins = 1;
        PlayerData.Spins = 1;
        PlayerData.selectedSkin = 1;
        Assert.Empty(raised);

        // the instance is searched for afresh, and this first read persists nothing
        var found = Solo.Instance!;
        Host.Step();
        Assert.NotSame(Host.Scenes.PersistentScene, found.GameObject.Scene);
    }
}
