using System.Numerics;
using Easel;

/// <summary>Puts <see cref="m_Rect"/> back at its anchor on the first frame.</summary>
public sealed class RectBaslangictaSifirla : Component
{
    public RectTransform? m_Rect;

    protected override void OnFirstFrame()
    {
        if (m_Rect != null) m_Rect.AnchoredPosition = Vector2.Zero;
    }
}
