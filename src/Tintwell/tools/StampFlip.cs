using Easel;
using Quillfen_Tintwell;

/// <summary>The stamp panel's flip: on, stickers are laid mirrored left to right. The toggle shows the
/// canvas's choice however it was made.</summary>
public sealed class StampFlip : Component
{
    public const string ToggleName = "flip";

    public Tintwell? canvas;

    Toggle? _toggle;

    // Heard from the start: a key may flip the stickers through the toggle before the panel has ever shown.
    protected override void OnCreate()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle == null || canvas == null) return;
        _toggle.SetIsOnWithoutNotify(canvas.flipStamp);
        _toggle.OnValueChanged.AddListener(on => canvas.SetStampFlip(on));
    }

    protected override void OnFrame()
    {
        if (_toggle != null && canvas != null && _toggle.IsOn != canvas.flipStamp) _toggle.SetIsOnWithoutNotify(canvas.flipStamp);
    }
}
