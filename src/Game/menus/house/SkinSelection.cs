using System.Collections;
using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// The skin house: a room whose decorations are bought group by group with coins. A purchase reveals the next object of
/// its group with a camera zoom and a particle show; a player short of coins is offered the shop and a rewarded video.
/// </summary>
public class SkinSelection : Component
{
    /// <summary>Coins a watched rewarded video pays.</summary>
    public const int VideoReward = 100;

    /// <summary>The camera zooms in on a new purchase down to this orthographic size.</summary>
    private const float ZoomedSize = 5.5f;

    /// <summary>Seconds the camera takes to frame a new purchase, and to go back to the whole room.</summary>
    public const float FrameSeconds = 0.6f;

    /// <summary>Seconds the new purchase holds the screen before the list comes back.</summary>
    public const float ShowSeconds = 1.8f;

    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds ParticleDelay = new(0.3f);
    private static readonly WaitForSeconds ShowRest = new(ShowSeconds - 0.3f);

    public GameObject buyableObjectsParent = null!;
    public Text coinTxt = null!;
    public ConfirmationPanel confirmationPanel = null!;
    public List<BuyAbleItem> items = [];
    public GameObject? ItemToSpawn;
    public GameObject? spawnItemParent;
    public GameObject? homePanel;
    public Camera _camera = null!;
    public GameObject BuyPannel = null!;
    public GameObject Particle_System = null!;
    public GameObject InfoPanel = null!;
    public GameObject TOPDownPanel = null!;
    public GameObject TpSPanel = null!;
    public GameObject TpsCam = null!;

    /// <summary>Frames the room camera on a purchase and back on the room; without it the camera slides over the object.</summary>
    public RoomCameraRig? CameraRig;

    private Haptics haptics = null!;

    protected override void OnEnable()
    {
        AnalyticsHandler.LogGameEvent("PlayerHouse");
        if (GameManager.isInfoPanelSeen) InfoPanel.SetActive(false);
        GameManager.isInfoPanelSeen = true;
        ShowCoins(PlayerData.Coins);
        PlayerData.ResigterOnCoinsChange(ShowCoins);
        haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();
    }

    protected override void OnDisable() => PlayerData.DeResigterOnCoinsChange(ShowCoins);

    protected override void Start()
    {
        PlayerData.LastActiveScene = SceneManager.GetActiveScene().Name;
        for (var i = 0; i < items.Count; i++)
        {
            var group = items[i];
            Enqueue(() => RevealBought(group));
        }
        TpSPanel.SetActive(false);
        var ads = AdManager.Instance;
        if (ads != null)
        {
            ads.ShowBannerAdTop();
            ads.LoadInterstitialAd();
            ads.LoadRewardedVideoAd();
        }
    }

    // the reward of a watched video is collected once its network says so, after the frame's updates
    protected override void LateUpdate()
    {
        var ads = AdManager.Instance;
        if (ads == null || !ads.canGiveReward()) return;
        haptics.SelectionButton();
        PlayerData.Coins = Saturating.Add(PlayerData.Coins, VideoReward);
        ads.ReportRewardIsGiven();
    }

    /// <summary>True when every object of group <paramref name="index"/> is bought; an empty group counts as complete.</summary>
    public bool isAllBaughted(int index)
    {
        foreach (var obj in items[index]._objects)
        {
            if (!PlayerData.isItemBaughted(obj.Name)) return false;
        }
        return true;
    }

    public int Price(int index) => items[index].price;

    /// <summary>Offers the first object of group <paramref name="index"/> not bought yet; a complete group does nothing.</summary>
    public void OnBuyButtonClick(int index, SkinItem item)
    {
        foreach (var obj in items[index]._objects)
        {
            if (PlayerData.isItemBaughted(obj.Name)) continue;
            OnBuyButtonClick(items[index].price, obj.Name, item);
            return;
        }
    }

    /// <summary>Opens the buy dialog for the object stored under <paramref name="key"/>: a yes, or the ways to get coins when short.</summary>
    public void OnBuyButtonClick(int price, string key, SkinItem item)
    {
        haptics.SuccessButton();
        var confirm = confirmationPanel.confirmButton.GetComponent<Button>()!;
        confirm.OnClick.RemoveAllListeners();
        confirmationPanel.confirmButton.SetActive(true);
        confirmationPanel.VideoButton.SetActive(false);
        confirmationPanel.CancelButton?.SetActive(false);
        if (PlayerData.Coins < price)
        {
            AnalyticsHandler.LogGameEvent("LackOfMoney");
            confirmationPanel.textMesh.Content = "Insufficient funds!\nYou should get some";
            Refuse(item);
            if (AdManager.Instance is { isRewardedVideoReady: true })
            {
                confirmationPanel.confirmButtonTxt.Content = "Store";
                confirm.OnClick.AddListener(OPenShop);
                confirmationPanel.VideoButton.SetActive(true);
            }
            else
            {
                confirmationPanel.confirmButton.SetActive(false);
                Cancel("OK");
            }
        }
        else
        {
            confirmationPanel.textMesh.Content = "Do you want to buy this Item in " + price.ToString(CultureInfo.InvariantCulture) + " coins";
            confirmationPanel.confirmButtonTxt.Content = "YES";
            Cancel("No");
            confirm.OnClick.AddListener(() => buyButtonClickConfirm(price, key, item));
        }
        confirmationPanel.GameObject.SetActive(true);
    }

    /// <summary>
    /// Buys the object stored under <paramref name="key"/>: takes the coins, stores the flag and starts the show. The dialog
    /// closes; an object already owned is never charged again, and a balance that no longer covers the price reopens the dialog.
    /// </summary>
    public void buyButtonClickConfirm(int price, string key, SkinItem item)
    {
        confirmationPanel.GameObject.SetActive(false);
        if (PlayerData.isItemBaughted(key)) return;
        if (PlayerData.Coins < price)
        {
            OnBuyButtonClick(price, key, item);
            return;
        }
        AnalyticsHandler.LogGameEvent("Buy_Item");
        haptics.SuccessButton();
        PlayerData.Coins -= price;
        PlayerData.setItemBaughted(key);
        MakeObjectVisible(key, true);
        item.Refresh();
    }

    /// <summary>Reveals the decoration whose name starts with its child index and "_"; a name without that form is reported and skipped.</summary>
    public void MakeObjectVisible(string key, bool isNewBuy)
    {
        var cut = key.IndexOf('_');
        var digits = cut < 0 ? key : key[..cut];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            Debug.LogError($"Decoration '{key}' has no child index before '_'");
            return;
        }
        MakeObjectVisible(index, isNewBuy);
    }

    /// <summary>Switches child <paramref name="index"/> of the room on, at once or with the purchase show.</summary>
    public void MakeObjectVisible(int index, bool isNewBuy)
    {
        var room = buyableObjectsParent.Transform;
        if (index < 0 || index >= room.ChildCount)
        {
            Debug.LogError($"The room has no decoration {index}");
            return;
        }
        var child = room.GetChild(index);
        if (!isNewBuy)
        {
            child.GameObject.SetActive(true);
            return;
        }
        var at = child.Position;
        var particles = Particle_System.Transform;
        particles.Position = new Vector3(at.X, particles.Position.Y, at.Z);
        // the new object is there at once, popping in, while the camera comes to it
        child.GameObject.SetActive(true);
        child.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        Tween.Scale(child.GameObject, Vector3.One, 0.5f).SetEase(TweenType.EaseOutBack);
        if (CameraRig != null) CameraRig.Frame(at + new Vector3(0, 0.6f, 0), ZoomedSize, FrameSeconds);
        else Tween.Move(_camera.GameObject, new Vector3(at.X, _camera.Transform.Position.Y, at.Z), FrameSeconds);
        StartCoroutine(Show());
        BuyPannel.SetActive(false);
    }

    /// <summary>Plays a rewarded video; the next one is asked for half a second later.</summary>
    public void watchVideoButtonClick()
    {
        haptics.SelectionButton();
        AdManager.Instance?.ShowRewardedVideoAd();
        StartCoroutine(LoadNextVideo());
    }

    public void OPenShop() => SceneManager.LoadScene(SceneNames.shop);

    public void OnBackButtonClick()
    {
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    public void BackButtonClick()
    {
        haptics.FailureButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    public void NextButtonClick()
    {
        haptics.SuccessButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Opens the third-person view of the room.</summary>
    public void TpsButtonClick()
    {
        AnalyticsHandler.LogGameEvent("PlayerHouse_TPS");
        TpSPanel.SetActive(true);
        TpsCam.SetActive(true);
        _camera.GameObject.SetActive(false);
        TOPDownPanel.SetActive(false);
    }

    /// <summary>Goes back to the view from above.</summary>
    public void TopDownPanelCkick()
    {
        TpSPanel.SetActive(false);
        TpsCam.SetActive(false);
        _camera.GameObject.SetActive(true);
        TOPDownPanel.SetActive(true);
    }

    /// <summary>Closes the buy dialog without buying.</summary>
    public void CloseConfirmation() => confirmationPanel.GameObject.SetActive(false);

    /// <summary>Closes the help panel.</summary>
    public void CloseInfoPanel() => InfoPanel.SetActive(false);

    private IEnumerator Show()
    {
        yield return ParticleDelay;
        Particle_System.SetActive(true);
        yield return ShowRest;
        Particle_System.SetActive(false);
        BuyPannel.SetActive(true);
        CameraRig?.Overview(FrameSeconds);
    }

    /// <summary>Shows the dialog's way out with <paramref name="label"/>.</summary>
    private void Cancel(string label)
    {
        confirmationPanel.CancelButton?.SetActive(true);
        if (confirmationPanel.CancelButtonTxt != null) confirmationPanel.CancelButtonTxt.Content = label;
    }

    /// <summary>A purchase the wallet cannot cover: the entry and the dialog shake as the dialog says why.</summary>
    private void Refuse(SkinItem item)
    {
        ShakeEffect.On(item.GameObject);
        var card = confirmationPanel.Transform.Find("Card");
        if (card != null) ShakeEffect.On(card.GameObject);
    }

    private IEnumerator LoadNextVideo()
    {
        yield return HalfSecond;
        AdManager.Instance?.LoadRewardedVideoAd();
    }

    private void RevealBought(BuyAbleItem group)
    {
        foreach (var obj in group._objects)
        {
            if (PlayerData.isItemBaughted(obj.Name)) MakeObjectVisible(obj.Name, false);
        }
    }

    private static void Enqueue(Action job)
    {
        var queue = MainThreadQueue.wkr;
        if (IsAlive(queue)) queue!.AddJob(job);
        else job();
    }

    private void ShowCoins(int coins) => coinTxt.ShowCoins(coins);
}
