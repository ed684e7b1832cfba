/*
 * Lays out the page maker's screen and ties it to the OwnPageMaker component on the canvas. Build
 * creates the controls, hands the maker those it has to update, and points taps and slider moves
 * at the maker's methods. No page is made here: the maker starts that on its own first frame, with
 * the fields Build has filled.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// Where the chosen picture becomes a page: the picture on the left, and two big buttons, "Photo"
/// and "Drawing", each showing the page that kind makes of it; a slider from less to more detail
/// below them remakes both; a bar shows the work going on, with Cancel; "Make my page" keeps the
/// chosen kind's page among the child's own and returns to the Colouring grid.
/// </summary>
public static class OwnPageMakerScene
{
    public const string Name = "OwnPageMaker";
    public const string SourceName = "Source", KindPrefix = "Kind", MakeName = "MakePage", CancelName = "CancelMaking",
        SliderName = "DetailSlider", ProgressName = "Progress", MessageName = "MakerMessage";

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        UiBuilder.Sky(canvas);
        var words = scene.Host.Words;
        // Added before the controls, because their handlers and the fields set below need it.
        var maker = canvas.AddComponent<OwnPageMaker>();
        var (_, back, _) = UiBuilder.TopBar(canvas, words["own.maker.title"], SceneKit.IconTexture(scene, "back"), SceneKit.TopBarHeight - 2 * UiTheme.Spacing);
        back.OnClick.AddPersistent(maker, m => m.Cancel());

        var source = SceneKit.Panel(canvas, SourceName);
        source.Rect().Place(new Vector2(0.5f), new Vector2(-410, 60), new Vector2(380, 330));
        maker.source = Picture(source, "Picture", 16);
        SceneKit.Label(source, "Caption", words["own.maker.yours"], UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(340, 40));

        // The order matters: index 0 is the photo and 1 the drawing, as in the maker's arrays and
        // its cast to PageKind.
        string[] kinds = ["own.maker.photo", "own.maker.drawing"];
        for (int k = 0; k < 2; k++)
        {
            var panel = SceneKit.Panel(canvas, KindPrefix + (k == 0 ? "Photo" : "Drawing"));
            // With the source panel at -410, the three panels stand 410 apart and are 380 wide,
            // which leaves gaps of 30.
            panel.Rect().Place(new Vector2(0.5f), new Vector2(k == 0 ? 0 : 410, 60), new Vector2(380, 330));
            // A copy for the handler to capture. With k itself both buttons would call Select(2)
            // after the loop, which is outside the maker's arrays.
            int kind = k;
            panel.AddComponent<Button>(b => b.TargetGraphic = panel.GetComponent<Image>()).OnClick.AddListener(() => maker.Select(kind));
            maker.previews[k] = Picture(panel, "Preview", 16);
            maker.panels[k] = panel.GetComponent<Image>();
            SceneKit.Label(panel, "Caption", words[kinds[k]], UiTheme.TextSize, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(340, 48));
        }

        SceneKit.Label(canvas, "LessDetail", words["own.maker.less"], UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(-330, 196), new Vector2(200, 44), TextAnchor.MiddleRight);
        SceneKit.Label(canvas, "MoreDetail", words["own.maker.more"], UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(330, 196), new Vector2(200, 44), TextAnchor.MiddleLeft);
        // Starts at the maker's own default, so the first pages match what the slider shows.
        var slider = UiBuilder.Slider(canvas, SliderName, UiTheme.Grape, 0, 1, (float)OwnPageMaker.DefaultDetail, length: 420);
        slider.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 196), slider.RectTransform.SizeDelta);
        slider.OnValueChanged.AddListener(maker.DetailChanged);
        maker.slider = slider;

        var progress = scene.CreateUIObject(ProgressName, canvas);
        // The bar's width is the constant the maker multiplies by its progress, so a progress of 1
        // fills it exactly; at 0.75 the fill is 360 of 480.
        progress.Rect().Place(new Vector2(0.5f, 0), new Vector2(-250, 100), new Vector2(OwnPageMaker.BarLength, 28));
        progress.AddComponent<Image>(i => { i.Color = UiTheme.Track; i.CornerRadius = 14; });
        var fill = scene.CreateUIObject("Fill", progress);
        fill.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(0, 28));
        // With its pivot at the left edge the fill grows to the right only as the maker widens it.
        fill.Rect().Pivot = Vector2.Zero;
        fill.AddComponent<Image>(i => { i.Color = UiTheme.Sea; i.CornerRadius = 14; i.RaycastTarget = false; });
        maker.progress = progress;
        maker.progressFill = fill.Rect();
        // Placed on the canvas and not inside the progress object, so it stays on screen when the
        // maker hides the bar.
        var cancel = UiBuilder.TextButton(canvas, CancelName, UiTheme.Tomato, words["own.maker.cancel"], new Vector2(220, 72));
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(130, 100), cancel.RectTransform.SizeDelta);
        cancel.OnClick.AddListener(maker.Cancel);
        var make = UiBuilder.TextButton(canvas, MakeName, UiTheme.Leaf, words["own.maker.make"], new Vector2(320, 80));
        make.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(420, 100), make.RectTransform.SizeDelta);
        make.OnClick.AddListener(maker.Make);
        // The maker enables this button only while the selected kind has a page that passes and no
        // work is going on.
        maker.makeButton = make;
        var message = SceneKit.Label(canvas, MessageName, "", UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(1100, 44));
        message.RaycastTarget = false;
        maker.message = message;
    }

    /// <summary>
    /// The inset of 60 on one side leaves a strip for the panel's caption. The image takes no
    /// raycasts, so a tap on a preview reaches the button of the panel behind it.
    /// </summary>
    static RawImage Picture(SceneObject panel, string name, float inset)
    {
        var obj = panel.Scene.CreateUIObject(name, panel);
        obj.Rect().Stretch(inset, 60, inset, inset);
        return obj.AddComponent<RawImage>(r => { r.PreserveAspect = true; r.RaycastTarget = false; });
    }
}
