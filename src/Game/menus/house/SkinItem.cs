namespace FortuneStride.Game;

/// <summary>One entry of the house's list: offers the next object of its group at the group's price, and hides itself once the group is complete.</summary>
public class SkinItem : Component
{
    /// <summary>Every object of the group is bought; recomputed on activation and after a purchase.</summary>
    public bool isBaughted;

    /// <summary>The group of <see cref="SkinSelection.items"/> this entry shows.</summary>
    public int index;

    public GameObject OwnedImage = null!;
    public Text buyButtonTxt = null!;
    public SkinSelection selection = null!;
    public Button? buyButton;
    public Text? weightTxt;
    public Text? bounceTxt;
    public Text? nameTxt;

    private bool _subscribed;

    protected override void OnEnable()
    {
        Refresh();
        // an entry that just switched itself off has already been through OnDisable; it must not stay subscribed
        if (!GameObject.ActiveInHierarchy || _subscribed) return;
        PlayerData.ResigterOnSelectedBallChange(OnSelectedBallChange);
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        PlayerData.DeResigterOnSelectedBallChange(OnSelectedBallChange);
        _subscribed = false;
    }

    /// <summary>Bound to the entry's buy button.</summary>
    public void OnBuyButton() => selection.OnBuyButtonClick(index, this);

    /// <summary>Shows the group's price on the buy button, unless the group is complete.</summary>
    public void OnSelectedBallChange()
    {
        if (!isBaughted) buyButtonTxt.Content = "BUY : " + NumberText.Coins(selection.Price(index));
    }

    /// <summary>Works out whether the group is complete, switches the entry or its owned marker off, and refreshes the price.</summary>
    public void Refresh()
    {
        isBaughted = selection.isAllBaughted(index);
        if (isBaughted) GameObject.SetActive(false);
        else OwnedImage.SetActive(false);
        OnSelectedBallChange();
    }
}
