using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// The per-frame step: back key, pointer input, and when the pixel buffer is uploaded.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Whether the frame step waits for <see cref="textureYukle"/> (<see cref="yukleme"/> = 1).</summary>
    protected abstract bool WaitsForPicture { get; }

    /// <summary>The scene the back key leads to.</summary>
    protected abstract string BackScene { get; }

    public const string PictureGridScene = "newPaintFillResimSecim";

    protected override void OnFrame()
    {
        try
        {
            FrameStep();
        }
        finally
        {
            RefreshValues();
        }
    }

    void FrameStep()
    {
        if (WaitsForPicture && yukleme != 1) return;
        if (pixels == null) return;
        ReadyForBucket();
        if (Input.GetKeyDown(Key.Escape)) OnBackKey();
        if (enableTouch) TouchPaint();
        else MousePaint();
        bool upload = textureNeedsUpdate && (realTimeTexUpdate || Time.SinceStart > nextTextureUpdate);
        if (upload)
        {
            nextTextureUpdate = Time.SinceStart + textureUpdateSpeed;
            UploadChanges();
        }
        FlushPendingFrame(upload);
        // A change held back for its moment shows then, whether or not the pointer moves.
        if (textureNeedsUpdate) Host.RequestFrame();
    }

    /// <summary>The canvas whose bucket's lock buffer is made ready.</summary>
    byte[]? _bucketReadyFor;

    /// <summary>Once the bucket is the tool, its fills' lock buffer is made ready off the main thread,
    /// so that the first tap does not wait for fresh memory; until then the canvas holds none.</summary>
    void ReadyForBucket()
    {
        if (_bucketReadyFor == pixels || CurrentTool != Tool.FloodFill || !(useThreshold || useMaskLayerOnly)) return;
        _bucketReadyFor = pixels;
        _fills.PrepareLockBuffer(texWidth * texHeight);
    }

    /// <summary>The back key: the back scene.</summary>
    protected virtual void OnBackKey() => Host.LoadScene(BackScene);

    bool _reportedNoPointerTest;

    /// <summary>Without a main camera or a UI event system the pointer cannot be tested; the engine
    /// then paints nothing and says so once, rather than painting through the interface.</summary>
    bool CanTestPointer()
    {
        if (cam != null && eventSystem != null && !eventSystem.IsDestroyed) return true;
        if (!_reportedNoPointerTest)
        {
            _reportedNoPointerTest = true;
            Log.Warning(cam == null
                ? "No main camera: the canvas cannot be hit by the pointer and paints nothing"
                : "No UI event system: the canvas cannot keep paint off the interface and paints nothing", Owner);
        }
        return false;
    }

    /// <summary>The canvas position under a screen point, if the ray hits the canvas: in pixels, to
    /// the quarter pixel that the step log keeps, so that a replay paints where the stroke did.</summary>
    Vector2? SampleAt(Vector2 screen)
    {
        if (ViewedTextureCoord(screen) is not { } uv)
        {
            if (!Physics.Raycast(Scene, cam!.ScreenPointToRay(new Vector3(screen, 0)), out hit, float.PositiveInfinity, paintLayerMask))
                return null;
            uv = hit.TextureCoord;
        }
        else if (uv.X < 0) return null;
        return Painted(new Vector2(uv.X * texWidth, uv.Y * texHeight));
    }

    /// <summary>
    /// The texture coordinate under a screen point through the flat view of the canvas's own quad
    /// (<see cref="QuadView"/>); (−1, −1) when the point is off it, outside the area the picture
    /// shows in, or the canvas is not on the paint layers; null when only a ray can tell: the quad
    /// is of another shape, or another collider on the paint layers could lie over it.
    /// </summary>
    internal Vector2? ViewedTextureCoord(Vector2 screen)
    {
        if (cam == null || GetComponent<MeshCollider>() is not { IsActiveAndEnabled: true } own) return null;
        if (QuadView.Of(own.SharedMesh ?? GetComponent<MeshFilter>()?.Mesh, Transform) is not { } view) return null;
        foreach (var collider in Scene.FindComponents<Collider>())
            if (collider != own && collider.IsActiveAndEnabled && (paintLayerMask & (1 << collider.Owner.Layer)) != 0) return null;
        var off = new Vector2(-1, -1);
        if ((paintLayerMask & (1 << Owner.Layer)) == 0) return off;
        if (GetComponent<Renderer>() is { } renderer && !renderer.ShowsAt(screen)) return off;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return view.TextureCoord(new Vector2(world.X, world.Y)) ?? off;
    }

    /// <summary>A line sample: <see cref="Tintwell2"/> moves the preview, snapped to the grid when asked.</summary>
    protected virtual void LineSample(int x, int y)
    {
        if (snapLinesToGrid && gridSize != 0)
        {
            x -= x % gridSize;
            y -= y % gridSize;
        }
        DrawShapeLinePreview(x, y);
    }

    /// <summary>Takes the preview away and paints the line from its recorded start.</summary>
    void CompleteLine(bool mouseForm)
    {
        lineRenderer?.SetPosition(0, OutOfSight);
        lineRenderer?.SetPosition(1, OutOfSight);
        if (previewLineCircleStart != null) previewLineCircleStart.Position = OutOfSight;
        if (previewLineCircleEnd != null) previewLineCircleEnd.Position = OutOfSight;
        haveStartedLine = false;
        int sx = firstClickX, sy = firstClickY;
        int ex, ey;
        if (mouseForm)
        {
            var d = pixelUV - new Vector2(sx, sy);
            float length = d.Length();
            d = length > 1e-5f ? d / length : Vector2.Zero;
            int extX = (int)(d.X * brushSize * 0.25f), extY = (int)(d.Y * brushSize * 0.25f);
            ex = (int)pixelUV.X + extX;
            ey = (int)pixelUV.Y + extY;
            sx -= extX;
            sy -= extY;
        }
        else
        {
            int f = touch.FingerId;
            var end = (uint)f < MaxFingers ? pixelUVs![f] : pixelUV;
            ex = (int)end.X;
            ey = (int)end.Y;
        }
        if (snapLinesToGrid && gridSize != 0)
        {
            ex -= ex % gridSize;
            ey -= ey % gridSize;
        }
        DrawLine(sx, sy, ex, ey);
        textureNeedsUpdate = true;
        Report(CanvasAction.Line);
    }
}
