namespace FortuneStride.Game;

/// <summary>The fixed hazards a patch template may hold beside its item slots; every one takes money like a trap.</summary>
public enum HazardKind
{
    /// <summary>A barrier standing in a lane: it closes that lane for good, and two of them leave a narrow gap.</summary>
    Gate,

    /// <summary>A saw riding a striped rail across the road from side to side.</summary>
    Slider,

    /// <summary>A spiked ball swinging across the road from a gantry.</summary>
    Pendulum,
}
