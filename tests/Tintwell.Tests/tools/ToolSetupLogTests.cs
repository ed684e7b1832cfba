/*
 * Runs tool widgets in scenes that lack something they need and looks for the exact line each one
 * logs. The table Cases pairs a readable name with a widget to build, whether PaintManager
 * publishes the engine, and the level and text expected. One theory takes the names, builds the
 * scene through ToolScene.Host, runs a few frames and searches the log. The facts after it check
 * what a widget does beyond logging: staying unusable, falling back to another engine, or doing
 * its first-frame work.
 */
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

/// <summary>Each widget says in the log which piece of its scene is missing, and goes on.</summary>
public class ToolSetupLogTests
{
    /// <summary>Builds one widget on an object named "W"; <c>publish</c> false leaves the shared engine empty.</summary>
    sealed record Case(Action<Scene, SceneObject> Build, bool Publish, LogLevel Level, string Line);

    /// <summary>
    /// Gives the widget a working Toggle on its own object, so that a case built on it lacks
    /// something else. The name "W" matters, as many expected lines end in it.
    /// </summary>
    static SceneObject Toggle(SceneObject ui) => UiBuilder.Toggle(ui, "W", UiTheme.Sea, null).Owner;

    /// <summary>
    /// An object with neither Toggle, Slider nor Image, for widgets that look for such a component
    /// on their own object and must report its absence.
    /// </summary>
    static SceneObject Bare(Scene s, SceneObject ui) => s.CreateUIObject("W", ui);

    static Button Template(Scene s, SceneObject ui) => UiBuilder.IconButton(ui, "Template", UiTheme.Sea, null);

    /// <summary>
    /// Lines are compared whole, so their spelling, "founded" included, has to match what the
    /// widgets log. A widget may log more than one line: the two "picture of colours" cases build
    /// the same scene and each looks for a different one. The stamp panel and the colour wheel
    /// report a missing engine even though one is published, because they go by their own
    /// reference; the stamp panel's next case therefore sets tintwell by hand to get as far as the
    /// missing template.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["PaintManager without an engine"] = new((s, ui) => { }, false, LogLevel.Error, "No Tintwell assigned at PaintManager"),
        ["size slider without an engine"] = new((s, ui) => UiBuilder.Slider(ui, "W", UiTheme.Sea, 1, 64, 1).Owner.AddComponent<BrushSizeUI>(),
            false, LogLevel.Error, "No Tintwell assigned at W"),
        ["size slider without a slider"] = new((s, ui) => Bare(s, ui).AddComponent<BrushSizeUI>(), true, LogLevel.Error, "No Slider component founded"),
        ["brush toggle without an engine"] = new((s, ui) => Toggle(ui).AddComponent<ToggleBrushModeUI>(), false, LogLevel.Error, "No Tintwell assigned at W"),
        ["bucket toggle without an engine"] = new((s, ui) => Toggle(ui).AddComponent<ToggleFloodFillModeUI>(), false, LogLevel.Error, "No Tintwell assigned at W"),
        ["line toggle without an engine"] = new((s, ui) => Toggle(ui).AddComponent<ToggleLineModeUI>(), false, LogLevel.Error, "No Tintwell assigned at W"),
        ["move toggle without an engine"] = new((s, ui) => Toggle(ui).AddComponent<TogglePanZoomModeUI>(), false, LogLevel.Error, "No Tintwell assigned at W"),
        ["pattern toggle without an engine"] = new((s, ui) => Toggle(ui).AddComponent<ToggleCustomPatternModeUI>(p => p.customPanel = ui),
            false, LogLevel.Error, "No Tintwell assigned at W"),
        ["eraser toggle without an engine"] = new((s, ui) => Toggle(ui).AddComponent<ToggleEraserModeUI>(), false, LogLevel.Error, "No Tintwell assigned"),
        ["stamp toggle without an engine"] = new((s, ui) => Toggle(ui).AddComponent<ToggleCustomShapeModeUI>(p => p.customBrushPanel = ui),
            false, LogLevel.Error, "No Tintwell assigned"),
        ["line toggle without a toggle"] = new((s, ui) => Bare(s, ui).AddComponent<ToggleLineModeUI>(), true, LogLevel.Error, "No toggle component founded at W"),
        ["pattern toggle without a toggle"] = new((s, ui) => Bare(s, ui).AddComponent<ToggleCustomPatternModeUI>(p => p.customPanel = ui),
            true, LogLevel.Error, "No toggle component founded at W"),
        ["eraser toggle without a toggle"] = new((s, ui) => Bare(s, ui).AddComponent<ToggleEraserModeUI>(), true, LogLevel.Error, "No Toggle component founded"),
        ["stamp toggle without a toggle"] = new((s, ui) => Bare(s, ui).AddComponent<ToggleCustomShapeModeUI>(p => p.customBrushPanel = ui),
            true, LogLevel.Error, "No Toggle component founded"),
        ["pattern toggle without its panel"] = new((s, ui) => Toggle(ui).AddComponent<ToggleCustomPatternModeUI>(), true, LogLevel.Error,
            "No customPanel assigned at W"),
        ["stamp toggle without its panel"] = new((s, ui) => Toggle(ui).AddComponent<ToggleCustomShapeModeUI>(), true, LogLevel.Error,
            "No customBrushPanel assigned"),
        ["pattern toggle with no patterns"] = new((s, ui) => Toggle(ui).AddComponent<ToggleCustomPatternModeUI>(p => p.customPanel = ui),
            true, LogLevel.Warning, "No useCustomPatterns enabled, disabling custom brush button"),
        ["pattern panel without an engine"] = new((s, ui) => Bare(s, ui).AddComponent<CustomPatternsUI>(p => p.buttonTemplate = Template(s, ui)),
            false, LogLevel.Error, "No Tintwell assigned at W"),
        ["pattern panel without a template"] = new((s, ui) => Bare(s, ui).AddComponent<CustomPatternsUI>(), true, LogLevel.Error,
            "No buttonTemplate assigned at W"),
        ["stamp panel without an engine"] = new((s, ui) => Bare(s, ui).AddComponent<CustomBrushesUI>(p => p.buttonTemplate = Template(s, ui)),
            true, LogLevel.Error, "No Tintwell assigned at W"),
        ["stamp panel without a template"] = new((s, ui) =>
            Bare(s, ui).AddComponent<CustomBrushesUI>(p => p.tintwell = s.Find("DrawingPlaneCanvas")!.GetComponent<Tintwell>()),
            true, LogLevel.Error, "No buttonTemplate assigned at W"),
        ["colour buttons without an engine"] = new((s, ui) => Bare(s, ui).AddComponent<Image>().Owner.AddComponent<ColorUIManager>(),
            false, LogLevel.Error, "No Tintwell assigned at W"),
        ["colour buttons without buttons"] = new((s, ui) => Bare(s, ui).AddComponent<Image>().Owner.AddComponent<ColorUIManager>(),
            true, LogLevel.Warning, "No colorpickers assigned at W"),
        ["colour buttons without an image"] = new((s, ui) => Bare(s, ui).AddComponent<ColorUIManager>(), true, LogLevel.Error,
            "No image component founded at W"),
        ["colour wheel without an engine"] = new((s, ui) => Bare(s, ui).AddComponent<ColorPaletteController>(), true, LogLevel.Error,
            "No Tintwell assigned at W"),
        ["picture of colours without a canvas"] = new((s, ui) => Bare(s, ui).AddComponent<ColorPicker>(), true, LogLevel.Error,
            "The canvas object was not found at W: is it assigned?"),
        ["picture of colours without a picture"] = new((s, ui) => Bare(s, ui).AddComponent<ColorPicker>(), true, LogLevel.Error,
            "No readable picture of colours at W"),
        ["colour changer without its material"] = new((s, ui) => Bare(s, ui).AddComponent<renkDegistir>(), true, LogLevel.Warning,
            "No mat1 assigned at W"),
        ["size bar without a painter"] = new((s, ui) => Bare(s, ui).AddComponent<AdjustBrushSize>(), true, LogLevel.Error,
            "The painter object holding the canvas was not found: is painter assigned?"),
    };

    /// <summary>
    /// Only the names go to the theory. Case is private, so a public test method could not take one
    /// as a parameter; the name is looked up again inside the test.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_widget_missing_a_piece_of_its_scene_says_so_in_the_log_and_the_scene_goes_on(string name)
    {
        var c = Cases[name];
        using var t = ToolScene.Host((s, e, ui) => c.Build(s, ui), publish: c.Publish);
        // A line counts whether it was logged while the scene was built or during these three
        // frames.
        t.Frames(3);
        // Level and text must belong to the same log entry; other entries around it do no harm.
        Assert.Contains(t.Log.Lines, l => l.Level == c.Level && l.Message == c.Line);
        // Nothing threw: no component was switched off by the error boundary.
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains("is switched off", StringComparison.Ordinal));
    }

    /// <summary>
    /// The engine is published here but no configure action is given, so its custom patterns stay
    /// off. That is the state the widget answers with a warning and a disabled toggle.
    /// </summary>
    [Fact]
    public void Without_patterns_the_pattern_toggle_cannot_be_used_and_never_reaches_the_engine()
    {
        Toggle toggle = null!;
        SceneObject panel = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            panel = s.CreateUIObject("Panel", ui);
            // Hidden from the start, so that the last assertion would notice the toggle opening
            // it.
            panel.SetActive(false);
            toggle = UiBuilder.Toggle(ui, "W", UiTheme.Sea, null);
            toggle.Owner.AddComponent<ToggleCustomPatternModeUI>(p => p.customPanel = panel);
        });
        t.Frames();
        Assert.False(toggle.IsInteractable());
        // Setting IsOn from code does not depend on the toggle being interactable, so this goes
        // past the disabled state. The engine must stay in its default mode and the panel closed
        // even then.
        toggle.IsOn = true;
        Assert.Equal(DrawMode.Default, ToolScene.Engine(t).drawMode);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The same set-up as the case "colour buttons without an engine": the widget logs the error
    /// and still ends up with an engine, found through the drawing plane.
    /// </summary>
    [Fact]
    public void Colour_buttons_that_find_no_engine_published_take_the_canvas_of_the_drawing_plane()
    {
        ColorUIManager manager = null!;
        using var t = ToolScene.Host((s, e, ui) => manager = Bare(s, ui).AddComponent<Image>().Owner.AddComponent<ColorUIManager>(),
            publish: false);
        // No frame has been run, so the fallback has to be in place once the host is built.
        Assert.Same(ToolScene.Engine(t), manager.tintwell);
    }

    [Fact]
    public void The_colour_changer_colours_its_material_the_engines_yellow_on_its_first_frame()
    {
        // Made by the test and handed to the widget, so the colour can be read straight from it
        // afterwards.
        var material = new Material(Shader.Ui);
        using var t = ToolScene.Host((s, e, ui) => Bare(s, ui).AddComponent<renkDegistir>(r => r.mat1 = material));
        t.Frames();
        // The yellow has green 235 / 255 = 0.92156863 and blue 4 / 255 = 0.015686275.
        Assert.Equal(new Color(1, 0.92156863f, 0.015686275f, 1), material.Color);
    }
}
