namespace FortuneStride.Game;

/// <summary>One 15-unit piece of track and its item slots.</summary>
public class GroundPatch : Component
{
    public Item[] items = [];
}
