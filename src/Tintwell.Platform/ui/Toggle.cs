namespace Easel;

/// <summary>
/// An on/off widget. A click flips it (in a group that allows no switching off, a click on the
/// toggle that is on keeps it on; code may still switch it off); <see cref="OnValueChanged"/> gets the new state. The check
/// graphic is shown only while the toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group = value;
            if (_isOn && value != null && Owner != null && IsActiveAndEnabled) value.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        if (_isOn && _group is { AllowSwitchOff: false } g && g.IsMember(this)) return;
        IsOn = !IsOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowState();
        if (value && _group != null && IsActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowState();
    }

    void ShowState()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
    }
}
