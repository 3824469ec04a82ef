namespace FortuneStride.Game;

/// <summary>The pictures of the desktop test ads and the review dialog, painted once per engine run and kept.</summary>
internal static class TestAdArt
{
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _star;
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _cross;
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _play;
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _advert;
    [ProcessCache("a picture painted from fixed numbers")]
    private static Sprite? _disc;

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

    /// <summary>A white play triangle.</summary>
    public static Sprite Play => _play ??= Paint("test-ad-play", 128, p =>
        p.FillCulled(Sdf.Polygon([new Vector2(40, 24), new Vector2(108, 64), new Vector2(40, 104)]), Color.White));

    /// <summary>The stand-in advert: a sunset over rolling hills with a coin sun, so a test ad reads as an ad at a glance.</summary>
    public static Sprite Advert => _advert ??= Paint("test-ad-picture", 256, p =>
    {
        p.VerticalGradient(Color.FromHex("#FF7E5F"), Color.FromHex("#FEB47B"));
        p.FillCulled(Sdf.Circle(new Vector2(128, 110), 58), Color.FromHex("#FFE66D"));
        p.FillCulled(Sdf.Ring(new Vector2(128, 110), 40, 8), Color.FromHex("#F7B32B"));
        p.FillCulled(Sdf.Polygon(Sdf.HillPoints(0, 256, 170, 40, 256)), Color.FromHex("#3D9970"));
        p.FillCulled(Sdf.Polygon(Sdf.HillPoints(0, 256, 200, 28, 256, 1.7f)), Color.FromHex("#2E7D5B"));
        for (var i = 0; i < 5; i++) p.FillCulled(Sdf.Star(new Vector2(30 + i * 48, 36 + (i % 2) * 18), 9, 4, 4), Color.White.WithAlpha(0.85f));
    });

    private static Sprite Paint(string name, int size, Action<Painter> paint)
    {
        var painter = new Painter(size, size, size);
        paint(painter);
        return new Sprite(painter.ToTexture(name), name);
    }
}
