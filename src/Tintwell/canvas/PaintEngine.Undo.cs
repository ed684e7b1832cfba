using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// Undo snapshots and the two exports of the painting.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Pushes a copy of the canvas, dropping the oldest beyond ten.</summary>
    public void GrabUndoBufferNow() => UndoBuffers.Grab(undoPixels!, pixels, maxUndoBuffers, _undoSpares);

    /// <summary>New snapshots, made ready off the main thread until the history is full.</summary>
    ReadyArrays _undoSpares = new();

    /// <summary>Restores the newest snapshot and shows it at once.</summary>
    public void DoUndo()
    {
        if (!undoEnabled || undoPixels == null || undoPixels.Count == 0) return;
        var snapshot = UndoBuffers.Undo(undoPixels, pixels);
        if (snapshot == null) return;
        drawingTexture!.LoadRawTextureData(snapshot);
        drawingTexture.Apply();
    }

    /// <summary>A new texture holding the canvas pixels. With a resolution scaler other than 1 the
    /// texture's size is the canvas size divided by it, and the canvas is resampled to fit.</summary>
    public Texture2D GetCanvasAsTexture()
    {
        int w = Math.Max(1, (int)(texWidth / resolutionScaler));
        int h = Math.Max(1, (int)(texHeight / resolutionScaler));
        var texture = new Texture2D(w, h);
        if (w == texWidth && h == texHeight)
            texture.LoadRawTextureData(pixels);
        else
            Resample(pixels!, texWidth, texHeight, texture.GetRawTextureData(), w, h);
        texture.Apply();
        return texture;
    }

    /// <summary>Nearest-pixel resampling of an RGBA buffer.</summary>
    static void Resample(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int sy = (int)((long)y * sh / dh);
            for (int x = 0; x < dw; x++)
            {
                int sx = (int)((long)x * sw / dw);
                src.Slice((sy * sw + sx) * 4, 4).CopyTo(dst.Slice((y * dw + x) * 4, 4));
            }
        }
    }

    /// <summary>A new texture of the screen area the canvas covers, drawn without the user interface
    /// where <see cref="HideUI"/> hides it.</summary>
    public Texture2D GetScreenshot()
    {
        HideUI();
        var shot = Host.RenderNow();
        var mesh = GetComponent<MeshFilter>()?.Mesh;
        var camera = cam ?? Camera.MainOf(Scene);
        Vector3 p0 = Vector3.Zero, p2 = new(shot.Width, shot.Height, 0), p3 = new(shot.Width, 0, 0);
        if (mesh is { Vertices.Length: >= 4 } && camera != null)
        {
            p0 = camera.WorldToScreenPoint(Transform.TransformPoint(mesh.Vertices[0]));
            p3 = camera.WorldToScreenPoint(Transform.TransformPoint(mesh.Vertices[3]));
            p2 = camera.WorldToScreenPoint(Transform.TransformPoint(mesh.Vertices[2]));
        }
        int width = Math.Max(1, (int)(p2.X - p0.X)), height = Math.Max(1, (int)(p2.Y - p3.Y));
        var texture = new Texture2D(width, height);
        var target = Graphics.ActiveRenderTarget;
        Graphics.ActiveRenderTarget = null;
        Graphics.ReadPixels(texture, new RectInt((int)p0.X, (int)p0.Y, width, height), 0, 0, shot);
        Graphics.ActiveRenderTarget = target;
        texture.Apply();
        ShowUI();
        return texture;
    }
}
