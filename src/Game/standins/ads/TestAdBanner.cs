/*
 * Builds a banner strip out of plain UI objects and pins it to a screen edge. Create assembles the
 * strip under the overlay's banner layer and finishes by calling Place, which can be called again
 * later to move the same strip. No state is kept here, so each Create call makes another strip and
 * the caller must hold on to the returned object to move or remove it.
 */
namespace FortuneStride.Game;

/// <summary>A test banner: a strip across the top or bottom of the screen on the test-ad layer.</summary>
public static class TestAdBanner
{
    /// <summary>Height of the strip in canvas units (50 points at the reference width).</summary>
    public const float Height = 160;

    public static GameObject Create(TestAdOverlay overlay, AdPosition position, string network, string unit)
    {
        var strip = GameObject.CreateUi("TestBanner");
        strip.Transform.SetParent(overlay.BannerLayer, false);
        // The shadow falls towards the middle of the screen: down from a top strip, up from a
        // bottom one.
        strip.AddComponent(new Image
        {
            Color = Color.FromHex("#FAFAFC"),
            ShadowColor = new Color(0, 0, 0, 0.3f),
            ShadowOffset = new Vector2(0, position == AdPosition.TopCenter ? -6 : 6),
        });
        var s = strip.Transform;
        // Contents hang from the strip's left or right edge at mid-height, so they keep their
        // margins at any screen width.
        var icon = StandInWidgets.Panel("Icon", s, new Vector2(0, 0.5f), new Vector2(95, 0), new Vector2(120, 120), Color.White, 24);
        icon.Sprite = TestAdArt.Advert;
        var badge = StandInWidgets.Panel("Badge", s, new Vector2(0, 0.5f), new Vector2(212, 28), new Vector2(64, 40), Color.FromHex("#FFC83D"), 8);
        StandInWidgets.Label("Text", badge.Transform, "Ad", 28, Color.FromHex("#1C2240"), StandInWidgets.Centre, Vector2.Zero, new Vector2(64, 40), bold: true);
        StandInWidgets.Label("Title", s, "Test banner", 44, Color.FromHex("#1C2240"), new Vector2(0, 0.5f), new Vector2(486, 28), new Vector2(460, 56),
            TextAlignment.MiddleLeft, bold: true);
        // The title's dark blue at 60% opacity.
        StandInWidgets.Label("Network", s, $"{network} - {unit}", 30, new Color(0.11f, 0.13f, 0.25f, 0.6f), new Vector2(0, 0.5f), new Vector2(480, -30), new Vector2(600, 44),
            TextAlignment.MiddleLeft);
        var open = StandInWidgets.Panel("Open", s, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(200, 90), Color.FromHex("#2F80ED"), 45);
        StandInWidgets.Label("Text", open.Transform, "OPEN", 38, Color.White, StandInWidgets.Centre, Vector2.Zero, new Vector2(200, 90), bold: true);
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
        // The pivot sits on the anchored edge, so the strip extends inwards from it and stays on
        // screen.
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        // The anchors already span the full width, so 0 adds nothing to it; vertically they
        // coincide, so Height is the actual height.
        rect.SizeDelta = new Vector2(0, Height);
    }
}
