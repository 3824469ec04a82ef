namespace FortuneStride.Game;

/// <summary>
/// A test ad's call to action: a click opens the promoted game's store link. It takes the pointer only, never the
/// keyboard's focus, so an ad adds no stop to the game's Tab order and Enter on a card still closes it.
/// </summary>
public sealed class PromoLink : Component, IPointerHandler
{
    private static readonly Color CallToActionGreen = Color.FromHex("#1FAF5A");

    /// <summary>What the link opens; read at the click, so a refreshed banner opens its new game.</summary>
    public Func<StudioPromotion> Promotion = null!;

    /// <summary>The label on the pill.</summary>
    public Text Label = null!;

    /// <summary>A green pill with a centred label that opens the link when clicked.</summary>
    internal static PromoLink Pill(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Func<StudioPromotion> promotion)
    {
        var pill = StandInWidgets.Panel(name, parent, anchor, position, size, CallToActionGreen, MathF.Min(size.Y * 0.5f, 36), raycast: true);
        pill.ShadowColor = new Color(0, 0, 0, 0.25f);
        pill.ShadowOffset = new Vector2(0, -6);
        var label = StandInWidgets.Label("Label", pill.Transform, "", fontSize, Color.White, StandInWidgets.Centre, Vector2.Zero, size, bold: true);
        return pill.GameObject.AddComponent(new PromoLink { Promotion = promotion, Label = label });
    }

    public bool Handles(PointerEventKind kind) => kind == PointerEventKind.PointerClick;

    public void OnPointerEvent(PointerEventKind kind, PointerEventData data)
    {
        var address = Promotion().StoreAddress;
        if (address.Length > 0) AdServices.OpenAddress.OpenURL(address);
    }
}
