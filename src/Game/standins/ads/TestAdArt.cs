namespace FortuneStride.Game;

/// <summary>The pictures of the desktop test ads and the review dialog, painted once per engine run and kept.</summary>
internal static class TestAdArt
{
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _star;
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _cross;
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _disc;
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _studio;

    /// <summary>A white five-pointed star, tinted by the image colour.</summary>
    public static Sprite Star => _star ??= Paint("test-ad-star", 128, p => p.FillCulled(Sdf.Star(new Vector2(64, 68), 60, 25, 5), Color.White));

    /// <summary>A white cross for close buttons.</summary>
    public static Sprite Cross => _cross ??= Paint("test-ad-cross", 96, p =>
    {
        p.FillCulled(Sdf.Capsule(new Vector2(26, 26), new Vector2(70, 70), 6), Color.White);
        p.FillCulled(Sdf.Capsule(new Vector2(70, 26), new Vector2(26, 70), 6), Color.White);
    });

    /// <summary>A white circle, tinted by the image colour: round buttons and badges.</summary>
    public static Sprite Disc => _disc ??= Paint("test-ad-disc", 128, p => p.FillCulled(Sdf.Circle(new Vector2(64, 64), 62), Color.White));

    /// <summary>
    /// The studio's card when no game of the feed is in: three app tiles (a marble, a star, a heart) fanned out on a bright
    /// sky, so the card reads as the studio's own promotion.
    /// </summary>
    public static Sprite Studio => _studio ??= Paint("test-ad-studio", 384, 256, p =>
    {
        p.VerticalGradient(Color.FromHex("#4FACFE"), Color.FromHex("#8E7CFF"));
        p.FillCulled(Sdf.Circle(new Vector2(128, 120), 110), Color.White.WithAlpha(0.22f), 40);
        p.FillCulled(Sdf.Polygon(Sdf.HillPoints(0, 256, 214, 16, 256)), Color.FromHex("#FFFFFF").WithAlpha(0.25f));
        for (var i = 0; i < 7; i++) p.FillCulled(Sdf.Star(new Vector2(20 + i * 36, 26 + (i % 3) * 14), 5 + (i % 2) * 3, 2, 4), Color.White.WithAlpha(0.8f));
        Tile(p, new Vector2(62, 142), 40, -12, Color.FromHex("#FF6B6B"));
        p.FillCulled(Sdf.Circle(new Vector2(62, 142), 22), Color.FromHex("#E63946"));
        p.FillCulled(Sdf.Circle(new Vector2(54, 134), 7), Color.White.WithAlpha(0.75f));
        Tile(p, new Vector2(194, 142), 40, 12, Color.FromHex("#FF9BC8"));
        p.FillCulled(Sdf.Heart(new Vector2(194, 142), 48), Color.FromHex("#FF4F8B"));
        Tile(p, new Vector2(128, 128), 52, 0, Color.FromHex("#FFE066"));
        p.FillCulled(Sdf.Star(new Vector2(128, 131), 36, 16, 5, 2), Color.FromHex("#F59F00"));
        p.FillCulled(Sdf.Star(new Vector2(128, 131), 24, 11, 5, 1), Color.FromHex("#FFD43B"));
    });

    /// <summary>A white app tile with a soft shadow and a coloured face, turned by <paramref name="degrees"/>.</summary>
    private static void Tile(Painter p, Vector2 centre, float half, float degrees, Color face)
    {
        p.Shadow(Sdf.RotatedBox(centre, new Vector2(half, half), half * 0.3f, degrees), new Vector2(0, 6), 8, new Color(0.1f, 0.1f, 0.3f, 0.35f));
        p.FillCulled(Sdf.RotatedBox(centre, new Vector2(half, half), half * 0.3f, degrees), Color.White);
        p.FillCulled(Sdf.RotatedBox(centre, new Vector2(half - 6, half - 6), half * 0.24f, degrees), face);
    }

    private static Sprite Paint(string name, int size, Action<Painter> paint) => Paint(name, size, size, paint);

    private static Sprite Paint(string name, int size, float designSize, Action<Painter> paint)
    {
        var painter = new Painter(size, size, designSize);
        paint(painter);
        return new Sprite(painter.ToTexture(name), name);
    }
}
