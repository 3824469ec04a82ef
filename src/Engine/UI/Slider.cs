using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>A value in a range, set by code or by pressing and dragging across the slider's rectangle.</summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Stretched from the start edge to the value (its anchors are driven); optional.</summary>
    public RectTransform? FillRect;

    /// <summary>Placed at the value along the slider (its anchors are driven); optional.</summary>
    public RectTransform? HandleRect;

    public SlideDirection Direction = SlideDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Set the range before the value: changing it clamps the current value.</summary>
    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Value = _value; }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Value = _value; }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Value = _value; }
    }

    /// <summary>The value, clamped to the range; setting a different value calls the change listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value) return;
            _value = clamped;
            UpdateVisuals();
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MathX.InverseLerp(_minValue, _maxValue, _value);
        set => Value = MathX.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Sets the value (clamped) without calling the change listeners.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    private float Clamp(float value)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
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
        switch (kind)
        {
            case PointerEventKind.PointerDown:
                // a slider follows the pointer at once rather than after the drag threshold
                data.UseDragThreshold = false;
                SetFromPointer(data.Position);
                break;
            case PointerEventKind.BeginDrag:
            case PointerEventKind.Drag:
                if (IsPressed) SetFromPointer(data.Position);
                break;
        }
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var n = RectTransform.CanvasToNormalized(canvasPoint);
        var t = Direction switch
        {
            SlideDirection.RightToLeft => 1 - n.X,
            SlideDirection.BottomToTop => n.Y,
            SlideDirection.TopToBottom => 1 - n.Y,
            _ => n.X,
        };
        NormalizedValue = MathX.Clamp01(t);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var vertical = Direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        var reversed = Direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (vertical)
            {
                if (reversed) min.Y = 1 - t;
                else max.Y = t;
            }
            else if (reversed) min.X = 1 - t;
            else max.X = t;
            FillRect.SetAnchors(min, max);
        }
        if (HandleRect != null)
        {
            var p = reversed ? 1 - t : t;
            var min = vertical ? new Vector2(0, p) : new Vector2(p, 0);
            var max = vertical ? new Vector2(1, p) : new Vector2(p, 1);
            HandleRect.SetAnchors(min, max);
        }
    }
}
