namespace Easel;

/// <summary>
/// A field for a whole number. A press selects it and starts editing; typed digits are added
/// (anything else is ignored), Backspace removes the last one, Enter ends the edit. Leaving the
/// field (another press elsewhere) ends it too. <see cref="OnEndEdit"/> gets the final text.
/// </summary>
public sealed class InputField : Selectable
{
    string _value = "";
    bool _editing;
    float _blink;

    public InputField() => PressScale = 1f;

    /// <summary>Shows the value; set by the scene builder.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty and the field is not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most digits the field takes; 0 means no limit.</summary>
    public int CharacterLimit { get; set; } = 9;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public bool IsFocused => _editing;

    public string Value
    {
        get => _value;
        set => SetValue(Filter(value ?? ""), notify: true);
    }

    public void SetValueWithoutNotify(string value) => SetValue(Filter(value ?? ""), notify: false);

    /// <summary>The value as a number, when it holds one.</summary>
    public bool TryGetInt(out int number) => int.TryParse(_value, out number);

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable()) _editing = true;
        _blink = 0;
        ShowValue();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_editing) return;
        if (EventSystem.Current?.CurrentSelectedGameObject != Owner)
        {
            EndEdit();
            return;
        }
        var typed = Input.TypedText;
        if (typed.Length > 0) SetValue(Filter(_value + typed), notify: true);
        if (Input.GetKeyDown(Key.Backspace) && _value.Length > 0) SetValue(_value[..^1], notify: true);
        if (Input.GetKeyDown(Key.Enter))
        {
            EventSystem.Current?.SetSelectedGameObject(null);
            EndEdit();
            return;
        }
        _blink += Time.UnscaledDelta;
        ShowValue();
        // The caret blinks by time alone: the host must not wait for input meanwhile.
        Host.RequestFrame();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_editing) EndEdit();
    }

    void EndEdit()
    {
        _editing = false;
        ShowValue();
        OnEndEdit.Invoke(_value);
    }

    void SetValue(string value, bool notify)
    {
        if (value == _value) return;
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    string Filter(string s)
    {
        var digits = new string(s.Where(char.IsAsciiDigit).ToArray());
        return CharacterLimit > 0 && digits.Length > CharacterLimit ? digits[..CharacterLimit] : digits;
    }

    void ShowValue()
    {
        // A caret that blinks twice a second while editing.
        bool caret = _editing && (int)(_blink * 2) % 2 == 0;
        if (TextComponent != null) TextComponent.Content = _value + (caret ? "|" : "");
        if (Placeholder != null) Placeholder.Enabled = _value.Length == 0 && !_editing;
    }
}
