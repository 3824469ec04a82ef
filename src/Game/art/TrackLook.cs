namespace FortuneStride.Game;

/// <summary>
/// How the track looks for a band of levels: road, curbs and ground colours, the props along both sides, the sky
/// (whose horizon colour is also the fog's) and the sun. The park comes first; the looks then take turns.
/// </summary>
public sealed record TrackLook
{
    /// <summary>How many levels in a row share one look.</summary>
    public const int BandLength = 3;

    public required TrackSetting Setting { get; init; }
    public required Color Road { get; init; }
    public required Color RoadTile { get; init; }
    public required Color RoadSide { get; init; }
    public required Color Stripe { get; init; }
    public required Color Curb { get; init; }
    public required Color CurbAlt { get; init; }
    public required Color Ground { get; init; }
    public required Color GroundAlt { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color Sun { get; init; }
    public required float SunIntensity { get; init; }
    public required Color Ambient { get; init; }

    /// <summary>Light the roadside props give off on top of the sun's: lamps and lit windows glow, the rest shades softer.</summary>
    public float PropGlow { get; init; }

    /// <summary>The look's part of the mesh cache names, so looks never share a mesh.</summary>
    public string Name => Setting.ToString();

    /// <summary>Today's park: warm road, red and white curbs, lawns, a clear blue sky and a warm sun.</summary>
    public static TrackLook Park => Looks[0];

    /// <summary>Every look, in the order the level bands take them.</summary>
    public static IReadOnlyList<TrackLook> All => Looks;

    /// <summary>The look of a zero-based level: the park for the first band, then each band the next look, round again.</summary>
    public static TrackLook ForLevel(int level) => Looks[Math.Max(level, 0) / BandLength % Looks.Length];

    /// <summary>Puts the look's sun on a light and its sky, which the fog fades into, on a camera.</summary>
    public void Apply(Light light, Camera camera)
    {
        light.Color = Sun;
        light.Intensity = SunIntensity;
        light.Ambient = Ambient;
        camera.SkyTop = SkyTop;
        camera.SkyHorizon = SkyHorizon;
    }

    [FixedData("the track's looks, one per level band")]
    private static readonly TrackLook[] Looks =
    [
        new()
        {
            Setting = TrackSetting.Park,
            Road = Palette.Road, RoadTile = Palette.RoadTile, RoadSide = Palette.RoadSide, Stripe = Palette.White,
            Curb = Palette.TrapRed, CurbAlt = Palette.White,
            Ground = Palette.Grass, GroundAlt = Palette.Lighten(Palette.Grass, 0.12f),
            SkyTop = Palette.Sky, SkyHorizon = Palette.SkyLight,
            Sun = new Color(1f, 0.96f, 0.88f), SunIntensity = 1.05f, Ambient = new Color(0.58f, 0.62f, 0.72f),
        },
        new()
        {
            // a sunny street: pale concrete, blue and white curbs, paved sidewalks before bright shopfronts
            Setting = TrackSetting.City,
            Road = Color.FromHex("#EEE9E2"), RoadTile = Color.FromHex("#E2DBD1"), RoadSide = Color.FromHex("#B9B0A4"), Stripe = Palette.Gold,
            Curb = Palette.ButtonBlue, CurbAlt = Palette.White,
            Ground = Color.FromHex("#D5DCE4"), GroundAlt = Color.FromHex("#C8D0DA"),
            SkyTop = Color.FromHex("#55B4F2"), SkyHorizon = Color.FromHex("#FFE8D2"),
            Sun = new Color(1f, 0.94f, 0.84f), SunIntensity = 1.05f, Ambient = new Color(0.6f, 0.62f, 0.7f),
        },
        new()
        {
            // a seaside promenade: a white and peach walk, turquoise curbs, sand, then the sea
            Setting = TrackSetting.Beach,
            Road = Color.FromHex("#FFF7EC"), RoadTile = Color.FromHex("#FCE3CC"), RoadSide = Color.FromHex("#E7B98F"), Stripe = Color.FromHex("#2EC4B6"),
            Curb = Color.FromHex("#2EC4B6"), CurbAlt = Palette.White,
            Ground = Color.FromHex("#F8DFA3"), GroundAlt = Color.FromHex("#F3D38C"),
            SkyTop = Color.FromHex("#2FB2F4"), SkyHorizon = Color.FromHex("#CDF5FF"),
            Sun = new Color(1f, 0.98f, 0.92f), SunIntensity = 1.1f, Ambient = new Color(0.62f, 0.66f, 0.72f),
        },
        new()
        {
            // a warm evening: a lavender road, gold and white curbs, lamps and lit windows, a violet sky; bright enough to read
            Setting = TrackSetting.Night,
            Road = Color.FromHex("#A7ACD6"), RoadTile = Color.FromHex("#9CA1CC"), RoadSide = Color.FromHex("#6F73A3"), Stripe = Palette.GoldLight,
            Curb = Palette.Gold, CurbAlt = Palette.White,
            Ground = Color.FromHex("#4E9A7C"), GroundAlt = Color.FromHex("#57A586"),
            SkyTop = Color.FromHex("#23307A"), SkyHorizon = Color.FromHex("#8C7BD6"),
            Sun = new Color(1f, 0.9f, 0.8f), SunIntensity = 0.75f, Ambient = new Color(0.62f, 0.6f, 0.8f), PropGlow = 0.3f,
        },
    ];
}
