namespace FortuneStride.Engine.UI;

/// <summary>The pointer events the event system sends to interface components.</summary>
public enum PointerEventKind
{
    PointerDown,
    PointerUp,
    PointerEnter,
    PointerExit,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
