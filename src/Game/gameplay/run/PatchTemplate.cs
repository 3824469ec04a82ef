namespace FortuneStride.Game;

/// <summary>
/// What stands on one ordinary patch, local to the patch: the item slots, each deciding between money and a trap, and
/// the fixed hazards, which are always traps.
/// </summary>
public sealed record PatchTemplate(string Name, IReadOnlyList<Vector3> Slots, IReadOnlyList<Hazard> Hazards)
{
    public PatchTemplate(string name, IReadOnlyList<Vector3> slots) : this(name, slots, []) { }
}
