using Easel;

namespace Quillfen_Tintwell;

// The setters that keep the derived brush values consistent.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Sets the brush radius, clamped to 1..999, and the values derived from it.</summary>
    public void SetBrushSize(int newSize)
    {
        brushSize = Math.Clamp(newSize, 1, 999);
        brushSizeX1 = brushSize * 2;
        brushSizeXbrushSize = brushSize * brushSize;
        brushSizeX4 = brushSizeXbrushSize * 4;
        brushSizeDiv4 = hiQualityBrush ? 0 : brushSize / 4;
        UpdateLineModePreviewObjects();
    }

    /// <summary>Sets the paint colour and the additive blend fraction that follows from its alpha.</summary>
    public void SetPaintColor(Color32 newColor)
    {
        paintColor = newColor;
        brushAlphaStrengthVal = 255f / brushAlphaStrength;
        alphaLerpVal = newColor.A / brushAlphaStrengthVal;
        UpdateLineModePreviewObjects();
    }

    /// <summary>Stores 255 / <paramref name="val"/>; the drawing reads neither it nor a changed strength.</summary>
    public void SetBrushAlphaStrength(float val) => brushAlphaStrengthVal = 255f / val;

    /// <summary>Hides the user interface while painting; <see cref="Tintwell"/> keeps it shown.</summary>
    public virtual void HideUI() { }

    public virtual void ShowUI() { }
}
