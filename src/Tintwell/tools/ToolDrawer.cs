using System.Numerics;
using Easel;

/// <summary>The place beside the tools: it shows the brush size, or a tool's panel when one is
/// open, and its scroll list is as long as what it shows.</summary>
public sealed class ToolDrawer : Component
{
    public RectTransform? content;
    public SceneObject? sizeArea;
    public SceneObject[] panels = [];

    protected override void OnFrame()
    {
        var open = panels.FirstOrDefault(p => p.ActiveSelf);
        if (sizeArea != null && sizeArea.ActiveSelf != (open == null)) sizeArea.SetActive(open == null);
        var shown = open ?? sizeArea;
        if (content != null && shown?.Transform is RectTransform rect) content.SizeDelta = new Vector2(0, rect.Rect.Height);
    }
}
