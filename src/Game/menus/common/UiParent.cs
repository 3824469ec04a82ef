namespace FortuneStride.Game;

/// <summary>Where a widget goes: any component's object or a transform, so builders can pass either.</summary>
public readonly struct UiParent(Transform transform)
{
    public Transform Transform { get; } = transform;

    public static implicit operator UiParent(Component component) => new(component.Transform);
    public static implicit operator UiParent(Transform transform) => new(transform);
}
