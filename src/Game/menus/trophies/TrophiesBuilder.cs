/*
 * Builds the trophies screen: a scrolling list with a statistics card on top and one card for each
 * entry of TrophyBook.All below, plus the coin counter, back and collect buttons outside the list.
 * The layout constants are chained from the top down, so a change to the statistics card moves the
 * header and trophies with it. Build hands the parts to a TrophiesScreen component, while
 * StatisticsCard and Card make the list's contents. Progress and statistic values are not read
 * here; the parts that show them are kept in fields to be filled later.
 */
namespace FortuneStride.Game;

/// <summary>"Trophies": the player's statistics and every trophy with its progress in one scrolling list, the coins to collect, and back.</summary>
public static class TrophiesBuilder
{
    /// <summary>Width of the cards inside the list.</summary>
    private const float CardWidth = 930f;

    /// <summary>
    /// Offsets run downwards from the list's top, so they are negative.
    /// </summary>
    private const float StatsTop = -24f;
    private const float StatRowHeight = 106f;
    /// <summary>
    /// The 3 is the number of rows, enough for nine statistics at three to a row, giving a height
    /// of 428. A tenth entry would need a fourth row here.
    /// </summary>
    private const float StatsHeight = 110f + 3 * StatRowHeight;
    /// <summary>
    /// With the present numbers this is -24 - 428 - 40 = -492, which puts the first trophy at -578.
    /// </summary>
    private const float HeaderY = StatsTop - StatsHeight - 40f;
    private const float TrophiesTop = HeaderY - 86f;
    /// <summary>
    /// The distance from one card's top to the next. It must stay above TrophyHeight; 176 against
    /// 160 leaves a gap of 16.
    /// </summary>
    private const float TrophyStep = 176f;
    private const float TrophyHeight = 160f;

    /// <summary>The statistics the screen shows, three to a row, so the trophies start on the first screenful: the label and how its value is read.</summary>
    [FixedData("the statistics rows")]
    private static readonly (string Label, StatisticsPanel.Value Value)[] Statistics =
    [
        ("Runs played", StatisticsPanel.Value.RunsPlayed),
        ("Runs won", StatisticsPanel.Value.RunsWon),
        ("Levels cleared", StatisticsPanel.Value.LevelsCleared),
        ("Best run, points", StatisticsPanel.Value.BestPoints),
        ("Coins earned", StatisticsPanel.Value.CoinsEarned),
        ("Coins spent", StatisticsPanel.Value.CoinsSpent),
        ("Money picked up", StatisticsPanel.Value.Pickups),
        ("Traps touched", StatisticsPanel.Value.Traps),
        ("Time played", StatisticsPanel.Value.TimePlayed),
    ];

    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        var canvas = UiKit.Canvas("TrophiesCanvas");
        UiKit.Background(canvas, Palette.Sky, Palette.SkyLight);
        var screen = canvas.GameObject.AddComponent<TrophiesScreen>();

        var coins = UiKit.CoinCounter(canvas);
        UiKit.BackButton(canvas, screen.OnBackButtonClick).GameObject.AddComponent<MainButton>();
        UiKit.TitleRibbon(canvas, "Trophies", UiKit.Top, new Vector2(0, -300), 680f);

        var scroll = UiKit.ScrollFrame(canvas, "ListFrame");
        var view = scroll.Transform;

        var cards = TrophyBook.All;
        var content = UiKit.Stretch(view, "Content");
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        // The pivot on the top edge makes the content grow downwards, so the list opens at its
        // start whatever its length.
        content.Pivot = new Vector2(0.5f, 1);
        // The width is 0 because the anchors already stretch it across the view. The height covers
        // everything above the trophies, one step for each card and 30 spare: ten trophies would
        // give 578 + 1760 + 30 = 2368. A height that is too small would leave the last cards out
        // of reach.
        content.SizeDelta = new Vector2(0, -TrophiesTop + cards.Count * TrophyStep + 30f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        screen.Statistics = StatisticsCard(content);
        var header = UiKit.Label(content, "TrophiesHeader", "Trophies", 56f, Palette.TextDark, UiKit.Top, new Vector2(-180, HeaderY), new Vector2(560, 76), TextAlignment.MiddleLeft);
        header.OutlineColor = Palette.White;
        header.OutlineWidth = 4f;
        screen.EarnedCount = UiKit.Label(content, "EarnedCount", "", 44f, Palette.GoldDeep, UiKit.Top, new Vector2(280, HeaderY), new Vector2(360, 76), TextAlignment.MiddleRight);
        screen.EarnedCount.OutlineColor = Palette.White;
        screen.EarnedCount.OutlineWidth = 4f;
        screen.Cards = new TrophyCard[cards.Count];
        // Cards keep the order of TrophyBook.All: index 0 sits at -578, index 1 at -754, and so
        // on.
        for (var i = 0; i < cards.Count; i++) screen.Cards[i] = Card(content, cards[i], TrophiesTop - i * TrophyStep);

        var collect = UiKit.Button(canvas, "CollectButton", "Collect", ButtonColor.Gold, UiKit.Bottom, new Vector2(60, 60), new Vector2(600, 150), screen.OnCollectClick,
            SpriteFactory.Coin, 52f);
        collect.GameObject.AddComponent<MainButton>().priority = 2;
        collect.GameObject.AddComponent<ScalePulse>().scale = 1.04f;
        screen.CollectButton = collect;
        // Relies on UiKit.Button naming its text "Label"; the screen keeps it so that the wording
        // can change.
        screen.CollectLabel = collect.Transform.Find("Label")!.GetComponent<Text>()!;
        // The hint has the same anchor, offset and size as the collect button, so the two share
        // one spot and should be moved or resized together.
        screen.Hint = UiKit.Label(canvas, "CollectHint", "Every trophy pays coins", 40f, Palette.TextDark, UiKit.Bottom, new Vector2(60, 60), new Vector2(600, 150));
        // The flight is given the element that holds the coin counter, not the counter's own text,
        // so the counter must keep a RectTransform as its parent.
        screen.CoinFlight = UiKit.CoinFlight(canvas, (RectTransform)coins.Transform.Parent!);
    }

    /// <summary>The statistics on a card of their own at the top of the list, two to a row.</summary>
    private static StatisticsPanel StatisticsCard(RectTransform content)
    {
        var card = UiKit.Card(content, "Statistics", UiKit.Top, new Vector2(0, StatsTop), new Vector2(CardWidth, StatsHeight));
        card.RaycastTarget = false;
        UiKit.Label(card, "Heading", "Statistics", 52f, Palette.TextDark, UiKit.Top, new Vector2(0, -20), new Vector2(600, 70));
        var panel = card.GameObject.AddComponent<StatisticsPanel>();
        // Values and Reads are parallel: StatisticsPanel.Refresh walks Values and looks up Reads
        // at the same index, so both need the same length and order.
        panel.Values = new Text[Statistics.Length];
        panel.Reads = new StatisticsPanel.Value[Statistics.Length];
        for (var i = 0; i < Statistics.Length; i++)
        {
            var (label, value) = Statistics[i];
            // The remainder picks the column, giving -300, 0 or 300 from the card's middle. Cells
            // are 286 wide, which leaves 14 between them.
            var x = (i % 3 - 1) * 300f;
            // Whole-number division picks the row. Index 5, for example, lands in the right column
            // of the second row, at x 300 and y -98 - 106 = -204.
            var y = -98f - i / 3 * StatRowHeight;
            var cell = UiKit.Panel(card, "Stat" + value, UiKit.Top, new Vector2(x, y), new Vector2(286, 96), Palette.PanelShade, 26f, shadow: false);
            cell.RaycastTarget = false;
            UiKit.Label(cell, "Label", label, 27f, Palette.PanelDark, UiKit.TopLeft, new Vector2(18, -8), new Vector2(256, 36), TextAlignment.MiddleLeft, bold: false);
            // The zero only holds the place until StatisticsPanel.Refresh writes the real value.
            panel.Values[i] = UiKit.Label(cell, "Value", "0", 42f, Palette.TextDark, UiKit.TopLeft, new Vector2(18, -42), new Vector2(256, 50), TextAlignment.MiddleLeft);
            panel.Reads[i] = value;
        }
        return panel;
    }

    /// <summary>One trophy: its badge, name, rule, progress bar and count, and the coins it pays.</summary>
    private static TrophyCard Card(RectTransform content, Trophy trophy, float y)
    {
        // The card and its name, rule and reward are fixed from the trophy at build time, while
        // the badge, bar and count start neutral. All of them go into the view's fields, so a
        // later update needs no lookup by name.
        var card = UiKit.Card(content, "Trophy_" + trophy.Id, UiKit.Top, new Vector2(0, y), new Vector2(CardWidth, TrophyHeight));
        card.RaycastTarget = false;
        card.CornerRadius = 40f;
        var view = card.GameObject.AddComponent<TrophyCard>();
        view.Trophy = trophy;
        view.Face = card;
        view.Badge = UiKit.Panel(card, "Badge", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120), Palette.Steel, 60f, shadow: false);
        view.Badge.RaycastTarget = false;
        view.Badge.OutlineWidth = 5f;
        view.Icon = UiKit.Picture(view.Badge, "Icon", SpriteFactory.Icon(IconKind.Trophy), UiKit.Center, new Vector2(0, 2), new Vector2(84, 84));
        // The text column starts at 160, 20 to the right of the badge, which ends at 140. The
        // reward chip begins at 930 - 20 - 170 = 740, so texts wider than they are now would soon
        // run under it.
        view.Title = UiKit.Label(card, "Title", trophy.Title, 46f, Palette.TextDark, UiKit.TopLeft, new Vector2(160, -12), new Vector2(560, 60), TextAlignment.MiddleLeft);
        view.Rule = UiKit.Label(card, "Rule", trophy.Rule, 30f, Palette.PanelDark, UiKit.TopLeft, new Vector2(160, -70), new Vector2(570, 42), TextAlignment.MiddleLeft, bold: false);
        var track = UiKit.Panel(card, "Bar", UiKit.TopLeft, new Vector2(160, -118), new Vector2(400, 28), Palette.PanelShade, 14f, shadow: false);
        track.RaycastTarget = false;
        track.OutlineColor = Palette.PanelOutline.WithAlpha(0.6f);
        track.OutlineWidth = 2f;
        view.Bar = UiKit.FillBar(track, "Fill", 3f, Palette.Gold, 11f, amount: 0f);
        // The bar ends at 560 and the count fills 574 to 734, just short of the reward chip.
        view.Count = UiKit.Label(card, "Count", "", 30f, Palette.PanelDark, UiKit.TopLeft, new Vector2(574, -110), new Vector2(160, 44), TextAlignment.MiddleLeft);
        view.Chip = UiKit.Panel(card, "Reward", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(170, 84), Palette.PanelDark.WithAlpha(0.88f), 42f, shadow: false);
        view.Chip.RaycastTarget = false;
        view.ChipIcon = UiKit.Picture(view.Chip, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(74, 74));
        view.Reward = UiKit.Label(view.Chip, "Amount", "+" + NumberText.Coins(trophy.Coins), 38f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-16, 2), new Vector2(90, 70), TextAlignment.MiddleRight);
        return view;
    }
}
