namespace FortuneStride.Game;

/// <summary>
/// One fixed hazard of a patch template: its kind, where it stands (a gate's lane, a moving one's row), and for a moving
/// one its rhythm, the seconds of a full sweep there and back and the point of the sweep it starts at (0..1).
/// </summary>
public readonly record struct Hazard(HazardKind Kind, float X, float Z, float Period = 0f, float Phase = 0f)
{
    public static Hazard Gate(float x, float z) => new(HazardKind.Gate, x, z);

    public static Hazard Slider(float z, float period, float phase = 0f) => new(HazardKind.Slider, 0f, z, period, phase);

    public static Hazard Pendulum(float z, float period, float phase = 0f) => new(HazardKind.Pendulum, 0f, z, period, phase);
}
