namespace FortuneStride.Game;

/// <summary>Shows a pill button as ready (its own colour, breathing) or waiting (grey and still, a label to read rather than press), by a condition checked each frame.</summary>
public sealed class ReadyLook : Component
{
    public Func<bool> isReady = () => true;
    public ButtonColor ReadyColor = ButtonColor.Green;
    public Image Face = null!;

    /// <summary>The breathing that runs only while ready, if any.</summary>
    public ScalePulse? Pulse;

    private bool? _shown;

    protected override void Update()
    {
        var ready = isReady();
        if (ready == _shown) return;
        _shown = ready;
        Face.Sprite = SpriteFactory.Button(ready ? ReadyColor : ButtonColor.Grey);
        if (Pulse == null) return;
        Pulse.Enabled = ready;
        if (!ready) Pulse.Transform.LocalScale = Vector3.One;
    }
}
