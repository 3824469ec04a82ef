namespace FortuneStride.Game;

/// <summary>Pieces the reward screens share: a sky behind the canvas that lets confetti show, the confetti, and balance pills.</summary>
public static class RewardScreenParts
{
    /// <summary>An orthographic camera whose sky is the screen's background, so particles in front of it show between the widgets.</summary>
    public static Camera Sky(Color top, Color bottom)
    {
        var go = new GameObject("RewardCamera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8f;
        camera.SkyTop = top;
        camera.SkyHorizon = bottom;
        return camera;
    }

    /// <summary>Soft light spots over the sky; they take no pointer.</summary>
    public static void LightSpots(Canvas canvas) => UiKit.LightSpots(canvas);

    /// <summary>Three confetti fountains from the bottom of the view, the middle one the parent of the two at the sides.</summary>
    public static ParticleSystem Confetti(Camera camera, int count = 90)
    {
        var main = EffectFactory.Confetti(camera.Transform, new Vector3(0, -8.5f, 10f), count);
        Loft(main);
        foreach (var side in new[] { -1f, 1f })
        {
            var fountain = EffectFactory.Confetti(main.Transform, new Vector3(side * 4.2f, 0, 0), count);
            fountain.Transform.LocalRotation = MathX.Euler(0, 0, -side * 14f);
            Loft(fountain);
        }
        return main;
    }

    // a full-screen view is taller than the run's, so these fountains throw higher and keep more paper in the air
    private static void Loft(ParticleSystem fountain)
    {
        fountain.SpeedMin = 11f;
        fountain.SpeedMax = 17f;
        fountain.MaxParticles = 600;
    }

    /// <summary>A dark pill whose first child is its value text, with an icon at its left end.</summary>
    public static RectTransform BalancePill(UiParent parent, string name, Sprite icon, Vector2 anchor, Vector2 position, Color valueColor)
    {
        var pill = UiKit.Panel(parent, name, anchor, position, new Vector2(320, 100), Palette.PanelDark.WithAlpha(0.82f), 50f);
        pill.RaycastTarget = false;
        var text = UiKit.Label(pill, name + "Text", "00", 52f, valueColor, new Vector2(1, 0.5f), new Vector2(-26, 2), new Vector2(200, 90), TextAlignment.MiddleRight);
        text.Transform.SetAsFirstSibling();
        UiKit.Picture(pill, "Icon", icon, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(88, 88));
        return pill.RectTransform;
    }

    /// <summary>The "you won" card at <paramref name="position"/> from the middle; it takes no pointer, so the screen stays usable beneath it.</summary>
    public static WinBanner WinBanner(Canvas canvas, Vector2 position, string title = "You won!")
    {
        var root = UiKit.Rect(canvas, "WinBanner", UiKit.Center, position, new Vector2(760, 420));
        var card = UiKit.Card(root, "Card", UiKit.Center, Vector2.Zero, new Vector2(760, 420));
        card.RaycastTarget = false;
        UiKit.TitleRibbon(card, title, UiKit.Top, new Vector2(0, 80), 620f, 70f);
        var glow = UiKit.Panel(card, "Glow", UiKit.Center, new Vector2(0, -40), new Vector2(640, 200), Palette.GoldLight.WithAlpha(0.5f), 100f, shadow: false);
        glow.RaycastTarget = false;
        UiKit.Picture(glow, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(160, 160));
        var amount = UiKit.Label(glow, "Amount", "+00", 120f, Palette.GoldDark, UiKit.Center, new Vector2(70, 4), new Vector2(440, 180));
        amount.OutlineColor = Palette.TextWhite;
        amount.OutlineWidth = 7f;
        var banner = root.GameObject.AddComponent<WinBanner>();
        banner.AmountTxt = amount;
        banner.Card = card.RectTransform!;
        banner.Sfx = root.GameObject.AddComponent<AudioSource>();
        return banner;
    }
}
