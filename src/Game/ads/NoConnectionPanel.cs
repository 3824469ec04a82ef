namespace FortuneStride.Game;

/// <summary>
/// Builds a screen's connection watch: the probing <see cref="NetworkPanel"/> whose first child is the no-connection
/// dialog (dimmed backdrop, signal bars, a word on why, and an OK that closes it), hidden until a probe fails.
/// </summary>
public static class NoConnectionPanel
{
    public static NetworkPanel Create(string reason)
    {
        var canvas = UiKit.Canvas("NetworkCanvas", 6);
        var root = UiKit.Stretch(canvas, "NetworkPanel");
        var watch = root.GameObject.AddComponent<NetworkPanel>();

        var dialog = UiKit.Backdrop(root, "NoConnection", Palette.Overlay);
        var card = UiKit.Card(dialog, "Card", UiKit.Center, Vector2.Zero, new Vector2(860, 760));
        UiKit.TitleRibbon(card, "No Connection", UiKit.Top, new Vector2(0, 80), 700f, 66f);
        SignalBars(card);
        UiKit.Label(card, "Message", reason + "\nCheck your connection and try again.", 44f, Palette.TextDark, UiKit.Center, new Vector2(0, -70), new Vector2(780, 160), bold: false);
        Action close = () => dialog.GameObject.SetActive(false);
        var ok = UiKit.Button(card, "OkButton", "OK", ButtonColor.Blue, UiKit.Bottom, new Vector2(0, 60), new Vector2(420, 140), close, fontSize: 62f);
        ok.GameObject.AddComponent<MainButton>().Dismisses = true;
        dialog.GameObject.SetActive(false);
        return watch;
    }

    /// <summary>Four bars of rising height, only the first lit, with a red warning badge: the signal is gone.</summary>
    private static void SignalBars(Image card)
    {
        var bars = UiKit.Rect(card, "Signal", UiKit.Top, new Vector2(0, -150), new Vector2(260, 170));
        for (var i = 0; i < 4; i++)
        {
            var height = 50f + i * 38f;
            var bar = UiKit.Panel(bars, "Bar" + i, UiKit.BottomLeft, new Vector2(20 + i * 58, 0), new Vector2(42, height), i == 0 ? Palette.ButtonBlue : Palette.PanelShade, 12f, shadow: false);
            bar.RaycastTarget = false;
        }
        var badge = UiKit.Panel(bars, "Badge", UiKit.TopRight, new Vector2(20, 10), new Vector2(84, 84), Palette.ButtonRed, 42f);
        badge.RaycastTarget = false;
        UiKit.Label(badge, "Mark", "!", 60f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(80, 80));
    }
}
