namespace FortuneStride.Game;

/// <summary>Shows a pill button as ready (its own colour, breathing) or waiting (grey and still, a label to read rather than press), by a condition checked each frame.</summary>
public sealed class ReadyLook : Component
{
    public Func<bool> isReady = () => true;
    public ButtonColor readyColor = ButtonColor.Green;
    public Image face = null!;

    /// <summary>The breathing that runs only while ready, if any.</summary>
    public ScalePulse? pulse;

    private bool? _shown;

    protected override void Update()
    {
        var ready = isReady();
        if (ready == _shown) return;
        _shown = ready;
        face.Sprite = SpriteFactory.Button(ready ? readyColor : ButtonColor.Grey);
        if (pulse == null) return;
        pulse.Enabled = ready;
        if (!ready) pulse.Transform.LocalScale = Vector3.One;
    }
}
