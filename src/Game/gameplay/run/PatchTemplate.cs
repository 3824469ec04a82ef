namespace FortuneStride.Game;

/// <summary>What stands on one ordinary patch: the item slots, each deciding between money and a trap, local to the patch.</summary>
public sealed record PatchTemplate(string Name, IReadOnlyList<Vector3> Slots);
