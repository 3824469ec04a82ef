/*
 * Clicks and submits both flip the state through IsOn, which updates the checkmark and then
 * notifies listeners; SetIsOnWithoutNotify changes both silently.
 */
namespace FortuneStride.Engine.UI;

/// <summary>An on/off switch flipped by a click; its checkmark graphic is shown while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>Shown (enabled) while the toggle is on.</summary>
    public Graphic? Checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the current value again raises no event, so a listener may write the same
            // value back without looping.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
    }

    protected internal override void Awake()
    {
        base.Awake();
        // Assigning the Checkmark field does not touch its Enabled flag, so the starting state is
        // applied here.
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    public override bool Handles(PointerEventKind kind) => kind == PointerEventKind.PointerClick || base.Handles(kind);

    protected override void OnPointer(PointerEventKind kind, PointerEventData data)
    {
        if (kind == PointerEventKind.PointerClick) IsOn = !_isOn;
    }

    protected override void OnSubmit() => IsOn = !_isOn;
}
