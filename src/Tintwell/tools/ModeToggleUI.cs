using Easel;
using Quillfen_Tintwell;

/// <summary>
/// A tool toggle. On its first frame it takes the shared engine and its own toggle, says in the
/// log which of them is missing, and then hears the toggle's changes unless its tool is not to
/// be had. Each tool says what an On (and an Off) does.
/// </summary>
public abstract class ModeToggleUI : Component
{
    public Tintwell? tintwell;

    protected Toggle? toggle;

    /// <summary>The line logged when the scene has no engine.</summary>
    protected virtual string NoEngineLine => "No Tintwell assigned at " + Name;

    /// <summary>The line logged when the object has no toggle; none for the toggles that do not say.</summary>
    protected virtual string? NoToggleLine => null;

    protected override void OnFirstFrame()
    {
        tintwell = PaintManager.tintwell;
        if (tintwell == null) Log.Error(NoEngineLine, Owner);
        toggle = GetComponent<Toggle>();
        if (toggle == null && NoToggleLine is { } line) Log.Error(line, Owner);
        if (SetUp() && toggle != null) toggle.OnValueChanged.AddListener(Changed);
    }

    /// <summary>The tool's own checks; false leaves the toggle unheard.</summary>
    protected virtual bool SetUp() => true;

    protected abstract void Changed(bool isOn);
}
