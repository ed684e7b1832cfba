using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// Undo steps and the two exports of the painting.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Takes an undo step of the canvas as it is, dropping the oldest beyond ten.</summary>
    public void GrabUndoBufferNow()
    {
        if (undoPixels == null || pixels == null) return;
        SettleRedo();
        undoPixels.Push(pixels);
        _redoOnProbation = undoPixels.RedoCount > 0;
        _snapshotAtPress = true;
    }

    /// <summary>The newest step was taken by the press under way (not yet checked at its release).</summary>
    bool _snapshotAtPress;

    /// <summary>A snapshot was taken while redo steps remain: whether new paint followed it is
    /// settled once the stroke is over (a press that painted nothing, on the frame round the
    /// canvas or while the picture is moved, keeps them).</summary>
    bool _redoOnProbation;

    /// <summary>Restores the newest snapshot and shows it at once; the state it replaces can be
    /// brought back by <see cref="DoRedo"/>.</summary>
    public void DoUndo()
    {
        if (!undoEnabled || undoPixels == null || undoPixels.Count == 0 || pixels == null) return;
        RecordCommand(StepKind.Undo);
        _snapshotAtPress = false;
        SettleRedo();
        bool undone = undoPixels.Undo(pixels);
        SettleCommand();
        RefreshValues();
        if (!undone) return;
        drawingTexture!.LoadRawTextureData(pixels);
        drawingTexture.Apply();
        Report(CanvasAction.Undo);
    }

    /// <summary>Brings back the state the last undo stepped back from, and shows it at once. New
    /// paint since that undo leaves nothing to bring back.</summary>
    public void DoRedo()
    {
        if (!undoEnabled || undoPixels == null || pixels == null) return;
        RecordCommand(StepKind.Redo);
        SettleRedo();
        bool redone = undoPixels.Redo(pixels);
        SettleCommand();
        RefreshValues();
        if (!redone) return;
        drawingTexture!.LoadRawTextureData(pixels);
        drawingTexture.Apply();
        Report(CanvasAction.Redo);
    }

    /// <summary>Whether an undo would change the canvas.</summary>
    public bool CanUndo => undoEnabled && undoPixels is { Count: > 0 };

    /// <summary>Whether a redo would change the canvas: what undo stepped back from, until new paint.
    /// Whether a stroke painted is settled when it ends.</summary>
    public bool CanRedo => undoEnabled && undoPixels is { RedoCount: > 0 };

    /// <summary>The values the controls show, kept up to date with the settings and the history.</summary>
    public CanvasValues values = new();

    /// <summary>Brings <see cref="values"/> up to date: at the end of every frame step, and at once
    /// after a command a control gives between two frames.</summary>
    public void RefreshValues()
    {
        values.BrushSize.Value = brushSize;
        values.Colour.Value = paintColor;
        values.DrawMode.Value = EnumValue(drawMode);
        values.CanUndo.Value = CanUndo;
        values.CanRedo.Value = CanRedo;
    }

    /// <summary>Drops the redo steps when the canvas changed since the step taken on probation.</summary>
    void SettleRedo()
    {
        if (!_redoOnProbation) return;
        _redoOnProbation = false;
        if (undoPixels is not { RedoCount: > 0 } || pixels == null) return;
        if (undoPixels.Count == 0 || !undoPixels.MatchesNewest(pixels)) undoPixels.ClearRedo();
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
