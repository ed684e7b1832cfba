using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The stamps as an immediate-mode grid, eight to a row and 64 units high. A pick chooses the
/// stamp, puts its picture on the dialog's button and, 0.4 s later, closes the dialog; the
/// grid takes no second pick meanwhile.
/// </summary>
public sealed class CustomBrushPicker : Component
{
    public const int Columns = 8;
    public const float RowHeight = 64;
    public const float Delay = 0.4f;

    public SceneObject? canvas;
    public bool closeAfterPick = true;
    public SceneObject? functionButton;
    public bool isEnabled = true;
    public int selGridInt = -1;

    protected override void OnGui()
    {
        if (!isEnabled || canvas?.GetComponent<Tintwell>() is not { customBrushes: { Length: > 0 } brushes } engine) return;
        int picked = Gui.SelectionGrid(Area(brushes.Length), selGridInt, brushes, Columns);
        if (picked < 0) return;
        isEnabled = false;
        engine.selectedBrush = picked;
        engine.ReadCurrentCustomBrush();
        selGridInt = -1;
        Invoke(DelayedToggle, Delay);
    }

    public void DelayedToggle()
    {
        if (functionButton != null && canvas?.GetComponent<Tintwell>() is { customBrushes: { } brushes } engine &&
            (uint)engine.selectedBrush < (uint)brushes.Length &&
            (functionButton.GetComponent<RawImage>() ?? functionButton.GetComponentInChildren<RawImage>()) is { } picture)
            picture.Texture = brushes[engine.selectedBrush];
        functionButton?.GetComponent<CustomBrushDialog>()?.ToggleModalBackground();
        isEnabled = true;
    }

    /// <summary>The grid's rectangle in GUI pixels (from the top-left): the object's own rectangle
    /// when it has one, else the top-left corner; each row exactly one row high.</summary>
    Rect Area(int count)
    {
        int rows = (count + Columns - 1) / Columns;
        float height = rows * RowHeight + (rows - 1) * Gui.GridSpacing;
        if (Transform is RectTransform rect)
        {
            var r = rect.ScreenRect;
            return new Rect(r.X, Screen.Height - r.YMax, r.Width, height);
        }
        return new Rect(0, 0, Columns * RowHeight, height);
    }
}
