namespace FortuneStride.Engine.UI;

/// <summary>A component that takes pointer events; each event goes to the nearest such component, up from the hit graphic, that handles its kind.</summary>
public interface IPointerHandler
{
    /// <summary>Whether this component takes events of the kind; one that does not lets them pass to its ancestors.</summary>
    bool Handles(PointerEventKind kind);

    void OnPointerEvent(PointerEventKind kind, PointerEventData data);
}
