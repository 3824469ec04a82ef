namespace FortuneStride.Game;

/// <summary>The trap variants: each reads as danger by its shape as well as its red.</summary>
public enum TrapKind
{
    /// <summary>A red plate bristling with steel spikes.</summary>
    Spikes,

    /// <summary>A road barrier in red and black hazard stripes.</summary>
    Barrier,

    /// <summary>A spinning dark saw blade with bright teeth, rising from a red housing.</summary>
    Saw,

    /// <summary>A dark iron piggy bank split by a glowing crack, glaring over a hazard kerb beside a warning sign.</summary>
    BrokenPiggy,
}
