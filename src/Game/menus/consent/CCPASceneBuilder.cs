/*
 * Lays out the consent screen as one card on a canvas and wires its two buttons to a CCPA
 * component on that canvas, which stores the consent and loads the next scene, or opens the terms.
 */
namespace FortuneStride.Game;

/// <summary>"CCPAScene": what the game records and why, a link to the terms, and the agree button.</summary>
public static class CCPASceneBuilder
{
    /// <summary>The consent text shown on the card.</summary>
    public const string Body =
        "To run and improve the game, Fortune Stride keeps two kinds of records:\n\n" +
        "\u2022 Game events, such as the screens you open and the levels you finish.\n" +
        "\u2022 Ad requests, so the game can show banners and videos.\n\n" +
        "In this desktop build no personal data leaves your computer: the records are written to files in the game's data folder.\n\n" +
        "You can change your mind at any time in Settings.";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("ConsentCanvas");
        UiKit.Background(canvas, Palette.SkyDark, Palette.SkyLight);
        // Added before the buttons, because their click handlers are bound to this instance.
        var consent = canvas.GameObject.AddComponent<CCPA>();

        var card = UiKit.Card(canvas, "Card", UiKit.Center, new Vector2(0, -20), new Vector2(940, 1400));
        UiKit.TitleRibbon(card, "Your Privacy", UiKit.Top, new Vector2(0, 80));
        UiKit.Picture(card, "Logo", SpriteFactory.Logo, UiKit.Top, new Vector2(0, -110), new Vector2(220, 220));
        // The pivot equals the anchor, so this box spans 350 to 1030 units below the card's top;
        // the terms button starts at 1400 - 250 - 110 = 1040, so a taller text box would run into
        // it.
        UiKit.Label(card, "Body", Body, 42f, Palette.TextDark, UiKit.Top, new Vector2(0, -350), new Vector2(820, 680), TextAlignment.UpperLeft, bold: false);

        UiKit.Button(card, "TermsButton", "Terms of Use", ButtonColor.Blue, UiKit.Bottom, new Vector2(0, 250), new Vector2(460, 110), consent.openTerms, fontSize: 44f);
        var agree = UiKit.Button(card, "AgreeButton", "I Agree", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 70), new Vector2(600, 160), consent.OnAgreeButtonClick,
            SpriteFactory.Icon(IconKind.Play), 68f);
        agree.GameObject.AddComponent<MainButton>();

        // Can be set after the buttons are wired, since openTerms reads Link only when clicked.
        consent.Link = AddressLink.Create(canvas.GameObject, 100);
    }
}
