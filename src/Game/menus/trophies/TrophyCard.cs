namespace FortuneStride.Game;

/// <summary>One trophy on the trophies screen: progress as a bar and a count while it is to win; gold, full and ticked once earned.</summary>
public class TrophyCard : Component
{
    public Trophy Trophy = null!;
    public Image Face = null!;
    public Image Badge = null!;
    public Image Icon = null!;
    public Text Title = null!;
    public Text Rule = null!;
    public Image Bar = null!;
    public Text Count = null!;
    public Image Chip = null!;
    public Image ChipIcon = null!;
    public Text Reward = null!;

    /// <summary>Whether the card shows the trophy as earned.</summary>
    public bool ShowsEarned { get; private set; }

    /// <summary>Reads the trophy's state and progress from the store and shows them.</summary>
    public void Refresh()
    {
        var earned = TrophyShelf.IsEarned(Trophy);
        var paid = TrophyShelf.IsPaid(Trophy);
        var goal = Trophy.Goal;
        var progress = earned ? goal : Trophy.Progress;
        ShowsEarned = earned;
        Bar.FillAmount = progress / (float)goal;
        Bar.Color = earned ? Palette.MoneyGreen : Palette.Gold;
        Count.Content = earned ? "Done!" : goal == 1 ? "Not yet" : Amount(progress) + " / " + Amount(goal);
        Count.Color = earned ? Palette.MoneyGreenDark : Palette.PanelDark;
        Face.Color = earned ? Palette.Panel : Palette.Lighten(Palette.PanelShade, 0.35f);
        Face.OutlineColor = earned ? Palette.GoldDark : Palette.PanelOutline.WithAlpha(0.7f);
        Badge.Color = earned ? Palette.Gold : Palette.Steel;
        Badge.OutlineColor = earned ? Palette.GoldDark : Palette.SteelDark;
        Icon.Color = earned ? Palette.White : Palette.White.WithAlpha(0.75f);
        Title.Color = earned ? Palette.TextDark : Palette.Darken(Palette.TextMuted, 0.2f);
        // paid: green with a tick; earned and waiting for the collect button: gold; still to win: dark
        Chip.Color = paid ? Palette.MoneyGreen : earned ? Palette.ButtonGold : Palette.PanelDark.WithAlpha(0.88f);
        ChipIcon.Sprite = paid ? SpriteFactory.Icon(IconKind.Check) : SpriteFactory.Coin;
        Reward.Color = earned ? Palette.TextWhite : Palette.GoldLight;
    }

    /// <summary>An amount as the count shows it: time played as a time, anything else in digits grouped by three.</summary>
    private string Amount(int amount) => Trophy.Stat == TrophyStat.SecondsPlayed
        ? PlayTime.Format(amount)
        : amount.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
