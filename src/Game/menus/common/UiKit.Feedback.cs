namespace FortuneStride.Game;

/// <summary>The feedback widgets of the kit: short messages, counting coin read-outs and flying coins.</summary>
public static partial class UiKit
{
    /// <summary>A short message pill, hidden until a screen shows a message in it.</summary>
    public static ShortMessage ShortMessage(UiParent parent, Vector2 anchor, Vector2 position, float width = 820f, float height = 120f, float fontSize = 48f)
    {
        var pill = Panel(parent, "ShortMessage", anchor, position, new Vector2(width, height), Palette.PanelDark.WithAlpha(0.92f), MathF.Min(60f, height * 0.5f));
        pill.RaycastTarget = false;
        pill.OutlineColor = Palette.GoldLight;
        pill.OutlineWidth = 4f;
        var text = Label(pill, "Text", "", fontSize, Palette.TextWhite, Center, new Vector2(0, 2), new Vector2(width - 60, height - 10));
        var message = pill.GameObject.AddComponent<ShortMessage>();
        message.text = text;
        message.Pill = pill;
        return message;
    }

    /// <summary>Makes a coin read-out count up, ticking, when coins arrive; <paramref name="startDelay"/> leaves time for coins to fly in first.</summary>
    public static CoinRollUp RollUp(Text coinText, float startDelay = 0f)
    {
        var roll = coinText.GameObject.AddComponent<CoinRollUp>();
        roll.coinTxt = coinText;
        roll.StartDelay = startDelay;
        roll.Sfx = coinText.GameObject.AddComponent<AudioSource>();
        return roll;
    }

    /// <summary>A layer over the whole canvas holding <paramref name="count"/> coins that fly to <paramref name="target"/> when sent.</summary>
    public static CoinFlight CoinFlight(UiParent parent, RectTransform target, int count = 10)
    {
        var layer = Stretch(parent, "CoinFlight");
        layer.Pivot = Center;
        for (var i = 0; i < count; i++) Picture(layer, "FlyingCoin" + i, SpriteFactory.Coin, Center, Vector2.Zero, new Vector2(90, 90));
        var flight = layer.GameObject.AddComponent<CoinFlight>();
        flight.Layer = layer;
        flight.target = target;
        flight.Sfx = layer.GameObject.AddComponent<AudioSource>();
        return flight;
    }
}
