/*
 * Lays out the privacy screen on one canvas: a card with a title, the policy text and an agree
 * button. The button calls the PrivacyPolicy component on the canvas, which stores the agreement
 * in the preferences and loads the home screen.
 */
namespace FortuneStride.Game;

/// <summary>"PrivacyPolicy": the privacy policy in short, and the agree button that goes home.</summary>
public static class PrivacyPolicyBuilder
{
    public const string Body =
        "Fortune Stride records game events and ad requests to run and improve the game.\n\n" +
        "On the desktop these records stay in the game's data folder on your computer. Nothing is sold and nothing personal is sent anywhere.";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("PolicyCanvas");
        UiKit.Background(canvas, Palette.SkyDark, Palette.SkyLight);
        // Added before the button, which needs this instance's method as its handler.
        var policy = canvas.GameObject.AddComponent<PrivacyPolicy>();
        var card = UiKit.Card(canvas, "Card", UiKit.Center, new Vector2(0, -20), new Vector2(940, 1100));
        UiKit.TitleRibbon(card, "Privacy Policy", UiKit.Top, new Vector2(0, 80));
        // At 820 wide in a 940 card, the text keeps a margin of 60 on each side.
        UiKit.Label(card, "Body", Body, 44f, Palette.TextDark, UiKit.Top, new Vector2(0, -150), new Vector2(820, 600), TextAlignment.UpperLeft, bold: false);
        var agree = UiKit.Button(card, "AgreeButton", "I Agree", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 80), new Vector2(600, 160), policy.OnAgreeButtonClick, fontSize: 68f);
        agree.GameObject.AddComponent<MainButton>();
    }
}
