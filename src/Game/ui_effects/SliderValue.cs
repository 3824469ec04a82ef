namespace FortuneStride.Game;

/// <summary>Keeps a slider inside the sub-range <see cref="minvalue"/> to <see cref="maxvalue"/>.</summary>
public class SliderValue : Component
{
    public Slider bar = null!;
    public float minvalue;
    public float maxvalue = 1f;

    protected override void Update()
    {
        if (bar.Value > maxvalue) bar.Value = maxvalue;
        else if (bar.Value < minvalue) bar.Value = minvalue;
    }
}
