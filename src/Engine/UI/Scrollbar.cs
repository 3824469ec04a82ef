using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>A bar whose handle shows how far a view is scrolled and how much of it is visible; dragging it scrolls.</summary>
public sealed class Scrollbar : Selectable
{
    private float _value;
    private float _size = 0.2f;

    /// <summary>The handle, placed and sized along the bar (its anchors are driven); optional.</summary>
    public RectTransform? HandleRect;

    public SlideDirection Direction = SlideDirection.BottomToTop;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Scroll position, 0..1 along the direction; setting a different value calls the change listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = MathX.Clamp01(value);
            if (v == _value) return;
            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The handle's length as a fraction of the bar, 0..1: the visible part of the view.</summary>
    public float Size
    {
        get => _size;
        set
        {
            var v = MathX.Clamp01(value);
            if (v == _size) return;
            _size = v;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        var v = MathX.Clamp01(value);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public override bool Handles(PointerEventKind kind) =>
        kind is PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag || base.Handles(kind);

    protected override void OnPointer(PointerEventKind kind, PointerEventData data)
    {
        if (kind == PointerEventKind.PointerDown) data.UseDragThreshold = false;
        if (IsPressed && kind is PointerEventKind.PointerDown or PointerEventKind.BeginDrag or PointerEventKind.Drag)
        {
            // centre the handle on the pointer
            var n = RectTransform.CanvasToNormalized(data.Position);
            var along = Direction switch
            {
                SlideDirection.RightToLeft => 1 - n.X,
                SlideDirection.BottomToTop => n.Y,
                SlideDirection.TopToBottom => 1 - n.Y,
                _ => n.X,
            };
            Value = _size >= 1 ? 0 : (along - _size * 0.5f) / (1 - _size);
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        var start = _value * (1 - _size);
        var vertical = Direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        var reversed = Direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;
        if (reversed) start = 1 - start - _size;
        var min = vertical ? new Vector2(0, start) : new Vector2(start, 0);
        var max = vertical ? new Vector2(1, start + _size) : new Vector2(start + _size, 1);
        HandleRect.SetAnchors(min, max);
    }
}
