using Easel;

/// <summary>
/// A panel's list of choices (the patterns, the stamps, the eraser's kinds) shows its chosen item
/// as the colour buttons show theirs: it stands out of the column to the right, the others rest
/// at its left. The items are the panel's buttons in their order, read each frame, as is the
/// choice (from the engine), so the mark is right however the choice was made. With
/// <see cref="fill"/>, a chosen item is filled with that colour round a white icon and the others
/// are white round an ink one, as the tools are; picture items keep their look.
/// </summary>
public sealed class ChosenStandsOut : Component
{
    /// <summary>Where an item rests and where the chosen one stands, in units from the panel's left edge.</summary>
    public float restInset = UiTheme.Spacing / 2, chosenInset = UiTheme.Spacing * 1.5f;
    /// <summary>The index among the panel's buttons of the chosen item; −1 for none.</summary>
    public Func<int> chosen = () => -1;
    public Color? fill;

    readonly List<Button> _items = new();

    /// <summary>The panel's buttons, in their order.</summary>
    public IReadOnlyList<Button> Items
    {
        get
        {
            _items.Clear();
            foreach (var child in Transform.Children)
                if (child.Owner.ActiveSelf && child.Owner.GetComponent<Button>() is { } button) _items.Add(button);
            return _items;
        }
    }

    protected override void OnFrame()
    {
        int pick = chosen();
        var items = Items;
        for (int i = 0; i < items.Count; i++)
        {
            var rect = items[i].RectTransform;
            rect.SetInsetAndSizeFromParentEdge(RectEdge.Left, i == pick ? chosenInset : restInset, rect.Rect.Width);
            if (fill is { } colour) Restyle(items[i], colour, i == pick);
        }
    }

    static void Restyle(Button button, Color colour, bool isChosen)
    {
        if (button.TargetGraphic is Image face)
        {
            face.Color = isChosen ? colour : UiTheme.Panel;
            face.OutlineWidth = isChosen ? 0 : 4;
            face.OutlineColor = UiTheme.Track;
        }
        foreach (var icon in button.Owner.GetComponentsInChildren<RawImage>()) icon.Color = isChosen ? Color.White : UiTheme.Ink;
    }
}
