/*
 * Builds the test banner as a strip of UI objects and pins it to a screen edge. Create parents the
 * strip to the overlay's banner layer, lays out its widgets, hands the icon, title, pitch and link
 * to a PromoBanner on the same object, then calls Place. Place keeps no state, so it can be called
 * again to move an existing strip.
 */
namespace FortuneStride.Game;

/// <summary>A test banner: a strip across the top or bottom of the screen on the test-ad layer that promotes one of the studio's games.</summary>
public static class TestAdBanner
{
    /// <summary>Height of the strip in canvas units (50 points at the reference width).</summary>
    public const float Height = 160;

    private static readonly Color Ink = Color.FromHex("#1C2240");

    public static GameObject Create(TestAdOverlay overlay, AdPosition position, string network, string unit, StudioPromotions promotions)
    {
        var strip = GameObject.CreateUi("TestBanner");
        strip.Transform.SetParent(overlay.BannerLayer, false);
        strip.AddComponent(new Image
        {
            Color = Color.White,
            ShadowColor = new Color(0, 0, 0, 0.3f),
            ShadowOffset = new Vector2(0, position == AdPosition.TopCenter ? -6 : 6),
        });
        var s = strip.Transform;
        var left = new Vector2(0, 0.5f);
        var icon = StandInWidgets.Panel("Icon", s, left, new Vector2(92, 0), new Vector2(128, 128), Color.White, 28);
        // Offsets are centres measured from the strip's left edge: 507 - 490/2 = 262, the same
        // left edge as the badge (290 - 28) and the network line (512 - 250).
        var title = StandInWidgets.Label("Title", s, "", 44, Ink, left, new Vector2(507, 34), new Vector2(490, 54), TextAlignment.MiddleLeft, bold: true);
        var badge = StandInWidgets.Panel("Badge", s, left, new Vector2(290, -16), new Vector2(56, 34), Color.FromHex("#FFC83D"), 8);
        StandInWidgets.Label("Text", badge.Transform, "Ad", 26, Ink, StandInWidgets.Centre, Vector2.Zero, new Vector2(56, 34), bold: true);
        var pitch = StandInWidgets.Label("Pitch", s, "", 30, Color.FromHex("#4A5275"), left, new Vector2(540, -16), new Vector2(410, 38), TextAlignment.MiddleLeft);
        StandInWidgets.Label("Network", s, $"{network} - {unit}", 22, Ink.WithAlpha(0.5f), left, new Vector2(512, -56), new Vector2(500, 28), TextAlignment.MiddleLeft);
        PromoBanner? banner = null;
        // The pill must exist before the PromoBanner that holds it, so the lambda reads banner
        // when invoked; invoking it before the assignment below would throw.
        var open = PromoLink.Pill("Open", s, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(200, 90), 40, () => banner!.Shown);
        banner = strip.AddComponent(new PromoBanner
        {
            Promotions = promotions,
            Icon = icon,
            Title = title,
            Pitch = pitch,
            Open = open,
        });
        Place(strip, position);
        return strip;
    }

    /// <summary>Moves a strip to the top or bottom edge.</summary>
    public static void Place(GameObject strip, AdPosition position)
    {
        var rect = strip.RectTransform!;
        // Any position other than TopCenter lands at the bottom.
        var y = position == AdPosition.TopCenter ? 1f : 0f;
        rect.SetAnchors(new Vector2(0, y), new Vector2(1, y));
        // With the pivot on the anchored edge, the strip's whole height extends into the screen.
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        // The anchors span the full width, so a zero width delta matches the parent.
        rect.SizeDelta = new Vector2(0, Height);
    }
}
