/*
 * Builds one screen from top to bottom: canvas, sky, the status component, the top bar, then a
 * body split into three panels for buttons, tools and cards. The widgets report to the one status
 * component on the canvas, which is why it is added before them. Its text and dot references stay
 * null until the tools panel is complete; BuildTools then hands them over and draws the first
 * size.
 */
using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// A screen that shows every widget of the UI toolkit in the app's look: a top bar, buttons,
/// round tool toggles in a group, a size slider, a number field and a scrolling list of cards.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    public static void Build(Scene scene)
    {
        var icons = scene.Host.Resources;
        Texture? Icon(string name) => icons.LoadImage("uigallery/" + name);

        var canvas = UiBuilder.Canvas(scene);
        UiBuilder.Sky(canvas);
        var status = canvas.AddComponent<UiGalleryStatus>();

        // Top bar: home on the left, the title, a star on the right.
        var (bar, home, _) = UiBuilder.TopBar(canvas, "Let's play!", Icon("home"));
        home.OnClick.AddPersistent(status, s => s.goHome());
        var star = UiBuilder.IconButton(bar.Owner, "Star", UiTheme.Sun, Icon("star"), 80);
        star.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(80));
        star.OnClick.AddPersistent(status, s => s.Show("A star for you!"));

        var body = scene.CreateUIObject("Body", canvas);
        // The last inset, 16 + 104 + 16 = 136 units, is the top one and keeps the panels below the
        // bar.
        body.Rect().Stretch(16, 16, 16, 16 + 104 + 16);
        // Each column starts at the fraction where the one before it ends, so a changed width must
        // be changed in both calls.
        var left = Column(body, "Buttons", 0f, 0.29f);
        var middle = Column(body, "Tools", 0.29f, 0.62f);
        var right = Column(body, "List", 0.62f, 1f);

        BuildButtons(left, status, Icon);
        BuildTools(middle, status, Icon);
        BuildList(right, status);
    }

    /// <summary>A white panel spanning a fraction of the body's width, with a heading.</summary>
    static SceneObject Column(SceneObject body, string title, float from, float to)
    {
        var panel = UiBuilder.Panel(body, title + "Panel", Vector2.Zero);
        var rt = panel.RectTransform;
        rt.AnchorMin = new Vector2(from, 0);
        rt.AnchorMax = new Vector2(to, 1);
        // Only inner edges are pulled in, by 8 on each side, so neighbours stand 16 apart while
        // the outer edges stay flush with the body. The exact comparisons hold because callers
        // pass literal 0 and 1.
        rt.OffsetMin = new Vector2(from == 0 ? 0 : 8, 0);
        rt.OffsetMax = new Vector2(to == 1 ? 0 : -8, 0);
        var heading = UiBuilder.Label(panel.Owner, "Heading", title, UiTheme.TextSize + 4);
        heading.RectTransform.AnchorMin = new Vector2(0, 1);
        heading.RectTransform.Pivot = new Vector2(0.5f, 1);
        // The heading fills the band from 24 to 72 units below the panel's top; what the panels
        // hold starts lower, at 88 or 96.
        heading.RectTransform.OffsetMin = new Vector2(16, -24 - 48);
        heading.RectTransform.OffsetMax = new Vector2(-16, -24);
        return panel.Owner;
    }

    /// <summary>Places a child by its top centre, <paramref name="fromTop"/> units below the panel's top.</summary>
    static void AtTop(Selectable s, float fromTop, float x = 0)
    {
        // Place takes a size as well, so the one the builder gave is read first and passed back
        // unchanged.
        var size = s.RectTransform.SizeDelta;
        s.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(x, -fromTop), size);
    }

    static void BuildButtons(SceneObject panel, UiGalleryStatus status, Func<string, Texture?> icon)
    {
        var yes = UiBuilder.TextButton(panel, "Yes", UiTheme.Leaf, "Yes", new Vector2(240, 88), icon("check"));
        AtTop(yes, 96);
        yes.OnClick.AddPersistent(status, s => s.Show("Yes!"));
        var no = UiBuilder.TextButton(panel, "No", UiTheme.Tomato, "No", new Vector2(240, 88), icon("cross"));
        AtTop(no, 96 + 88 + 20);
        no.OnClick.AddPersistent(status, s => s.Show("No!"));
        var later = UiBuilder.TextButton(panel, "Later", UiTheme.Grey, "Later", new Vector2(240, 88));
        // The text buttons step by 88 + 20 = 108 units: 96, 204, 312. The round ones follow at 96
        // + 324 + 12 = 432.
        AtTop(later, 96 + 2 * (88 + 20));
        later.Interactable = false;

        (string Name, Color Color, string Icon)[] round = [("Paint", UiTheme.Sea, "brush"), ("Love", UiTheme.Grape, "heart"), ("Shine", UiTheme.Sun, "star")];
        for (int i = 0; i < round.Length; i++)
        {
            var (name, color, iconName) = round[i];
            var b = UiBuilder.IconButton(panel, name, color, icon(iconName), UiTheme.SmallButtonSize + 8);
            // Three entries give x offsets of -100, 0 and 100; another entry would need a new
            // centring term.
            AtTop(b, 96 + 3 * (88 + 20) + 12, (i - 1) * 100);
            b.OnClick.AddPersistent(status, s => s.Show(name + "!"));
        }
    }

    static void BuildTools(SceneObject panel, UiGalleryStatus status, Func<string, Texture?> icon)
    {
        var group = panel.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = false);
        (string Name, Color Color, string Icon)[] tools = [("Brush", UiTheme.Sea, "brush"), ("Bucket", UiTheme.Leaf, "bucket"), ("Heart", UiTheme.Grape, "heart")];
        for (int i = 0; i < tools.Length; i++)
        {
            var (name, color, iconName) = tools[i];
            var t = UiBuilder.Toggle(panel, name, color, icon(iconName), group);
            AtTop(t, 96, (i - 1) * 116);
            // The first tool starts on without raising the event, so the status line still opens
            // with its own prompt.
            t.SetIsOnWithoutNotify(i == 0);
            t.OnValueChanged.AddPersistent(status, (s, on) => s.ShowTool(name, on));
        }

        var slider = UiBuilder.Slider(panel, "BrushSize", UiTheme.Sun, 1, 24, 12, wholeNumbers: true, length: 250);
        AtTop(slider, 236, -40);
        var dotArea = panel.Scene.CreateUIObject("SizePreview", panel);
        dotArea.Rect().Place(new Vector2(0.5f, 1), new Vector2(130, -236 - 32), new Vector2(64));
        // The position now refers to the centre, 236 + 32 = 268 units down, so the dot grows
        // evenly around one point. At the slider's maximum of 24 it is 8 + 2 * 24 = 56 wide and
        // still fits the area's 64.
        dotArea.Rect().Pivot = new Vector2(0.5f, 0.5f);
        var dot = UiBuilder.Panel(dotArea, "Dot", new Vector2(32), UiTheme.Ink);
        dot.ShadowSize = 0;
        var sizeText = UiBuilder.Label(panel, "SizeText", "12", UiTheme.SmallTextSize);
        sizeText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-40, -236 - 64 - 4), new Vector2(120, 40));
        sizeText.RectTransform.Pivot = new Vector2(0.5f, 1);
        slider.OnValueChanged.AddPersistent(status, (s, v) => s.ShowSize(v));

        var field = UiBuilder.NumberField(panel, "Number", "123", new Vector2(200, 80));
        AtTop(field, 372);
        // An emptied field ends its edit with a zero-length string, which gets words of its own.
        field.OnEndEdit.AddPersistent(status, (s, v) => s.Show(v.Length == 0 ? "No number" : "Number " + v));

        var statusText = UiBuilder.Label(panel, "Status", "Tap something!", UiTheme.TextSize, UiTheme.Grape);
        // Anchored along the panel's bottom edge, the line spans its width less 16 a side and sits
        // from 24 to 112 units up.
        statusText.RectTransform.AnchorMax = new Vector2(1, 0);
        statusText.RectTransform.Pivot = new Vector2(0.5f, 0);
        statusText.RectTransform.OffsetMin = new Vector2(16, 24);
        statusText.RectTransform.OffsetMax = new Vector2(-16, 24 + 88);

        status.statusText = statusText;
        status.sizeText = sizeText;
        status.sizeDot = dot.RectTransform;
        status.sizeDotImage = dot;
        // Must follow the four assignments, since ShowSize skips null references. It brings the
        // label and dot in line with the slider's starting value.
        status.ShowSize(slider.Value);
    }

    static void BuildList(SceneObject panel, UiGalleryStatus status)
    {
        var frame = panel.Scene.CreateUIObject("ListFrame", panel);
        frame.Rect().Stretch(16, 16, 16, 24 + 48 + 16);
        var list = UiBuilder.ScrollList(frame, "Pictures");
        var content = list.Content!;
        const int count = 12;
        const float cardHeight = 88, gap = 16;
        // Twelve cards of 88 with a gap after all but the last: 12 * 104 - 16 = 1232 units to
        // scroll through.
        content.SizeDelta = new Vector2(0, count * (cardHeight + gap) - gap);
        // Indexed by card number, so it needs at least as many names as count.
        string[] names = ["Cat", "Dog", "Bird", "Fish", "Sun", "Tree", "Boat", "Car", "Frog", "Bee", "Duck", "Star"];
        for (int i = 0; i < count; i++)
        {
            var color = UiTheme.Brights[i % UiTheme.Brights.Length];
            var card = UiBuilder.TextButton(content.Owner, "Card" + i, UiTheme.SkyBottom, "", new Vector2(100, cardHeight));
            var rt = card.RectTransform;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            // Card i hangs from i * 104 to i * 104 + 88 below the content's top; the last ends at
            // 11 * 104 + 88 = 1232, the content's height. The offsets with the stretched anchors
            // replace the width of 100 given above.
            rt.OffsetMin = new Vector2(0, -i * (cardHeight + gap) - cardHeight);
            rt.OffsetMax = new Vector2(0, -i * (cardHeight + gap));
            card.Image!.CornerRadius = UiTheme.PanelRadius;
            card.Image.ShadowSize = 0;
            var swatch = UiBuilder.Panel(card.Owner, "Swatch", new Vector2(56), color);
            swatch.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(56));
            swatch.CornerRadius = 28;
            swatch.ShadowSize = 0;
            // Lets a tap on the swatch reach the card beneath it.
            swatch.RaycastTarget = false;
            // The button was made with empty words, but its child named "Text" is still expected
            // here; without it this throws.
            var label = card.Owner.Transform.Find("Text")!.Owner.GetComponent<Text>()!;
            label.Content = names[i];
            label.Color = UiTheme.Ink;
            label.Alignment = TextAnchor.MiddleLeft;
            // The left inset of 92 clears the swatch, which ends at 16 + 56 = 72, by 20.
            label.RectTransform.Stretch(left: 16 + 56 + 20);
            // The handler runs after the loop, when the shared i is already 12, so it captures
            // this per-card copy instead.
            string name = names[i];
            card.OnClick.AddPersistent(status, s => s.Show(name + "!"));
        }
    }
}
