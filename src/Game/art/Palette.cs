/*
 * Parses fixed hex strings into colours when the type is first initialised and hands them out as
 * static read-only fields. Two private arrays gather some of those fields again, so that code can
 * pick a wealth tier by number or go through the confetti colours as a list. Because static fields
 * are set from top to bottom, the arrays have to stay below the colours they copy. The mixing
 * helpers work out a new colour from the one passed in and leave the palette entries as they were.
 */
namespace FortuneStride.Game;

/// <summary>The game's one palette: every colour on screen, in the world and in the interface, is picked from here.</summary>
public static class Palette
{
    // money
    public static readonly Color MoneyGreen = Color.FromHex("#3DBE5A");
    /// <summary>
    /// The dark, light and deep variants are written out by hand, not worked out from their base
    /// colour with Lighten or Darken, so changing a base means adjusting its variants too.
    /// </summary>
    public static readonly Color MoneyGreenDark = Color.FromHex("#1F8A45");
    public static readonly Color MoneyGreenLight = Color.FromHex("#9BE58A");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#DE8E1A");
    public static readonly Color GoldDeep = Color.FromHex("#A8620E");
    public static readonly Color GoldLight = Color.FromHex("#FFE98F");

    // traps and warnings
    public static readonly Color TrapRed = Color.FromHex("#F0433A");
    public static readonly Color TrapRedDark = Color.FromHex("#B3232B");
    public static readonly Color TrapOrange = Color.FromHex("#FF7A2F");
    public static readonly Color Steel = Color.FromHex("#CBD3DC");
    public static readonly Color SteelDark = Color.FromHex("#7D8896");
    public static readonly Color Gunmetal = Color.FromHex("#4A5260");
    public static readonly Color PiggyIron = Color.FromHex("#7A5266");

    // sky and water
    public static readonly Color Sky = Color.FromHex("#5EC8FF");
    public static readonly Color SkyLight = Color.FromHex("#DDF4FF");
    public static readonly Color SkyDark = Color.FromHex("#2F8EDB");

    // interface neutrals
    public static readonly Color Panel = Color.FromHex("#FFF7E8");
    public static readonly Color PanelShade = Color.FromHex("#F6E1C0");
    public static readonly Color PanelOutline = Color.FromHex("#D9A066");
    public static readonly Color PanelDark = Color.FromHex("#6E4A36");
    /// <summary>
    /// The only entry with eight hex digits instead of six. Lighten and Darken pass on the alpha of
    /// the colour they are given, so a tint made from this one keeps its alpha.
    /// </summary>
    public static readonly Color Overlay = Color.FromHex("#2A1A12B0");
    public static readonly Color TextDark = Color.FromHex("#3B2A20");
    public static readonly Color TextWhite = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#9A8676");
    public static readonly Color ShadowTint = Color.FromHex("#3B1E0A");

    // buttons
    public static readonly Color ButtonGreen = Color.FromHex("#4CCB4A");
    public static readonly Color ButtonGold = Color.FromHex("#FFB928");
    public static readonly Color ButtonRed = Color.FromHex("#F2524A");
    public static readonly Color ButtonBlue = Color.FromHex("#3EA8F5");
    public static readonly Color ButtonPurple = Color.FromHex("#9B63E8");

    // world
    public static readonly Color Road = Color.FromHex("#FBE7C2");
    public static readonly Color RoadTile = Color.FromHex("#F4D49E");
    public static readonly Color RoadSide = Color.FromHex("#E3B77A");
    public static readonly Color Grass = Color.FromHex("#7FD155");
    public static readonly Color GrassDark = Color.FromHex("#58B23C");
    public static readonly Color Wood = Color.FromHex("#B9773E");
    public static readonly Color WoodDark = Color.FromHex("#7E4A22");
    public static readonly Color Skin = Color.FromHex("#FFC9A0");
    public static readonly Color SkinShade = Color.FromHex("#F0A97E");
    public static readonly Color Hair = Color.FromHex("#5A3A24");
    public static readonly Color Pink = Color.FromHex("#FF8FB8");
    public static readonly Color Purple = Color.FromHex("#A86BF0");
    /// <summary>
    /// Also the target that Lighten mixes toward, so a change here shifts every lightened colour.
    /// TextWhite has the same value but is set separately.
    /// </summary>
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#2B2230");

    // the seven wealth tiers, poorest first
    public static readonly Color TierPoor = Color.FromHex("#9C7A5B");
    public static readonly Color TierBelowNormal = Color.FromHex("#4FA3E0");
    public static readonly Color TierNormal = Color.FromHex("#2FC1A0");
    public static readonly Color TierBelowRich = Color.FromHex("#4A5FA8");
    public static readonly Color TierRich = Color.FromHex("#9B59D0");
    public static readonly Color TierBusiness = Color.FromHex("#FF8A3D");
    /// <summary>
    /// Has the same value as Gold but is its own entry, so changing one leaves the other alone.
    /// </summary>
    public static readonly Color TierBling = Color.FromHex("#FFC83D");

    /// <summary>
    /// The position is the tier number, so the order is part of the meaning: Tier(0) gives TierPoor
    /// and Tier(6) gives TierBling. Numbers outside the range go to the nearest end, so -1 gives
    /// TierPoor and 9 gives TierBling. Adding an entry raises the upper limit by itself, since the
    /// clamp uses the array's length.
    /// </summary>
    [FixedData("the wealth tiers' colours")]
    private static readonly Color[] Tiers =
    [
        TierPoor, TierBelowNormal, TierNormal, TierBelowRich, TierRich, TierBusiness, TierBling,
    ];

    /// <summary>
    /// Built from colours that also serve elsewhere in the palette, so retuning TrapRed or Sky
    /// changes the confetti as well. ConfettiColors exposes this very array, while ConfettiArray
    /// builds a new one on each call, which its caller can alter without affecting this list.
    /// </summary>
    [FixedData("the confetti colours")]
    private static readonly Color[] Confetti =
    [
        Gold, MoneyGreen, TrapRed, Sky, Pink, Purple, TrapOrange,
    ];

    /// <summary>The seven tier colours, poorest first.</summary>
    public static IReadOnlyList<Color> TierColors => Tiers;

    /// <summary>Bright colours for confetti and celebration bursts.</summary>
    public static IReadOnlyList<Color> ConfettiColors => Confetti;

    /// <summary>The colour of a wealth tier (0 poorest to 6 bling), clamped.</summary>
    public static Color Tier(int tier) => Tiers[Math.Clamp(tier, 0, Tiers.Length - 1)];

    /// <summary>A copy of the confetti colours, for a particle system's colour list.</summary>
    public static Color[] ConfettiArray() => [.. Confetti];

    /// <summary>Mixes a colour toward white by <paramref name="t"/> (0..1).</summary>
    public static Color Lighten(Color c, float t) => Color.Lerp(c, White.WithAlpha(c.A), t);

    /// <summary>Mixes a colour toward black by <paramref name="t"/> (0..1), keeping a little warmth.</summary>
    public static Color Darken(Color c, float t) => Color.Lerp(c, new Color(0.12f, 0.06f, 0.04f, c.A), t);
}
