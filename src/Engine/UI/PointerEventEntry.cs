namespace FortuneStride.Engine.UI;

/// <summary>One entry of a pointer-event router: the kind it answers and the callback.</summary>
public readonly record struct PointerEventEntry(PointerEventKind Kind, Action<PointerEventData> Callback);
