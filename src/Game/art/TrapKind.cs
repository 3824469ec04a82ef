namespace FortuneStride.Game;

/// <summary>The trap variants: each reads as danger by its shape as well as its red.</summary>
public enum TrapKind
{
    /// <summary>A red plate bristling with steel spikes.</summary>
    Spikes,

    /// <summary>A red and white striped road barrier.</summary>
    Barrier,

    /// <summary>A spinning saw blade rising from a red housing.</summary>
    Saw,

    /// <summary>A cracked piggy bank spilling its last coin.</summary>
    BrokenPiggy,
}
