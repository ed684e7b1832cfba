using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// The two input paths: the mouse, and the fingers of a touch screen.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    public void MousePaint()
    {
        if (undoEnabled && Input.GetKeyDown(Key.U)) DoUndo();
        if (!CanTestPointer()) return;
        // The primary button's events of the frame's pointer stream (a quick click brings its press
        // and its release together); a press counts as held in its own frame. The keyboard's
        // painting cursor paints as the mouse does, in a frame the mouse's button leaves alone.
        int pointer = PointerEvent.Mouse;
        bool down = false, held = false, up = false;
        Vector2 position = Input.MousePosition;
        for (int pass = 0; pass < 2 && !(down || held || up); pass++)
        {
            pointer = pass == 0 ? PointerEvent.Mouse : PointerEvent.Keys;
            foreach (var e in Input.Pointers)
                if (pass == 0 ? e is { IsMouse: true, Button: 0 } : e.IsKeys)
                {
                    down |= e.Phase == PointerPhase.Down;
                    held |= e.Phase is PointerPhase.Moved or PointerPhase.Held;
                    up |= e.Phase is PointerPhase.Up or PointerPhase.Cancelled;
                    if (pass == 1) position = e.Position;
                }
        }
        // A frame with the button untouched only joins what waits for its upload.
        if (!down && !held && !up)
        {
            if (!(connectBrushStokes && textureNeedsUpdate) || !MayPaint(PointerEvent.Mouse)) return;
            pointer = PointerEvent.Mouse;
        }
        else if (!MayPaint(pointer)) return;
        Vector2? at = down || held ? SampleAt(position) : null;
        var edges = (down ? PointerEdges.Down : 0) | (held ? PointerEdges.Held : 0) | (up ? PointerEdges.Up : 0);
        if (down) SeedPress();
        RecordFrame(new MouseStep(edges, at));
        PaintMouseFrame(down, held, up, at);
    }

    /// <summary>Whether the pointer's press may paint: it did not begin on the interface (its release
    /// is the interface's too), the pointer is not over it, and no widget is selected.</summary>
    bool MayPaint(int pointer) =>
        !Input.IsPressClaimed(pointer) && !eventSystem!.IsPointerOverGameObject(pointer) && eventSystem.CurrentSelectedGameObject == null;

    /// <summary>
    /// One frame of the mouse on the canvas, from its button's edges and the canvas point under it
    /// (null off the canvas; the point is read once, as the frame's casts all see the same point):
    /// a press takes an undo snapshot and marks the region the stroke keeps to; a press or a hold
    /// samples the tool there; a stroke is joined from the last sample; a release ends it.
    /// </summary>
    internal void PaintMouseFrame(bool down, bool held, bool up, Vector2? at)
    {
        _pointer = MaxFingers;
        if (down)
        {
            if (hideUIWhilePainting && isUIVisible) HideUI();
            if (undoEnabled) GrabUndoBufferNow();
            BeginStroke();
            if (useLockArea)
            {
                if (at is not { } seed) return;
                CreateStrokeLock((int)seed.X, (int)seed.Y);
            }
        }
        if (down || held)
        {
            if (at is not { } sample)
            {
                wentOutside = true;
                return;
            }
            pixelUVOld = pixelUV;
            pixelUV = sample;
            if (wentOutside)
            {
                pixelUVOld = pixelUV;
                wentOutside = false;
            }
            SampleAction((int)sample.X, (int)sample.Y, mouse: true, pressed: down);
            textureNeedsUpdate = true;
            if (down) ReportPress();
        }
        if (down)
        {
            // A new stroke is never joined to the end of the previous one.
            if (at == null) return;
            pixelUVOld = pixelUV;
        }
        if (connectBrushStokes && textureNeedsUpdate)
        {
            JoiningAction(pixelUVOld, pixelUV);
            pixelUVOld = pixelUV;
            textureNeedsUpdate = true;
        }
        if (up)
        {
            ReleaseAction(mouse: true);
            if (hideUIWhilePainting && !isUIVisible) ShowUI();
        }
    }

    /// <summary>Every finger paints its own joined stroke. Fingers with ids of 20 and above have no
    /// place in the position arrays and are left out.</summary>
    public void TouchPaint()
    {
        if (!CanTestPointer()) return;
        if (eventSystem!.CurrentSelectedGameObject != null) return;
        int present = 0;
        foreach (var e in Input.Pointers)
        {
            if (e.IsMouse || e.IsKeys) continue;
            present++;
            if (eventSystem.IsPointerOverGameObject(e.Id)) return;
        }

        var fingers = new List<FingerSample>(present);
        foreach (var e in Input.Pointers)
        {
            if (e.IsMouse || e.IsKeys || (uint)e.Id >= MaxFingers || Input.IsPressClaimed(e.Id)) continue;
            var phase = e.Phase switch
            {
                PointerPhase.Down => TouchPhase.Began,
                PointerPhase.Moved => TouchPhase.Moved,
                PointerPhase.Held => TouchPhase.Stationary,
                PointerPhase.Up => TouchPhase.Ended,
                _ => TouchPhase.Canceled,
            };
            // Only a finger that lands or moves is sampled; the frame's casts for it all see the same point.
            Vector2? at = phase is TouchPhase.Began or TouchPhase.Moved ? SampleAt(e.Position) : null;
            fingers.Add(new FingerSample(e.Id, phase, at));
        }
        if (fingers.Count == 0 && !(wasTouching && present == 0)) return;
        if (!wasTouching && fingers.Any(f => f.Phase == TouchPhase.Began)) SeedPress();
        RecordFrame(new TouchStep(fingers, present, Uploaded: false));
        PaintTouchFrame(fingers, present);
    }

    /// <summary>One frame of the fingers that paint on the canvas, each with the canvas point under
    /// it (null off the canvas), and how many fingers touch the screen in all: each finger samples
    /// and joins its own stroke; when the last one lifts, the stroke ends.</summary>
    internal void PaintTouchFrame(IReadOnlyList<FingerSample> fingers, int present)
    {
        for (i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            int f = finger.Id;
            var phase = finger.Phase;
            touch = new Touch(f, finger.At ?? Vector2.Zero, Vector2.Zero, phase);
            _pointer = (uint)f < MaxFingers ? f : MaxFingers;
            if (phase == TouchPhase.Began)
            {
                // Fingers down together paint one soft layer.
                if (!wasTouching) BeginStroke();
                wasTouching = true;
                if (hideUIWhilePainting && isUIVisible) HideUI();
                if (undoEnabled) GrabUndoBufferNow();
                if (useLockArea)
                {
                    if (finger.At is not { } seed)
                    {
                        wentOutside = true;
                        return;
                    }
                    pixelUVs![f] = seed;
                    if (wentOutside)
                    {
                        pixelUVOlds![f] = pixelUVs[f];
                        wentOutside = false;
                    }
                    CreateStrokeLock((int)pixelUVs[f].X, (int)pixelUVs[f].Y);
                }
            }
            if (phase is TouchPhase.Began or TouchPhase.Moved && finger.At is { } sample)
            {
                pixelUVOlds![f] = pixelUVs![f];
                pixelUVs[f] = sample;
                SampleAction((int)sample.X, (int)sample.Y, mouse: false, pressed: phase == TouchPhase.Began);
                textureNeedsUpdate = true;
                if (phase == TouchPhase.Began) ReportPress();
            }
            if (phase == TouchPhase.Began) pixelUVOlds![f] = pixelUVs![f];
            if (connectBrushStokes && textureNeedsUpdate)
            {
                JoiningAction(pixelUVOlds![f], pixelUVs![f]);
                textureNeedsUpdate = true;
                pixelUVOlds[f] = pixelUVs[f];
            }
        }

        if (wasTouching && present == 0)
        {
            wasTouching = false;
            ReleaseAction(mouse: false);
            if (hideUIWhilePainting && !isUIVisible) ShowUI();
        }
    }
}
