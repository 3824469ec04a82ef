namespace FortuneStride.Game;

/// <summary>
/// What the player's room holds besides its decorations: the character, dressed by the coin wallet, and paper lanterns
/// swaying along the back wall. The skin house and the home hub's view of the room share them.
/// </summary>
public static class HouseCharacter
{
    /// <summary>
    /// Coins that count as a full wallet for the character's looks outside the run: a quarter of it leaves the rags, the
    /// whole of it gives the rich outfit, twice gives bling. The balance lab's human-like player banks about 90,000
    /// coins over the first half hour (levels 1 to 31) and earns faster as levels grow, so the outfit changes every
    /// quarter of an hour or so and reaches bling after about two hours of play.
    /// </summary>
    public const int FullWallet = 250000;

    [FixedData("the lanterns' places, speeds and colours")]
    private static readonly (float X, float Speed, Color Color)[] LanternLine =
    [
        (-2.6f, 1.3f, Palette.TrapOrange),
        (-0.9f, 1.7f, Palette.Pink),
        (0.9f, 1.5f, Palette.GoldLight),
        (2.6f, 1.9f, Palette.Sky),
    ];

    /// <summary>The character standing in the room at <paramref name="at"/>, turned by <paramref name="turn"/> degrees, dressed on its first frame.</summary>
    public static RunnerParts Place(Transform room, Transform decorations, BuyAbleItem[] items, Vector3 at, float turn, float scale = 1f)
    {
        var parts = RunnerFactory.Build(room);
        var t = parts.Root.Transform;
        t.LocalPosition = at;
        t.LocalRotation = MathX.Euler(0, turn, 0);
        t.LocalScale = new Vector3(scale, scale, scale);
        // at home the character stands up straight whatever it wears, so the face shows to the cameras above
        parts.Animator.SetFloat("Rich", 0.7f);
        var looks = parts.Model.AddComponent<PlayerLooksOnMoney>();
        var o = parts.Outfits;
        looks.PoorOutFit = [o[0]];
        looks.belowNormalOutFit = [o[1]];
        looks.normalOutFit = [o[2]];
        looks.belowRichOutFit = [o[3]];
        looks.richOutFit = [o[4]];
        looks.busniessOutFit = [o[5]];
        looks.billingOutFit = [o[6]];
        looks.mustOnObjects = parts.MustOn;
        looks.pointTheshold = FullWallet;
        looks.items = items;
        looks.buyableObjectsParent = decorations;
        return parts;
    }

    /// <summary>A string of glowing lanterns in front of the back wall, each swaying at its own pace.</summary>
    public static void Lanterns(Transform room)
    {
        var line = ArtParts.Node(room, "Lanterns", new Vector3(0, 2.55f, HouseRoom.HalfDepth - 0.35f));
        ArtParts.Shape(line.Transform, "Cord", PrimitiveShape.Cylinder, Vector3.Zero, new(0.03f, HouseRoom.HalfWidth * 2, 0.03f), Palette.WoodDark, new(0, 0, 90));
        foreach (var (x, speed, color) in LanternLine)
        {
            var lantern = ArtParts.Node(line.Transform, "Lantern", new Vector3(x, 0, 0));
            ArtParts.Shape(lantern.Transform, "String", PrimitiveShape.Cylinder, new(0, -0.2f, 0), new(0.02f, 0.4f, 0.02f), Palette.WoodDark);
            ArtParts.Shape(lantern.Transform, "Cap", PrimitiveShape.Cylinder, new(0, -0.42f, 0), new(0.2f, 0.08f, 0.2f), Palette.GoldDark);
            var paper = ArtParts.Shape(lantern.Transform, "Paper", PrimitiveShape.Sphere, new(0, -0.7f, 0), new(0.46f, 0.52f, 0.46f), color);
            paper.Emission = 0.55f;
            ArtParts.Shape(lantern.Transform, "Foot", PrimitiveShape.Cylinder, new(0, -0.97f, 0), new(0.16f, 0.06f, 0.16f), Palette.GoldDark);
            var sway = lantern.AddComponent<MoverItem>();
            sway.Pos1 = new Vector3(x - 0.16f, 0.02f, 0);
            sway.Pos2 = new Vector3(x + 0.16f, 0, 0.05f);
            sway.speed = speed;
        }
    }
}
