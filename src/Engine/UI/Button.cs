namespace FortuneStride.Engine.UI;

/// <summary>Calls its click listeners when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    public override bool Handles(PointerEventKind kind) => kind == PointerEventKind.PointerClick || base.Handles(kind);

    protected override void OnPointer(PointerEventKind kind, PointerEventData data)
    {
        if (kind == PointerEventKind.PointerClick) OnClick.Invoke();
    }

    protected override void OnSubmit() => OnClick.Invoke();
}
