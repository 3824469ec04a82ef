namespace FortuneStride.Game;

/// <summary>Shows the runner's wealth tier by name beside the meter, in the tier's colour, with a little pop when it changes.</summary>
public class TierLabel : Component
{
    public Text Label = null!;

    [FixedData("the wealth tiers' names")]
    private static readonly string[] Names = ["Broke", "Getting By", "Comfortable", "Well Off", "Rich", "Tycoon", "Bling"];
    private int _shown = -1;

    protected override void LateUpdate()
    {
        var tier = (int)GameManager.welthStatus;
        if (tier == _shown) return;
        var first = _shown < 0;
        _shown = tier;
        Label.Content = Names[Math.Clamp(tier, 0, Names.Length - 1)];
        Label.Color = Palette.Darken(Palette.Tier(tier), 0.15f);
        if (first) return;
        Label.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1f);
        Tween.Scale(Label.GameObject, Vector3.One, 0.35f).SetEase(TweenType.EaseOutBack);
    }

    /// <summary>The player-facing name of a tier.</summary>
    public static string NameOf(welthStatus tier) => Names[Math.Clamp((int)tier, 0, Names.Length - 1)];
}
