using System.Globalization;
using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// "For every child", a sheet of the grown-ups' corner: one-switch control (the ring steps on by
/// itself and one switch, Space or a click, chooses), how long the ring stays on each place, little
/// hands (a simpler canvas from the next one opened on), less motion and the locked-down app for a classroom. Each change is kept in the preferences and in force at once. A
/// setting the school's settings file gives shows as set by the school and cannot be changed; so
/// does the locked-down app of a start given <c>--kiosk</c>. The close button, a tap beside the card
/// or the back key go back to the corner.
/// </summary>
public sealed class AccessSheet : Component
{
    public const string CardName = "AccessSheet";
    public const string OneSwitchRow = "OneSwitchSwitch", StepRow = "SwitchStep", LittleHandsRow = "LittleHandsSwitch",
        LessMotionRow = "LessMotionSwitch", LockedDownRow = "LockedDownSwitch";

    static readonly Vector2 Size = new(940, 580);
    const float Row = 84, Control = 220;

    public url1? privacy;

    readonly Dictionary<string, (Button Button, Text Word, Func<string> Shown)> _rows = new();

    /// <summary>Opens the sheet over <paramref name="scene"/>; the caller has passed the gate.</summary>
    public static AccessSheet Show(Scene scene, url1? privacy)
    {
        var card = UiBuilder.ModalCard(scene, CardName, Size);
        var sheet = card.Root.AddComponent<AccessSheet>(s => s.privacy = privacy);
        sheet.Build(card);
        return sheet;
    }

    /// <summary>A row's button.</summary>
    public Button ButtonOf(string row) => _rows[row].Button;

    /// <summary>The words a row's button shows.</summary>
    public string WordOf(string row) => _rows[row].Word.Content;

    protected override void OnFrame()
    {
        if (Input.ConsumeKeyDown(Key.Escape)) Close();
    }

    /// <summary>Back to the grown-ups' corner.</summary>
    public void Close()
    {
        Owner.Destroy();
        GrownUpsCorner.Show(Scene, privacy);
    }

    void Build(ModalCard card)
    {
        var face = card.Card.Owner;
        CornerCardHead.Build(this, card, Words["access.title"], s => s.Close());

        var p = Preferences;
        float y = -120;
        AddRow(face, OneSwitchRow, Words["access.oneSwitch"], PreferenceKeys.OneSwitch, ref y,
            () => Words[AccessSettings.OneSwitch(p) ? "corner.on" : "corner.off"],
            () => p.SetInt(PreferenceKeys.OneSwitch, AccessSettings.OneSwitch(p) ? 0 : 1), () => AccessSettings.OneSwitch(p));
        AddRow(face, StepRow, Words["access.step"], PreferenceKeys.SwitchStepTenths, ref y,
            () => Words.Format("access.seconds", ("seconds", AccessSettings.StepSeconds(p).ToString("0.#", CultureInfo.InvariantCulture))),
            () => p.SetInt(PreferenceKeys.SwitchStepTenths, (int)MathF.Round(NextStep(AccessSettings.StepSeconds(p)) * 10)), null);
        AddRow(face, LittleHandsRow, Words["access.littleHands"], PreferenceKeys.LittleHands, ref y,
            () => Words[AccessSettings.LittleHands(p) ? "corner.on" : "corner.off"],
            () => p.SetInt(PreferenceKeys.LittleHands, AccessSettings.LittleHands(p) ? 0 : 1), () => AccessSettings.LittleHands(p));
        AddRow(face, LessMotionRow, Words["access.lessMotion"], PreferenceKeys.LessMotion, ref y,
            () => Words[AccessSettings.LessMotion(p) ? "corner.on" : "corner.off"],
            () => p.SetInt(PreferenceKeys.LessMotion, AccessSettings.LessMotion(p) ? 2 : 1), () => AccessSettings.LessMotion(p));
        AddRow(face, LockedDownRow, Words["access.lockedDown"], PreferenceKeys.LockedDown, ref y,
            () => Words[AccessSettings.LockedDown(Host) ? "corner.on" : "corner.off"],
            () => p.SetInt(PreferenceKeys.LockedDown, p.GetInt(PreferenceKeys.LockedDown) == 1 ? 0 : 1), () => AccessSettings.LockedDown(Host),
            AccessSettings.KioskStart(Host) ? "access.thisStart" : null);
    }

    /// <summary>The step time after <paramref name="now"/> among those offered, round to the first.</summary>
    static float NextStep(float now)
    {
        foreach (var step in AccessSettings.Steps)
            if (step > now + 0.01f) return step;
        return AccessSettings.Steps[0];
    }

    /// <summary>A row: its words, and a button that shows the setting and changes it; a switch's
    /// (<paramref name="isOn"/>) is green while on and grey while off, as the corner's are.</summary>
    void AddRow(SceneObject face, string name, string label, string key, ref float y, Func<string> shown, Action change, Func<bool>? isOn,
        string? heldBy = null)
    {
        float words = Size.X - 96 - Control - 24;
        var text = UiBuilder.Label(face, name + "Label", label, UiTheme.SmallTextSize, alignment: TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(48, y), new Vector2(words, Row));
        var button = UiBuilder.TextButton(face, name, UiTheme.Sea, "", new Vector2(Control, 72));
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(-48, y - (Row - 72) / 2), new Vector2(Control, 72));
        var word = button.Owner.GetComponentInChildren<Text>()!;
        // What the school set, or the command line for this start, is not the corner's to change.
        heldBy ??= SchoolSettings.Of(Host).Locks(key) ? "corner.school" : null;
        var shape = button.TargetGraphic as Image;
        void Refresh()
        {
            word.Content = shown();
            if (shape != null) shape.Color = isOn == null ? UiTheme.Sea : isOn() ? UiTheme.Leaf : UiTheme.Grey;
        }
        if (heldBy != null)
        {
            button.Interactable = false;
            // The words go up to make room under them for who set it, as the corner's folder row does.
            text.RectTransform.Place(new Vector2(0, 1), new Vector2(48, y - 6), new Vector2(words, Row / 2));
            UiBuilder.Label(face, name + "HeldBy", Words[heldBy], UiTheme.MinTextSize, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.UpperLeft)
                .RectTransform.Place(new Vector2(0, 1), new Vector2(48, y - 6 - Row / 2), new Vector2(words, Row / 2));
        }
        else button.OnClick.AddListener(() =>
        {
            change();
            AccessSettings.Apply(Host);
            Log.Info($"For every child: {name} is now {shown()}");
            Refresh();
        });
        Refresh();
        _rows[name] = (button, word, shown);
        y -= Row;
    }
}
