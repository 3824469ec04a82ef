namespace FortuneStride.Game;

/// <summary>Marks a money pickup ("MakeRich") or a trap ("MakePoor"); <see cref="parent"/> is hidden when the runner touches it.</summary>
public class CollectableItem : Component
{
    /// <summary>The item's visible root.</summary>
    public GameObject parent = null!;
}
