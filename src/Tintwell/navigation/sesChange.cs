using Easel;

/// <summary>
/// The music button. Its state is which image the button targets: the one named "Background"
/// means music on (volume 0.33, set every frame), <see cref="selected"/> means off (volume 0).
/// A click flips it. The child's choice to switch the music off is kept in the preference
/// store, so that it stays off in the next scene and the next run.
/// </summary>
public sealed class sesChange : Component
{
    public const float MusicVolume = 0.33f;
    public const string OnImageName = "Background";

    public Button? button;
    /// <summary>Shown while the music is off.</summary>
    public Image? selected;
    /// <summary>Shown while the music is on; its object is named "Background".</summary>
    public Image? background;
    public AudioSource? list1;

    public bool MusicOn => button?.TargetGraphic is Image { Owner.Name: OnImageName };

    protected override void OnFirstFrame()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Warning("The music button has no button to click", Owner);
            return;
        }
        button.OnClick.AddListener(Toggle);
        if (MusicOn && Preferences.GetInt(PreferenceKeys.MusicOff) == 1) Flip();
        // Music the school set stays as it set it.
        if (SchoolSettings.Of(Host).Locks(PreferenceKeys.MusicOff)) button.Interactable = false;
    }

    protected override void OnFrame()
    {
        if (list1 != null) list1.Volume = MusicOn ? MusicVolume : 0f;
    }

    /// <summary>What a click does: the other image becomes the target, and the choice is remembered.</summary>
    public void Toggle()
    {
        if (SchoolSettings.Of(Host).Locks(PreferenceKeys.MusicOff)) return;
        Flip();
        Preferences.SetInt(PreferenceKeys.MusicOff, MusicOn ? 0 : 1);
    }

    void Flip()
    {
        if (button == null) return;
        button.TargetGraphic = MusicOn ? selected : background;
        if (background != null) background.Enabled = MusicOn;
        if (selected != null) selected.Enabled = true;
    }
}
