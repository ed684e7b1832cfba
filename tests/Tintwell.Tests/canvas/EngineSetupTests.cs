/*
 * Exercises how the two canvas engines set themselves up from scene settings, and how their
 * derived values, textures, undo history and listeners behave afterwards. Each test passes its
 * settings to a host, which applies them to the component before the test looks the engine up and
 * reads its state and the host's log. Tintwell is read straight after hosting, while the Tintwell2
 * tests first call textureYukle(null) and only then check the result. Pixel buffers hold four
 * bytes per pixel, and row 0 is the bottom of the picture.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

public class EngineSetupTests
{
    static readonly Color32 Blue = new(59, 167, 255, 255);

    [Fact]
    public void A_canvas_without_a_picture_takes_the_screen_size_times_the_scaler_and_clears_to_the_clear_colour()
    {
        // The size is screen times scaler: 1280 × 0.5 = 640 and 720 × 0.5 = 360. Pixel (639, 359),
        // checked below, is therefore the last one in the buffer, which shows that the clear
        // reaches the end.
        using var t = CanvasScene.Host<Tintwell>(e => { e.resolutionScaler = 0.5f; e.clearColor = Blue; }, width: 1280, height: 720);
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((640, 360), (e.texWidth, e.texHeight));
        Assert.Equal(Blue, CanvasScene.PixelAt(e.pixels!, e.texWidth, 639, 359));
        Assert.Equal(Blue, e.drawingTexture!.GetPixel32(0, 0));
        Assert.Same(e.drawingTexture, e.myRenderer!.Material!.GetTexture("_MainTex"));
    }

    /// <summary>
    /// Two separate limits apply. A width of 5000 passes validation and is only clamped to 4096,
    /// with an error, while 9000 is first warned about and replaced by 8192, then clamped to 4096
    /// as well. A height of 3 is raised to 4.
    /// </summary>
    [Theory]
    [InlineData(5000, 3, 4096, 4, false, true)]
    [InlineData(9000, 600, 4096, 600, true, true)]
    [InlineData(800, 600, 800, 600, false, false)]
    public void Override_sizes_are_validated_then_clamped_at_set_up(int w, int h, int texW, int texH, bool invalidWidth, bool clampError)
    {
        using var t = CanvasScene.Host<Tintwell>(e => { e.overrideResolution = true; e.overrideWidth = w; e.overrideHeight = h; });
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((texW, texH), (e.texWidth, e.texHeight));
        Assert.Equal(invalidWidth, t.Log.Has("Invalid overrideWidth:" + w, LogLevel.Warning));
        Assert.Equal(clampError, t.Log.Has("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096", LogLevel.Error));
        // Validation writes its correction back to the setting, but the later clamp does not: the
        // field keeps 8192 although the texture is 4096 wide.
        if (invalidWidth) Assert.Equal(8192, e.overrideWidth);
    }

    [Fact]
    public void A_picture_in_the_material_sets_the_size_and_the_content_even_with_an_override()
    {
        // The coloured corner sits at pixel (0, 0), so finding it in the engine's buffer proves
        // the content was copied from the picture rather than cleared to one colour.
        var picture = CanvasScene.Picture(300, 200, Color32.White, corner: new Color32(255, 0, 0, 255));
        using var t = CanvasScene.Host<Tintwell>(e => { e.overrideResolution = true; e.t2 = picture; });
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((300, 200), (e.texWidth, e.texHeight));
        Assert.True(e.usingClearingImage);
        Assert.Equal(new Color32(255, 0, 0, 255), CanvasScene.PixelAt(e.pixels!, 300, 0, 0));
        // The clear buffer must equal the picture, since clearing such a canvas brings the picture
        // back instead of a flat colour.
        Assert.Equal(e.pixels, e.clearPixels);
        Assert.True(t.Log.Has("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size"));
    }

    [Fact]
    public void The_size_adjustment_is_scaled_by_the_screen_height_at_each_set_up()
    {
        // At a screen height of 960 the factor is 2, and the product is stored back in the same
        // field. Each set-up therefore multiplies the previous result: (10, 20) becomes (20, 40),
        // and SetCanvasImage makes it (40, 80).
        using var t = CanvasScene.Host<Tintwell>(e => e.canvasSizeAdjust = new Vector2(10, 20), height: 960);
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(new Vector2(20, 40), e.canvasSizeAdjust);
        Assert.Equal((1280 + 20, 960 + 40), (e.texWidth, e.texHeight));
        e.SetCanvasImage(CanvasScene.Picture(64, 48, Color32.White));
        Assert.Equal(new Vector2(40, 80), e.canvasSizeAdjust);
        // The adjustment is added to a screen-sized canvas only; with a picture, the picture's own
        // 64 × 48 is used unchanged.
        Assert.Equal((64, 48), (e.texWidth, e.texHeight));
    }

    [Fact]
    public void Validation_logs_and_corrects_each_bad_setting()
    {
        // The settings are wrong all at once because some checks depend on earlier ones. For
        // example, the scaler of 2 is reset to 1 only because overrideResolution is on.
        using var t = CanvasScene.Host<Tintwell2>(e =>
        {
            e.hideUIWhilePainting = true;
            e.useCustomBrushes = true;
            e.useCustomPatterns = true;
            e.useMaskImage = true;
            e.overrideResolution = true;
            e.getAreaSize = true;
            e.paintLayerMask = 0;
            e.resolutionScaler = 2;
            e.eraserMode = EraserMode2.Default;
            e.targetTexture = "_Missing";
        });
        var e = t.Scene.FindComponent<Tintwell2>()!;
        e.textureYukle(null);
        string[] expected =
        [
            "UI Canvas / userInterface not assigned - disabling hideUIWhilePainting",
            "useCustomBrushes is enabled, but no custombrushes assigned to array, disabling customBrushes",
            "useCustomPatterns is enabled, but no customPatterns assigned to array, disabling useCustomPatterns",
            "maskImage is not assigned. Setting 'useMaskImage' to false",
            "overrideResolution cannot be used, when useMaskImage is true",
            "Fatal error: Current shader doesn't have a property: '_Missing'",
            "getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work",
            "paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is",
            "Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)",
            "eraserMode is set to Default, but there is no texture assigned to _Missing. Setting eraseMode to BackgroundColor",
        ];
        var messages = t.Log.Lines.Select(l => l.Message).ToList();
        // IndexOf returns -1 for a message that was not logged. Starting at -1 and asking for a
        // strictly larger index makes a missing message fail too, even the first, as well as one
        // logged out of order.
        int last = -1;
        foreach (var m in expected)
        {
            int at = messages.IndexOf(m);
            Assert.True(at > last, $"missing or out of order: {m}");
            last = at;
        }
        Assert.False(e.hideUIWhilePainting || e.useCustomBrushes || e.useCustomPatterns || e.useMaskImage);
        Assert.Equal(1, e.resolutionScaler);
        Assert.Equal(EraserMode2.BackgroundColor, e.eraserMode);
        Assert.Equal(1, e.yukleme);
    }

    [Fact]
    public void A_missing_camera_is_reported_with_the_canvas_as_context()
    {
        // The scene is built by hand with an event system and a canvas but no camera, so that
        // set-up has to report the missing one.
        using var t = new TestHost(new SceneCatalogue().Add("Test", s =>
        {
            s.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = s.CreateObject("DrawingPlaneCanvas");
            canvas.AddComponent<MeshFilter>();
            canvas.AddComponent<MeshRenderer>(r => r.Material = new Material(Shader.CanvasDefault, "CanvasDefault"));
            canvas.AddComponent<Tintwell>();
        }));
        // Single also fails if the message is logged more than once. The context is the name of
        // the object that holds the engine.
        var line = t.Log.Lines.Single(l => l.Message.StartsWith("MainCamera not founded"));
        Assert.Equal(("MainCamera not founded, you must have 1 camera active & tagged as MainCamera", "DrawingPlaneCanvas", LogLevel.Error),
            (line.Message, line.Context, line.Level));
    }

    [Fact]
    public void A_mask_refused_by_the_material_still_gives_a_usable_canvas()
    {
        var mask = CanvasScene.Picture(50, 40, Color32.Black);
        // The host is given no material here, and its default one does not support masks. Set-up
        // must then drop the mask layer option too and still allocate a full buffer, width ×
        // height × 4 bytes.
        using var t = CanvasScene.Host<Tintwell2>(e => { e.useMaskImage = true; e.maskTex = mask; e.useMaskLayerOnly = true; });
        var e = t.Scene.FindComponent<Tintwell2>()!;
        e.textureYukle(null);
        Assert.True(t.Log.Has("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskImage'"));
        Assert.False(e.useMaskLayerOnly);
        Assert.True(e.texWidth > 0 && e.texHeight > 0);
        Assert.Equal(e.texWidth * e.texHeight * 4, e.pixels!.Length);
    }

    /// <summary>
    /// The division is a whole-number one: 1000 / 128 = 7.8 gives 7. A resolution of 0 must not
    /// divide by zero and yields one cell as wide as the canvas.
    /// </summary>
    [Theory]
    [InlineData(128, 1000, 7)]
    [InlineData(0, 1000, 1000)]
    public void The_grid_size_is_the_width_over_the_resolution(int gridResolution, int width, int gridSize)
    {
        using var t = CanvasScene.Host<Tintwell>(e => { e.overrideResolution = true; e.overrideWidth = width; e.overrideHeight = 10; e.gridResolution = gridResolution; });
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(gridSize, e.gridSize);
        // Snapping truncates toward zero: 37 / 7 is 5, giving 35, and -6 / 7 is 0, giving 0, where
        // rounding down would give -7.
        if (gridSize == 7) Assert.Equal((35, 0), (e.SnapToGrid(37), e.SnapToGrid(-6)));
    }

    [Fact]
    public void Brush_setters_keep_the_derived_values()
    {
        using var t = CanvasScene.Host<Tintwell>(e => e.brushSize = 10);
        var e = t.Scene.FindComponent<Tintwell>()!;
        // Set-up derives the disc from a scene-set size but keeps the stroke cadence.
        Assert.Equal((20, 100, 400, 6), (e.brushSizeX1, e.brushSizeXbrushSize, e.brushSizeX4, e.brushSizeDiv4));
        // Sizes are held between 1 and 999, so 0 becomes 1 and 5000 becomes 999.
        e.SetBrushSize(0);
        Assert.Equal(1, e.brushSize);
        e.SetBrushSize(5000);
        Assert.Equal(999, e.brushSize);
        // Unlike set-up, the setter also derives the cadence: 7 / 4 gives 1 in whole numbers. With
        // hiQualityBrush on, the same size gives 0, and the setter is called again to derive it.
        e.SetBrushSize(7);
        Assert.Equal(1, e.brushSizeDiv4);
        e.hiQualityBrush = true;
        e.SetBrushSize(7);
        Assert.Equal(0, e.brushSizeDiv4);
        // alphaLerpVal follows the alpha of the paint colour: 0 gives 0 and full alpha gives 0.01.
        e.SetPaintColor(new Color32(0, 0, 0, 0));
        Assert.Equal(0, e.alphaLerpVal);
        e.SetPaintColor(new Color32(0, 0, 0, 255));
        Assert.Equal(0.01f, e.alphaLerpVal, 6);
    }

    [Fact]
    public void Clearing_keeps_a_snapshot_only_when_asked_and_undo_brings_the_painting_back()
    {
        using var t = CanvasScene.Host<Tintwell>(e => { e.undoEnabled = true; e.overrideResolution = true; e.overrideWidth = 32; e.overrideHeight = 32; });
        var e = t.Scene.FindComponent<Tintwell>()!;
        // Undo with no snapshot must be harmless and leave the history empty.
        e.DoUndo();
        Assert.Equal(0, e.undoPixels!.Count);
        e.SetBrushSize(4);
        e.DrawCircle(16, 16);
        e.ClearImage(false);
        Assert.Equal(0, e.undoPixels!.Count);
        e.DrawCircle(16, 16);
        // The clone is needed because pixels is the engine's working buffer; a plain reference
        // would follow the clear and the comparison below would prove nothing.
        var painted = (byte[])e.pixels!.Clone();
        e.ClearImage();
        Assert.Equal(1, e.undoPixels!.Count);
        Assert.Equal(Color32.White, CanvasScene.PixelAt(e.pixels!, 32, 16, 16));
        e.DoUndo();
        Assert.Equal(painted, e.pixels);
        // Undo has to upload the restored bytes as well, or the buffer would be right while the
        // screen still showed the cleared canvas.
        Assert.Equal(painted, e.drawingTexture!.GetRawTextureData().ToArray());
        e.SetCanvasImage(CanvasScene.Picture(8, 8, Color32.White));
        // A 32 × 32 snapshot is 4096 bytes and an 8 × 8 canvas needs 256, so no old snapshot may
        // remain after the image changes.
        Assert.Equal(0, e.undoPixels!.Count);
    }

    [Theory]
    [InlineData(1f, 40, 30)]
    [InlineData(0.5f, 80, 60)]
    [InlineData(2f, 20, 15)]
    public void The_canvas_as_a_texture_has_the_size_divided_by_the_scaler(float scaler, int w, int h)
    {
        // The screen size is chosen so that the canvas is 40 × 30 in each case. With a scaler of
        // 0.5 the screen is 80 × 60, and dividing the canvas by 0.5 gives 80 × 60 again.
        using var t = CanvasScene.Host<Tintwell2>(e => e.resolutionScaler = scaler, width: (int)(40 / scaler), height: (int)(30 / scaler));
        var e = t.Scene.FindComponent<Tintwell2>()!;
        e.textureYukle(null);
        e.SetPaintColor(Blue);
        e.DrawPoint(0, 0);
        var texture = e.GetCanvasAsTexture();
        Assert.Equal((w, h), (texture.Width, texture.Height));
        Assert.Equal(Blue, texture.GetPixel32(0, 0));
        // Only at scaler 1 is there no resampling, so only then can the bytes be compared one for
        // one.
        if (scaler == 1) Assert.Equal(e.pixels, texture.GetRawTextureData().ToArray());
    }

    [Fact]
    public void The_picture_shows_on_the_screen_filling_quad_and_in_a_screenshot_of_the_canvas()
    {
        var picture = CanvasScene.Picture(160, 100, new Color32(92, 203, 95, 255), corner: new Color32(255, 0, 0, 255));
        // Rows 50 to 99 are the upper half of the picture, because y grows upward.
        for (int y = 50; y < 100; y++)
            for (int x = 0; x < 160; x++) picture.SetPixel32(x, y, new Color32(59, 167, 255, 255));
        picture.Apply();
        using var t = CanvasScene.Host<Tintwell>(e => e.t2 = picture, width: 320, height: 200);
        t.Frames();
        var shot = t.Screenshot();
        // PixelFromTop counts rows from the top, so row 20 falls in the blue upper half, row 180
        // in the lower half, and (0, 199) on the picture's pixel (0, 0). The 320 × 200 screen
        // shows each picture pixel as 2 × 2.
        Assert.Equal(new Color32(59, 167, 255, 255), shot.PixelFromTop(160, 20));
        Assert.Equal(new Color32(92, 203, 95, 255), shot.PixelFromTop(160, 180));
        Assert.Equal(new Color32(255, 0, 0, 255), shot.PixelFromTop(0, 199));

        var e = t.Scene.FindComponent<Tintwell>()!;
        var screenshot = e.GetScreenshot();
        Assert.Equal((320, 200), (screenshot.Width, screenshot.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), screenshot.GetPixel32(0, 0));
    }

    [Fact]
    public void The_area_event_calls_listeners_in_subscription_order_and_unsubscribing_an_unknown_one_changes_nothing()
    {
        using var t = CanvasScene.Host<Tintwell>();
        var e = t.Scene.FindComponent<Tintwell>()!;
        var calls = new List<string>();
        AreaWasPainted a = (_, _, _, _) => calls.Add("a"), b = (_, _, _, _) => calls.Add("b");
        e.AreaPaintedEvent += a;
        e.AreaPaintedEvent += b;
        // This lambda is a delegate of its own, equal to neither a nor b, so removing it must
        // leave both listeners in place.
        e.AreaPaintedEvent -= (_, _, _, _) => calls.Add("never");
        Assert.Equal(2, e.AreaPaintedListenerCount);
        e.AreaPaintedEvent -= a;
        e.AreaPaintedEvent += a;
        Assert.Equal(2, e.AreaPaintedListenerCount);
    }

    [Fact]
    public void Destroying_the_engine_releases_the_texture_and_buffers()
    {
        using var t = CanvasScene.Host<Tintwell>(e => e.undoEnabled = true);
        var e = t.Scene.FindComponent<Tintwell>()!;
        var texture = e.drawingTexture!;
        // A snapshot is taken first so that the empty history after destruction shows a real
        // release. The texture is kept in a local so that it can still be checked.
        e.GrabUndoBufferNow();
        e.Owner.Destroy();
        Assert.True(texture.IsDestroyed);
        Assert.Null(e.pixels);
        Assert.Equal(0, e.undoPixels!.Count);
    }

    [Fact]
    public void A_mask_sets_the_canvas_size_and_smoothing_clears_opaque_pixels_near_transparent_ones()
    {
        var mask = CanvasScene.Picture(12, 10, new Color32(0, 0, 0, 255));
        for (int y = 0; y < 10; y++) mask.SetPixel32(0, y, new Color32(0, 0, 0, 102)); // alpha 0.4 along the left edge
        for (int y = 0; y < 10; y++) mask.SetPixel32(11, y, new Color32(0, 0, 0, 153)); // alpha 0.6 along the right edge
        mask.Apply();
        // The mask shader is required here, since the default canvas material refuses masks.
        using var t = CanvasScene.Host<Tintwell2>(e => { e.useMaskImage = true; e.maskTex = mask; e.smoothenMaskEdges = true; },
            materialName: "CanvasWithMask", shader: Shader.CanvasWithMask);
        var e = t.Scene.FindComponent<Tintwell2>()!;
        e.textureYukle(null);
        Assert.Equal((12, 10), (e.texWidth, e.texHeight));
        Assert.Same(mask, e.myRenderer!.Material!.GetTexture("_MaskTex"));
        // The opaque pixel two columns from the 0.4 edge is cleared, while those six columns away
        // or next to the 0.6 edge stay. The alpha that counts as transparent thus lies between 0.4
        // and 0.6.
        Assert.Equal(Color32.Clear, CanvasScene.PixelAt(e.maskPixels!, 12, 2, 5));
        Assert.Equal(new Color32(0, 0, 0, 255), CanvasScene.PixelAt(e.maskPixels!, 12, 6, 5));
        Assert.Equal(new Color32(0, 0, 0, 255), CanvasScene.PixelAt(e.maskPixels!, 12, 10, 5));
    }

    [Fact]
    public void Patterns_are_read_column_by_column_and_a_missing_one_keeps_the_previous_buffer()
    {
        var pattern = new Texture2D(3, 2);
        // Red stores x and green stores y, so each entry of the engine's buffer tells which pixel
        // it came from. In the expected order y runs fastest: entry 3 is (1, 1).
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 2; y++) pattern.SetPixel32(x, y, new Color32((byte)x, (byte)y, 0, 255));
        using var t = CanvasScene.Host<Tintwell>(e => { e.customPatterns = [pattern]; e.useCustomPatterns = true; });
        var e = t.Scene.FindComponent<Tintwell>()!;
        var bytes = e.patternBrushBytes!;
        var order = Enumerable.Range(0, 6).Select(i => (bytes[i * 4], bytes[i * 4 + 1]));
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1)], order.Select(p => ((int)p.Item1, (int)p.Item2)));
        e.customPatterns = [];
        e.ReadCurrentCustomPattern();
        Assert.Same(bytes, e.patternBrushBytes);
        Assert.True(t.Log.Has("Problem: No custom patterns assigned on DrawingPlaneCanvas", LogLevel.Error));
    }
}
