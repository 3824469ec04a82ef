using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>
/// Routes pointer input to the topmost interface element under it, once a frame before Update: hover enter and
/// exit, down and up, clicks (a press and a release on the same receiver) and drags past a small threshold.
/// An event goes to the nearest object, up from the hit graphic, with a component that takes its kind, and to every
/// such component on that object.
/// </summary>
public sealed class EventSystem
{
    private readonly GameEngine _engine;
    private readonly PointerEventData _data = new();
    private bool _hasPosition;
    private bool _pressed;
    private bool _pastThreshold;
    private GameObject? _hoverTarget;
    private GameObject? _downTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;

    internal EventSystem(GameEngine engine) => _engine = engine;

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => GameEngine.Require().Events;

    /// <summary>Distance in canvas units the pointer must move while pressed before a drag begins; moving that far also cancels the click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as of this frame's dispatch.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The object of the topmost raycast target under the pointer this frame, if any.</summary>
    public GameObject? Hovered => _data.Hit;

    /// <summary>True when the pointer is over an interface element this frame, so gameplay can ignore the press.</summary>
    public bool IsPointerOverUi => _data.Hit != null;

    /// <summary>The object of the topmost raycast target at a canvas point (top-left origin, y down), or none.</summary>
    public GameObject? Raycast(Vector2 canvasPoint)
    {
        var canvases = _engine.Canvases.InDrawingOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.Transform is not RectTransform root) continue;
            var hit = RaycastNode(root, canvasPoint, true);
            if (hit != null) return hit;
        }
        return null;
    }

    internal void Dispatch()
    {
        var input = _engine.InputState;
        var screen = input.Current.PointerPosition;
        var position = CanvasFit.For(input.ScreenWidth, input.ScreenHeight).ToCanvas(screen);
        _data.Delta = _hasPosition ? position - _data.Position : Vector2.Zero;
        _data.Position = position;
        _data.ScreenPosition = screen;
        _hasPosition = true;

        _data.Hit = Raycast(position);
        UpdateHover();

        if (input.PointerDown && !_pressed) Press();
        if (_pressed && input.Current.PointerHeld) UpdateDrag();
        if (_pressed && !input.Current.PointerHeld) Release();

        var wheel = input.Current.ScrollDelta;
        if (wheel != 0) FindScrollRect(_data.Hit)?.ScrollWheel(wheel);
    }

    private void UpdateHover()
    {
        var target = FindHoverTarget(_data.Hit);
        if (target == _hoverTarget) return;
        var previous = _hoverTarget;
        _hoverTarget = target;
        Send(previous, PointerEventKind.PointerExit);
        Send(target, PointerEventKind.PointerEnter);
    }

    private void Press()
    {
        _pressed = true;
        _pastThreshold = false;
        _data.IsPressed = true;
        _data.IsDragging = false;
        _data.UseDragThreshold = true;
        _data.PressPosition = _data.Position;
        var hit = _data.Hit;
        _downTarget = FindTarget(hit, PointerEventKind.PointerDown);
        _clickTarget = FindTarget(hit, PointerEventKind.PointerClick);
        _dragTarget = FindTarget(hit, PointerEventKind.BeginDrag) ?? FindTarget(hit, PointerEventKind.Drag);
        Send(_downTarget, PointerEventKind.PointerDown);
    }

    private void UpdateDrag()
    {
        if (!_pastThreshold)
        {
            var threshold = _data.UseDragThreshold ? DragThreshold : 0;
            if (Vector2.DistanceSquared(_data.Position, _data.PressPosition) < threshold * threshold) return;
            _pastThreshold = true;
            // a press that travels is no longer a click
            _clickTarget = null;
            if (_dragTarget == null) return;
            _data.IsDragging = true;
            // a drag takes the pointer: the pressed widget is let go
            if (_downTarget != _dragTarget)
            {
                Send(_downTarget, PointerEventKind.PointerUp);
                _downTarget = null;
            }
            Send(_dragTarget, PointerEventKind.BeginDrag);
        }
        if (_data.IsDragging && _data.Delta != Vector2.Zero) Send(_dragTarget, PointerEventKind.Drag);
    }

    private void Release()
    {
        var down = _downTarget;
        var click = _clickTarget;
        var drag = _data.IsDragging ? _dragTarget : null;
        _pressed = false;
        _data.IsPressed = false;
        _downTarget = null;
        _clickTarget = null;
        _dragTarget = null;

        Send(down, PointerEventKind.PointerUp);
        if (click != null && FindTarget(_data.Hit, PointerEventKind.PointerClick) == click) Send(click, PointerEventKind.PointerClick);
        if (drag != null) Send(drag, PointerEventKind.EndDrag);
        _data.IsDragging = false;
    }

    /// <summary>Calls every live component of the object that takes events of the kind.</summary>
    private void Send(GameObject? target, PointerEventKind kind)
    {
        if (target == null || target.IsDestroyed) return;
        var components = target.Components;
        // components added by a handler wait for the next event
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is IPointerHandler h && c.IsActiveAndEnabled && h.Handles(kind)) h.OnPointerEvent(kind, _data);
        }
    }

    /// <summary>The nearest object from the hit object up with a live component that takes events of the kind.</summary>
    private static GameObject? FindTarget(GameObject? hit, PointerEventKind kind)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerHandler h && c.IsActiveAndEnabled && h.Handles(kind)) return t.GameObject;
            }
        }
        return null;
    }

    private static GameObject? FindHoverTarget(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerHandler h && c.IsActiveAndEnabled && (h.Handles(PointerEventKind.PointerEnter) || h.Handles(PointerEventKind.PointerExit))) return t.GameObject;
            }
        }
        return null;
    }

    private static ScrollRect? FindScrollRect(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ScrollRect s && s.IsActiveAndEnabled) return s;
            }
        }
        return null;
    }

    /// <summary>Depth first from the top: later siblings and children are drawn after their parent, so they are tried first.</summary>
    private static GameObject? RaycastNode(RectTransform node, Vector2 point, bool isRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var isTarget = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // a nested canvas is tried on its own, in its sorting order
            if (!isRoot && c is Canvas) return null;
            if (c is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled) isTarget = true;
        }
        // a viewport hides the parts of its content outside it
        if (node.ClipsChildren && !node.Contains(point)) return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child) continue;
            var hit = RaycastNode(child, point, false);
            if (hit != null) return hit;
        }
        return isTarget && node.Contains(point) ? go : null;
    }
}
