using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.UI;

/// <summary>The base of the widgets a player presses: an interactable switch and a colour tint on a target graphic for normal, pressed and disabled.</summary>
public abstract class Selectable : Component, IPointerHandler
{
    private bool _interactable = true;

    /// <summary>The graphic tinted for feedback; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A widget that is not interactable still takes the pointer, so presses do not fall through, but does nothing.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>True between a pointer-down on this widget and the matching pointer-up.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over this widget.</summary>
    public bool IsPointerInside { get; private set; }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual bool Handles(PointerEventKind kind) =>
        kind is PointerEventKind.PointerDown or PointerEventKind.PointerUp or PointerEventKind.PointerEnter or PointerEventKind.PointerExit;

    public void OnPointerEvent(PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.PointerDown:
                if (!_interactable) return;
                IsPressed = true;
                IsPointerInside = true;
                break;
            case PointerEventKind.PointerUp:
                IsPressed = false;
                break;
            case PointerEventKind.PointerEnter:
                IsPointerInside = true;
                break;
            case PointerEventKind.PointerExit:
                IsPointerInside = false;
                break;
        }
        ApplyTint();
        if (_interactable) OnPointer(kind, data);
    }

    /// <summary>Presses the widget from a key or a gamepad, as a click would; nothing while it is not interactable or not active.</summary>
    public void Submit()
    {
        if (_interactable && IsActiveAndEnabled) OnSubmit();
    }

    /// <summary>What a press from a key does; a click's action for buttons and toggles.</summary>
    protected virtual void OnSubmit() { }

    /// <summary>What the widget does with an event while interactable, after the tint is updated.</summary>
    protected virtual void OnPointer(PointerEventKind kind, PointerEventData data) { }

    private void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !_interactable ? DisabledColor : IsPressed && IsPointerInside ? PressedColor : NormalColor;
    }
}
