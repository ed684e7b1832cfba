using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;
using RTexture = Raylib_cs.Texture2D;

namespace Easel;

/// <summary>
/// The desktop window on Raylib: resizable, 60 frames per second. Escape reaches the app as
/// the back key and never closes the window by itself; the window's close button quits.
/// Textures are uploaded once per frame when they changed, only the rows that changed when the
/// texture says which.
/// </summary>
public sealed partial class DesktopBackend : IBackend
{
    public const string WindowTitle = "Tintwell Colouring Book";
    const string NoDisplay = "The window could not be opened: no desktop display (X11 or Wayland with OpenGL 3.3) was found.";

    /// <summary>
    /// The GPU copy of a texture, with the version and size it had at its last upload. The weak
    /// reference keeps this cache from holding the texture in memory; ReleaseUnusedTextures frees
    /// the handle once the texture is gone.
    /// </summary>
    sealed record GpuTexture(WeakReference<Texture> Source, RTexture Handle, int Version, int Width, int Height);

    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    // Latin-1, the other letters of the book's languages (Polish, Turkish, the French ligature
    // œ, the Russian alphabet), and the punctuation of its words: dashes, quotes (the low one of
    // Polish), the bullet, the ellipsis ("Printing…"), the numero sign and the minus sign. Each
    // face loads those it has: the fallback draws the letters the book's font lacks (TextMetrics.Runs).
    internal static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat("ĄąĆćĘęŁłŃńŚśŹźŻżĞğİıŞşŒœ".Select(c => (int)c))
        .Concat(Enumerable.Range(0x0410, 0x40)).Concat([0x0401, 0x0451])
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2212]).ToArray();

    readonly Dictionary<int, GpuTexture> _textures = new();
    readonly LoadedFonts<RFont> _fonts = new(FontsKept, LoadFont, UnloadFont);
    /// <summary>Fonts kept between frames: the sizes of a few screens, with room for a window resized now and then.</summary>
    const int FontsKept = 32;
    readonly Stack<Rect> _clips = new();
    readonly Dictionary<(string, float), float> _raylibSizes = new();
    byte[]? _scratch;
    ScreenCapture? _capture;
    readonly X11RawButtons? _rawButtons;
    /// <summary>The raw edges gathered since the last frame's input, each time just after Raylib gathered the window's events.</summary>
    readonly List<(int Button, bool Press)> _rawEdges = new();
    readonly ButtonEdges _buttonEdges = new();

    /// <param name="minWidth">The narrowest the window may be made, and with <paramref name="minHeight"/>
    /// the smallest: the app's, at which every screen still holds.</param>
    public DesktopBackend(int width = 1280, int height = 800, int minWidth = 640, int minHeight = 400)
    {
        (MinWidth, MinHeight) = (minWidth, minHeight);
        // Raylib goes on after a failed window and then crashes, so look for a display first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoDisplay);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, WindowTitle);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException(NoDisplay);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The backend paces the frames itself: a frame that draws nothing waits out its time too.
        Raylib.SetTargetFPS(0);
        _rawButtons = X11RawButtons.Open();
        _scripting = XTestInput.Open(() => WindowPosition);
        unsafe
        {
            _wake = X11Wake.Open((IntPtr)Raylib.GetWindowHandle());
        }
    }

    readonly X11Wake? _wake;

    readonly XTestInput? _scripting;

    /// <summary>The smallest window size the user can drag the window to, or a remembered one restore.</summary>
    public int MinWidth { get; }
    public int MinHeight { get; }

    public IInputScripting? InputScripting => _scripting;

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    /// <summary>Raylib forgets a close request at its next gathering of events, so each gathering
    /// notes it here until the host takes it.</summary>
    bool _closeRequested;

    public bool TakeCloseRequest()
    {
        bool requested = _closeRequested || Raylib.WindowShouldClose();
        _closeRequested = false;
        return requested;
    }

    public void BringToFront()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    /// <summary>Gathers the window's events, keeping a close request among them.</summary>
    void GatherEvents()
    {
        Raylib.PollInputEvents();
        GatherRawEdges();
        GatherDroppedFiles();
        _closeRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>Raylib gathers the window's events when it shows a frame.</summary>
    public int InputDelayFrames => 1;

    /// <summary>The window's top-left corner on the desktop, for pointer scripts.</summary>
    static (int X, int Y) WindowPosition
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    public void PollInput(InputState state)
    {
        var m = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(m.X, ScreenHeight - m.Y);
        MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
        for (int b = 0; b < 3; b++)
        {
            state.ButtonsHeld[b] = Raylib.IsMouseButtonDown(buttons[b]);
            state.ButtonsDown[b] = Raylib.IsMouseButtonPressed(buttons[b]);
            state.ButtonsUp[b] = Raylib.IsMouseButtonReleased(buttons[b]);
        }
        if (_rawButtons != null)
        {
            _buttonEdges.Apply(state, _rawEdges, Raylib.IsCursorOnScreen());
            _rawEdges.Clear();
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        state.Scroll = new Vector2(wheel.X, wheel.Y);
        state.KeysHeld.Clear();
        foreach (var (key, rk) in KeyMap)
        {
            if (Raylib.IsKeyPressed(rk)) state.KeysDown.Add(key);
            if (Raylib.IsKeyDown(rk)) state.KeysHeld.Add(key);
        }
        var typed = new System.Text.StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        state.TypedText = typed.ToString();
        // Touch screens reach the desktop as mouse input; fingers stay empty here.
        state.Fingers.Clear();
        state.DroppedFiles.AddRange(_dropped);
        _dropped.Clear();
    }

    /// <summary>Files dropped since the last frame's input was read: Raylib keeps only the last drop,
    /// so each is taken as soon as the events are gathered.</summary>
    readonly List<string> _dropped = new();

    unsafe void GatherDroppedFiles()
    {
        if (!Raylib.IsFileDropped()) return;
        var files = Raylib.LoadDroppedFiles();
        try
        {
            for (int i = 0; i < files.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]) is { Length: > 0 } path) _dropped.Add(path);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(files);
        }
    }

    /// <summary>Reads the X server's record of the buttons right after Raylib gathered the window's
    /// events, so that the two have seen the same presses and releases when the frame reads them.</summary>
    void GatherRawEdges() => _rawButtons?.Drain(_rawEdges);

    public void Render(DrawList list, bool capture)
    {
        Raylib.BeginDrawing();
        DrawAll(list);
        _capture = null;
        if (capture)
        {
            Rlgl.DrawRenderBatchActive();
            _capture = ReadScreen();
        }
        double swapFrom = _clock.Elapsed.TotalSeconds;
        Raylib.EndDrawing();
        LastFrameSwapSeconds = _clock.Elapsed.TotalSeconds - swapFrom;
        // Showing the frame gathered the window's events.
        GatherRawEdges();
        _closeRequested |= Raylib.WindowShouldClose();
        ReleaseUnusedTextures();
        _fonts.EndFrame();
        Pace();
    }

    /// <summary>
    /// Draws the list at window size into a temporary target and returns its pixels. The window's
    /// picture, the kept capture and the frame's pace are left as they were.
    /// </summary>
    public unsafe ScreenCapture RenderOffscreen(DrawList list)
    {
        int w = ScreenWidth, h = ScreenHeight;
        var target = Raylib.LoadRenderTexture(w, h);
        try
        {
            Raylib.BeginTextureMode(target);
            DrawAll(list);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render target's rows come bottom first, as a capture keeps them.
                var rgba = new ReadOnlySpan<byte>(image.Data, w * h * 4).ToArray();
                return new ScreenCapture(w, h, rgba);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    void DrawAll(DrawList list)
    {
        // Alpha is forced to 1, so the frame starts opaque whatever the list's background says.
        Raylib.ClearBackground(ToRaylib(list.Background with { A = 1 }));
        // With culling on, triangles whose corners run the other way round would vanish.
        Rlgl.DisableBackfaceCulling();
        foreach (var command in list.Commands) Draw(command);
        // Closes the clips the list left open; otherwise the scissor would carry over into what is
        // drawn next.
        while (_clips.Count > 0) { _clips.Pop(); Raylib.EndScissorMode(); }
    }

    public IAudioDevice? OpenAudio() => RaylibAudioDevice.Open();

    /// <summary>
    /// Returns the same capture until the next Render replaces or drops it.
    /// </summary>
    public ScreenCapture Capture() =>
        _capture ?? throw new InvalidOperationException("No frame was drawn with capture: ask for it before the frame is drawn.");

    void Draw(DrawCommand command)
    {
        switch (command)
        {
            case TrianglesCommand t:
                DrawTriangles(t);
                break;
            case RectCommand r:
                if (r.Radius > 0)
                    Raylib.DrawRectangleRounded(ToRaylib(r.Area), Roundness(r.Area, r.Radius), 12, ToRaylib(r.Color));
                else
                    Raylib.DrawRectangleRec(ToRaylib(r.Area), ToRaylib(r.Color));
                break;
            case RectOutlineCommand o:
                Raylib.DrawRectangleRoundedLinesEx(ToRaylib(o.Area), Roundness(o.Area, o.Radius), 12, o.Thickness, ToRaylib(o.Color));
                break;
            case ColourWheelCommand wheel:
                DrawColourWheel(wheel);
                break;
            case CircleCommand c:
                Raylib.DrawCircleV(c.Center, c.Radius, ToRaylib(c.Color));
                break;
            case LineCommand l:
                Raylib.DrawLineEx(l.From, l.To, l.Width, ToRaylib(l.Color));
                break;
            case TextCommand text:
                DrawText(text);
                break;
            case ClipCommand { Push: true } clip:
                var area = _clips.Count > 0 ? _clips.Peek().Intersect(clip.Area) : clip.Area;
                _clips.Push(area);
                Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
                break;
            case ClipCommand:
                if (_clips.Count == 0) break;
                _clips.Pop();
                Raylib.EndScissorMode();
                if (_clips.Count > 0)
                {
                    var outer = _clips.Peek();
                    Raylib.BeginScissorMode((int)outer.X, (int)outer.Y, (int)MathF.Ceiling(outer.Width), (int)MathF.Ceiling(outer.Height));
                }
                break;
        }
    }

    void DrawText(TextCommand text)
    {
        if (TextMetrics.Runs(text.Font, text.Size, text.Text) is not { } runs)
        {
            DrawRun(text.Font, text.Size, text.Text, text.Position, text.Color);
            return;
        }
        // Each run stands on the line's baseline, and the next starts where the layout measured it to end.
        float ascent = TextMetrics.Ascent(text.Font, text.Size), x = text.Position.X;
        foreach (var run in runs)
        {
            float top = text.Position.Y + ascent - TextMetrics.Ascent(run.Font, run.Size);
            DrawRun(run.Font, run.Size, text.Text.Substring(run.Start, run.Length), new Vector2(x, top), text.Color);
            x += TextMetrics.Width(run, text.Text);
        }
    }

    void DrawRun(Font face, float size, string words, Vector2 position, Color color)
    {
        // Raylib sizes a font by ascent plus descent, the draw list by the em, as TextMetrics
        // measures it; convert so that text fills the space the layout measured for it.
        float px = face.FilePath == null ? size : RaylibSize(face, size);
        Raylib.DrawTextEx(FontFor(face, px), words, position, px, 0, ToRaylib(color));
    }

    void DrawTriangles(TrianglesCommand t)
    {
        var handle = Upload(t.Texture);
        if (handle == null) return;
        var tint = ToRaylib(t.Tint);
        if (t.Opaque)
        {
            // Blending is GL state that applies when the batch is drawn. Flushing here lets
            // earlier shapes blend, and the flush after the triangles draws them before blending
            // returns.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        // The batch's well-trodden path is the one of textured quads: bind, then quads. Each
        // triangle goes as a quad whose last corner repeats its third.
        Rlgl.SetTexture(handle.Value.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // One or two indices left over at the end are ignored.
        for (int i = 0; i + 2 < t.Indices.Length; i += 3)
            for (int corner = 0; corner < 4; corner++)
            {
                // Corners 0, 1, 2, 3 read indices 0, 1, 2, 2, so the triangle (5, 6, 7) is sent as
                // 5, 6, 7, 7 and the quad's second half has no area.
                int k = t.Indices[i + Math.Min(corner, 2)];
                // Rows are uploaded bottom row first, so v is the row coordinate as it stands.
                Rlgl.TexCoord2f(t.Uvs[k].X, t.Uvs[k].Y);
                Rlgl.Vertex2f(t.Positions[k].X, t.Positions[k].Y);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (t.Opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>
    /// Returns the GPU copy, brought up to date first if the texture changed, or null for a
    /// destroyed texture.
    /// </summary>
    unsafe RTexture? Upload(Texture texture)
    {
        if (texture.IsDestroyed) return null;
        _textures.TryGetValue(texture.Id, out var gpu);
        if (gpu != null && gpu.Version == texture.Version && gpu.Width == texture.Width && gpu.Height == texture.Height)
            return gpu.Handle;
        // An update cannot change a texture's size, so a resized one is freed and made anew below.
        if (gpu != null && (gpu.Width != texture.Width || gpu.Height != texture.Height))
        {
            Raylib.UnloadTexture(gpu.Handle);
            gpu = null;
        }
        RTexture handle;
        if (gpu == null)
        {
            // The blank image only sets the size and the RGBA format; the real pixels follow in
            // the full upload.
            var image = Raylib.GenImageColor(texture.Width, texture.Height, new RColor(0, 0, 0, 0));
            handle = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        else handle = gpu.Handle;
        Raylib.SetTextureWrap(handle, texture.WrapMode == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        var changed = (texture as Texture2D)?.TakeChange();
        // Uploading part needs a copy that already holds the rest, a known changed area and raw
        // rows of four bytes a pixel. Trilinear textures are left out because their mip levels
        // must be rebuilt after a change.
        if (gpu != null && changed is { } rows && texture is Texture2D { Format: TextureFormat.RGBA32 } t2 &&
            texture.FilterMode != FilterMode.Trilinear)
        {
            UploadPart(handle, t2, rows);
            _textures[texture.Id] = gpu with { Version = texture.Version };
            return handle;
        }
        var rgba = texture.GetRgba(ref _scratch);
        fixed (byte* p = rgba) Raylib.UpdateTexture(handle, p);
        if (texture.FilterMode == FilterMode.Trilinear)
        {
            // Large pictures shown small (thumbnails) sample their mip levels: far less memory to read.
            Raylib.GenTextureMipmaps(ref handle);
            // Must follow the mipmaps: GenTextureMipmaps writes the level count into the handle,
            // and Raylib checks it for this filter. The updated handle is the one cached below.
            Raylib.SetTextureFilter(handle, TextureFilter.Trilinear);
        }
        else
            Raylib.SetTextureFilter(handle, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _textures[texture.Id] = new GpuTexture(new WeakReference<Texture>(texture), handle, texture.Version, texture.Width, texture.Height);
        return handle;
    }

    void ReleaseUnusedTextures()
    {
        // Walks a copy, because entries are removed on the way.
        foreach (var (id, gpu) in _textures.ToArray())
        {
            if (gpu.Source.TryGetTarget(out var t) && !t.IsDestroyed) continue;
            Raylib.UnloadTexture(gpu.Handle);
            _textures.Remove(id);
        }
    }

    float RaylibSize(Font font, float size)
    {
        var key = (font.FilePath!, size);
        // Sizes that animate are many: the table of them is let go now and then rather than grow.
        if (_raylibSizes.Count > 4096) _raylibSizes.Clear();
        if (!_raylibSizes.TryGetValue(key, out var px))
            _raylibSizes[key] = px = MathF.Round(TextMetrics.AscentPlusDescent(font, size));
        return px;
    }

    RFont FontFor(Font font, float size)
    {
        int px = Math.Max(8, (int)MathF.Round(size));
        return _fonts.Get(font.FilePath ?? "", px);
    }

    /// <summary>A font file at a pixel size; "" is Raylib's own font, which is never unloaded.</summary>
    static RFont LoadFont(string path, int px)
    {
        if (path.Length == 0) return Raylib.GetFontDefault();
        var face = new Font(path, path);
        var own = Codepoints.Where(c => TextMetrics.Has(face, char.ConvertFromUtf32(c), 0)).ToArray();
        var loaded = Raylib.LoadFontEx(path, px, own, own.Length);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return loaded;
    }

    static void UnloadFont(string path, RFont font)
    {
        if (path.Length > 0) Raylib.UnloadFont(font);
    }

    static unsafe ScreenCapture ReadScreen()
    {
        if (GlReadback.IsAvailable) return GlReadback.Read(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int w = image.Width, h = image.Height;
            var rgba = new byte[w * h * 4];
            var src = new ReadOnlySpan<byte>(image.Data, w * h * 4);
            // Raylib's screen image has its top row first, while a capture keeps the bottom row
            // first.
            ImageCodec.FlipRows(src, rgba, w * 4, h);
            return new ScreenCapture(w, h, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _textures.Values) Raylib.UnloadTexture(gpu.Handle);
        _textures.Clear();
        _fonts.Clear();
        UnloadWheelShader();
        _rawButtons?.Dispose();
        _scripting?.Dispose();
        _wake?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Raylib wants the corner radius as a fraction of half the shorter side. For 200 by 40, radius
    /// 16 gives 32 / 40 = 0.8, and radius 20 or more gives 1, fully round ends. The inner minimum
    /// of 1 avoids dividing by zero for an empty area.
    /// </summary>
    static float Roundness(Rect area, float radius) =>
        Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(area.Width, area.Height)), 0, 1);

    static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    static RColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamps, then rounds to the nearest step: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        // PollInput and SomethingArrived look only at the keys in this map, so a new key must be
        // added here to be reported or to end a wait.
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down), (Key.Minus, KeyboardKey.Minus), (Key.Period, KeyboardKey.Period),
            (Key.Equals, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract), (Key.Keypad0, KeyboardKey.Kp0),
            (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        };
        // Letters and digits are mapped by offset, so Key must keep A to Z and D0 to D9 in
        // unbroken order, as Raylib's enum does.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        return map.ToArray();
    }
}
