namespace FortuneStride.Game;

public static partial class SpriteFactory
{
    // the launch screen and the window's icon show it at once: it is kept between launches rather than painted each time
    [ProcessCache("the logo, painted from fixed numbers")]
    private static readonly Lazy<Sprite> LogoSprite = new(() => PaintedArtCache.ArtKit.GetOrPaintSprite("Logo", () => new Sprite(PaintLogo(), "Logo")), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The logo: a big gold coin under a crown, with a banknote behind it and sparkles.</summary>
    public static Sprite Logo => LogoSprite.Value;

    private static Texture2D PaintLogo()
    {
        var p = new Painter(512, 512, 100);
        var c = new Vector2(50, 56);
        // the halo fades out inside the picture (radius plus softness stays within 100), so no edge of it is cut straight
        p.FillCulled(Sdf.Circle(c, 32), Palette.GoldLight.WithAlpha(0.6f), 12);
        // a banknote tilted behind the coin
        var note = Sdf.RotatedBox(c + new Vector2(6, -4), new Vector2(40, 20), 4, -18);
        p.ShadowCulled(note, new Vector2(0, 2), 2, Palette.ShadowTint.WithAlpha(0.3f));
        p.FillCulled(note, Painter.Vertical(Palette.MoneyGreenLight, Palette.MoneyGreen, 30, 70));
        p.FillCulled(Sdf.Outline(Sdf.RotatedBox(c + new Vector2(6, -4), new Vector2(34, 14), 3, -18), 1.6f), Palette.MoneyGreenDark);
        // the coin
        p.ShadowCulled(Sdf.Circle(c, 31), new Vector2(0, 3), 2.5f, Palette.ShadowTint.WithAlpha(0.35f));
        p.FillCulled(Sdf.Circle(c + new Vector2(0, 2.5f), 31), Palette.GoldDeep);
        p.FillCulled(Sdf.Circle(c, 31), Palette.GoldDark);
        p.FillCulled(Sdf.Circle(c, 28), Painter.Linear(Palette.GoldLight, Palette.Gold, c - new Vector2(20, 20), c + new Vector2(20, 24)));
        p.FillCulled(Sdf.Ring(c, 22.5f, 2.4f), Palette.GoldDark.WithAlpha(0.85f));
        var star = Sdf.Star(c, 14, 6, 5, 1.5f);
        p.FillCulled(Sdf.Translate(star, new Vector2(0.8f, 1.2f)), Palette.GoldDeep.WithAlpha(0.7f), 0.5f);
        p.FillCulled(star, Painter.Vertical(Palette.Gold, Palette.GoldDark, c.Y - 14, c.Y + 14));
        p.FillCulled(Sdf.Arc(c, 25.5f, 195, 250, 2.2f), Palette.White.WithAlpha(0.75f));
        // the crown on top
        var top = new Vector2(50, 22);
        var crown = Sdf.Polygon(
        [
            top + new Vector2(-18, 8), top + new Vector2(-21, -11), top + new Vector2(-9, -1), top + new Vector2(0, -16),
            top + new Vector2(9, -1), top + new Vector2(21, -11), top + new Vector2(18, 8),
        ], 1.4f);
        p.ShadowCulled(crown, new Vector2(0, 1.5f), 1.2f, Palette.ShadowTint.WithAlpha(0.35f));
        p.FillCulled(crown, Painter.Vertical(Palette.GoldLight, Palette.GoldDark, top.Y - 16, top.Y + 8));
        p.FillCulled(Sdf.RoundBox(top + new Vector2(0, 7), new Vector2(18, 2.4f), 1), Palette.GoldDeep);
        p.FillCulled(Sdf.Circle(top + new Vector2(0, 2), 2.6f), Palette.TrapRed);
        p.FillCulled(Sdf.Circle(top + new Vector2(-11, 3), 1.8f), Palette.SkyDark);
        p.FillCulled(Sdf.Circle(top + new Vector2(11, 3), 1.8f), Palette.MoneyGreen);
        // sparkles
        foreach (var (at, size) in new[] { (new Vector2(14, 40), 6f), (new Vector2(86, 78), 5f), (new Vector2(84, 30), 4f) })
        {
            p.FillCulled(Sdf.Circle(at, size * 0.6f), Palette.White.WithAlpha(0.4f), size * 0.5f);
            p.FillCulled(Sdf.Star(at, size, size * 0.22f, 4, 0.3f), Palette.White);
        }
        return p.ToTexture("Logo");
    }
}
