namespace Easel;

public sealed partial class Host
{
    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        _current = this;

        _inputState.ClearEdges();
        _backend.PollInput(_inputState);
        Input.Update(_inputState, Time.Frame + 1);
        // The desktop's full-screen key works on every screen, under any card.
        if (Input.GetKeyDown(Key.F11)) ToggleFullScreen();
        if (_stalePointerFrames > 0)
        {
            _stalePointerFrames--;
            Input.DropStalePointer();
        }
        bool captured = Overlays.Any(o => o.CapturesInput);
        foreach (var overlay in Overlays.ToArray()) overlay.Frame(this);
        if (captured)
        {
            Input.ClaimEverythingDown();
            Input.Suppress();
        }
        Time.Advance(_backend.FrameSeconds());
        Screen.Width = _backend.ScreenWidth;
        Screen.Height = _backend.ScreenHeight;
        Background.Deliver();
        DeliverOpenFailures();
        _preferencesWriter.Deliver();
        Printing.Deliver();
        Thumbnails.Deliver(Log);

        RunFirstFrameSteps();
        // The keys that move the ring, and its presses, before the UI hears the pointers.
        if (!captured) Focus.Frame();
        foreach (var module in Scene.FindComponents<IUiInputStage>().ToArray())
            if (module is Component { IsActiveAndEnabled: true }) module.ProcessPointers();
        if (TopModal == null) DeliverColliderPointer();
        else _pressedObject = null;
        foreach (var c in Started())
            if (c.IsActiveAndEnabled)
            {
                MuteOutsideModal(c);
                c.RunFrame();
            }
        Input.Muted = false;
        Routines.ResumeFrame();

        Gui.BeginFrame();
        foreach (var c in Started())
            if (c.DrawsGui && c.IsActiveAndEnabled)
            {
                MuteOutsideModal(c);
                c.RunGui();
            }
        Input.Muted = false;
        Gui.EndFrame();
        Audio.EndFrame(Scene);

        _lastFrame = BuildDrawList();
        bool keep = _framesToKeep.Remove(Time.Frame);
        bool capture = keep || CaptureRequested || Routines.AnyWaitsForEndOfFrame();
        Present(_lastFrame, capture);
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            Resources.FirstFrameShown();
        }
        _capture = null;
        _captureFrame = Time.Frame;
        _lastFrameKept = capture;
        CaptureRequested = false;
        Routines.ResumeEndOfFrame();

        Preferences.SaveWhenDue(Time.UnscaledSinceStart);
        if (_pendingLoad is { } load)
        {
            _pendingLoad = null;
            BuildScene(load.Index);
            // What the pointer does until the new scene has been shown was aimed at the old one.
            _stalePointerFrames = 1 + _backend.InputDelayFrames;
        }
    }

    /// <summary>Set before a frame to keep that frame's pixels (the desktop backend reads them before the swap).</summary>
    public bool CaptureRequested { get; set; }

    readonly HashSet<int> _framesToKeep = new();
    bool _firstFrameShown;
    bool _lastFrameKept;

    /// <summary>Keeps the pixels of frame <paramref name="frame"/> (the first frame is 1) as the
    /// window shows them, for <see cref="CaptureScreen"/> after that frame.</summary>
    public void KeepFrame(int frame) => _framesToKeep.Add(frame);

    /// <summary>The pixels of the last drawn frame: as the window shows them when the frame was kept
    /// (<see cref="KeepFrame"/>, <see cref="CaptureRequested"/>, an end-of-frame routine), else its
    /// draw list drawn again off screen by the same backend.</summary>
    public ScreenCapture CaptureScreen()
    {
        if (_capture == null || _captureFrame != Time.Frame)
        {
            _capture = _lastFrameKept ? _backend.Capture() : _backend.RenderOffscreen(_lastFrame);
            _captureFrame = Time.Frame;
        }
        return _capture;
    }

    /// <summary>Draws the scene as it stands now, off screen with the backend's renderer, and gives
    /// its pixels; for captures of a state that the last frame did not show (the interface just
    /// hidden, say).</summary>
    public ScreenCapture RenderNow() => _backend.RenderOffscreen(BuildDrawList());

    void RunFirstFrameSteps()
    {
        foreach (var c in Scene.ComponentsInOrder.ToArray())
        {
            if (c.State != LifeState.Created || !c.IsActiveAndEnabled) continue;
            c.State = LifeState.Started;
            MuteOutsideModal(c);
            c.RunFirstFrame();
        }
        Input.Muted = false;
    }

    /// <summary>A modal card takes the input: what lies outside its tree reads none in its step.</summary>
    void MuteOutsideModal(Component c) => Input.Muted = TopModal is { } modal && !modal.Holds(c.Owner);

    IEnumerable<Component> Started()
    {
        foreach (var c in Scene.ComponentsInOrder.ToArray())
            if (c.State == LifeState.Started) yield return c;
    }

    /// <summary>The object whose collider the primary button went down on gets the press, then a
    /// drag call in every frame the button stays held.</summary>
    void DeliverColliderPointer()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressedObject = null;
            var camera = Camera.MainOf(Scene);
            if (camera != null &&
                Physics.Raycast(Scene, camera.ScreenPointToRay(new(Input.MousePosition, 0)), out var hit,
                    float.PositiveInfinity, Physics.DefaultPressLayers) &&
                hit.Collider != null)
            {
                _pressedObject = hit.Collider.Owner;
                foreach (var c in _pressedObject.Components.ToArray())
                    if (c.HandlesPointer && c.IsActiveAndEnabled) c.RunPointerPress();
            }
        }
        else if (_pressedObject != null && Input.GetMouseButton(0) && !_pressedObject.IsDestroyed)
        {
            foreach (var c in _pressedObject.Components.ToArray())
                if (c.HandlesPointer && c.IsActiveAndEnabled) c.RunPointerDrag();
        }
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0)) _pressedObject = null;
    }

    static bool IsModal(ScreenLayer layer) => layer.GetComponent<ModalLayer>() is { IsActiveAndEnabled: true };

    DrawList BuildDrawList()
    {
        var list = new DrawList();
        var camera = Camera.MainOf(Scene);
        if (camera != null)
        {
            list.Background = camera.BackgroundColor;
            var renderers = Scene.FindComponents<Renderer>()
                .Where(r => r.IsActiveAndEnabled)
                .OrderByDescending(r => r.WorldBounds.Center.Z)
                .ThenBy(r => r.Order)
                .ToArray();
            foreach (var r in renderers)
            {
                try { r.Draw(camera, Screen, list); }
                catch (Exception e) { r.Fail("drawing", e); }
            }
        }
        var layers = Scene.FindComponents<ScreenLayer>()
            .Where(l => l.IsActiveAndEnabled)
            .OrderBy(l => l.SortingOrder)
            .ThenBy(l => l.Order)
            .ToArray();
        // The immediate-mode GUI lies over the scene's canvases but under a modal card, which
        // dims everything behind it.
        foreach (var layer in layers)
            if (!IsModal(layer) && !layer.AboveModals) DrawLayer(layer, list);
        list.AddRange(Gui.Commands);
        foreach (var layer in layers)
            if (IsModal(layer)) DrawLayer(layer, list);
        foreach (var layer in layers)
            if (layer.AboveModals && !IsModal(layer)) DrawLayer(layer, list);
        Focus.Draw(list);
        foreach (var overlay in Overlays)
            if (overlay.IsVisible) overlay.Draw(this, list);
        return list;
    }

    static void DrawLayer(ScreenLayer layer, DrawList list)
    {
        try { layer.Draw(list); }
        catch (Exception e) { layer.Fail("drawing", e); }
    }
}
