using Easel;

namespace Quillfen_Tintwell;

// The two input paths: the mouse, and the fingers of a touch screen.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    public void MousePaint()
    {
        if (undoEnabled && Input.GetKeyDown(Key.U)) DoUndo();
        if (!CanTestPointer()) return;
        // A press that began on the interface is the interface's, its release too.
        if (Input.IsPressClaimed(PointerEventData.MousePointerId)) return;
        if (eventSystem!.IsPointerOverGameObject() || eventSystem.CurrentSelectedGameObject != null) return;

        var mouse = Input.MousePosition;
        bool down = Input.GetMouseButtonDown(0);
        if (down)
        {
            if (hideUIWhilePainting && isUIVisible) HideUI();
            if (undoEnabled) GrabUndoBufferNow();
            BeginSoftStroke();
            if (useLockArea)
            {
                if (!Sample(mouse, out var seed)) return;
                CreateAreaLockMask((int)seed.X, (int)seed.Y);
            }
        }
        if (down || Input.GetMouseButton(0))
        {
            if (!Sample(mouse, out var sample))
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
            if (!Sample(mouse, out _)) return;
            pixelUVOld = pixelUV;
        }
        if (connectBrushStokes && textureNeedsUpdate)
        {
            JoiningAction(pixelUVOld, pixelUV);
            pixelUVOld = pixelUV;
            textureNeedsUpdate = true;
        }
        if (Input.GetMouseButtonUp(0))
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
        var touches = Input.Touches;
        if (eventSystem!.CurrentSelectedGameObject != null) return;
        foreach (var t in touches)
            if (eventSystem.IsPointerOverGameObject(t.FingerId)) return;

        for (i = 0; i < touches.Count; i++)
        {
            int f = touches[i].FingerId;
            if ((uint)f >= MaxFingers || Input.IsPressClaimed(f)) continue;
            touch = touches[i];
            var phase = touch.Phase;
            if (phase == TouchPhase.Began)
            {
                // Fingers down together paint one soft layer.
                if (!wasTouching) BeginSoftStroke();
                wasTouching = true;
                if (hideUIWhilePainting && isUIVisible) HideUI();
                if (undoEnabled) GrabUndoBufferNow();
                if (useLockArea)
                {
                    if (!Sample(touch.Position, out var seed))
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
                    CreateAreaLockMask((int)pixelUVs[f].X, (int)pixelUVs[f].Y);
                }
            }
            if (phase is TouchPhase.Began or TouchPhase.Moved && Sample(touch.Position, out var sample))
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

        if (wasTouching && touches.Count == 0)
        {
            wasTouching = false;
            ReleaseAction(mouse: false);
            if (hideUIWhilePainting && !isUIVisible) ShowUI();
        }
    }
}
