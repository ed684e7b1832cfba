using System.Numerics;
using Easel;
using Easel.Lists.Examples;

/// <summary>
/// The row of theme buttons above the Colouring grid: a tap shows that theme's pages in the grid,
/// the chosen button stands out, and the choice, with each theme's scroll, is where the child left
/// it on coming back (the preference "colouringTheme").
/// </summary>
public sealed class ThemeShelf : Component
{
    public const string ThemeKey = "colouringTheme";

    public ClassicGridViewExample? grid;
    /// <summary>The grid's own name, to which each theme's scroll is kept beside.</summary>
    public string gridName = "";

    readonly List<(string Theme, Button Button)> _buttons = new();
    PageThemes? _themes;

    /// <summary>The theme whose pages the grid shows.</summary>
    public string Chosen { get; private set; } = "";

    public IReadOnlyList<(string Theme, Button Button)> Buttons => _buttons;

    public void Add(string theme, Button button)
    {
        _buttons.Add((theme, button));
        button.OnClick.AddListener(() => Choose(theme));
    }

    protected override void OnCreate()
    {
        _themes = PageThemes.Of(Resources);
        var kept = Preferences.GetString(ThemeKey);
        Chosen = _buttons.Any(b => b.Theme == kept) ? kept : _buttons.Count > 0 ? _buttons[0].Theme : "";
        if (grid == null) return;
        grid.Shows = name => _themes.ThemeOf(name) == Chosen;
        grid.listName = ListOf(Chosen);
    }

    public void Choose(string theme)
    {
        if (theme == Chosen || grid == null) return;
        Chosen = theme;
        Preferences.SetString(ThemeKey, theme);
        grid.SwitchTo(ListOf(theme));
    }

    string ListOf(string theme) => gridName + "/" + theme;

    protected override void OnFrame()
    {
        foreach (var (theme, button) in _buttons)
        {
            bool chosen = theme == Chosen;
            if (button.TargetGraphic is Image face)
            {
                face.OutlineWidth = chosen ? 8 : 3;
                face.OutlineColor = chosen ? UiTheme.Sea : UiTheme.Track;
            }
            button.RectTransform.LocalScale = chosen ? new Vector3(1.08f, 1.08f, 1) : Vector3.One;
        }
    }
}
