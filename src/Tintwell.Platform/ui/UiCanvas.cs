using System.Numerics;

namespace Easel;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>How a canvas that scales with the screen picks one factor when the screen's shape differs
/// from the reference resolution's.</summary>
public enum ScreenMatchMode
{
    /// <summary>The smaller of the two ratios: the whole reference area always fits, and the canvas
    /// grows beyond it along the longer side. Nothing laid out for the reference size is cut off.</summary>
    Expand,
    /// <summary>The larger ratio: the canvas never exceeds the reference area on either axis.</summary>
    Shrink,
    /// <summary>A logarithmic blend of the width ratio (0) and the height ratio (1).</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a screen-space UI tree, drawn over the world by <see cref="ScreenLayer.SortingOrder"/>.
/// A root canvas fills the screen: its rectangle is the screen size divided by the scale factor,
/// in UI units, so a layout made for the reference resolution keeps its proportions in any
/// window. The factor is derived from the window size every time it is read, so layouts follow
/// a resize at once. A canvas below another canvas is part of that canvas's tree: it neither
/// places itself nor draws on its own.
/// </summary>
public sealed class UiCanvas : ScreenLayer
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 800);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public ScreenMatchMode ScreenMatch { get; set; } = ScreenMatchMode.Expand;
    /// <summary>For <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>The factor of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>The smallest factor a screen-scaled canvas takes: with 1, a unit is never smaller
    /// than a pixel, so a smaller window gives the layout fewer units rather than smaller targets.
    /// 0 lets the factor follow the window all the way down.</summary>
    public float MinScaleFactor { get; set; }

    /// <summary>Screen pixels per UI unit.</summary>
    public float ScaleFactor => IsRootCanvas ? ComputeScaleFactor(Host.Screen.Width, Host.Screen.Height) : RootCanvas.ScaleFactor;

    /// <summary>The size of a root canvas in UI units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float s = ScaleFactor;
            return s <= 0 ? Vector2.Zero : new Vector2(Host.Screen.Width / s, Host.Screen.Height / s);
        }
    }

    /// <summary>True when no canvas lies among this object's parents.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                foreach (var c in t.Owner.Components)
                    if (c is UiCanvas && !c.IsDestroyed) return false;
            return true;
        }
    }

    public UiCanvas RootCanvas
    {
        get
        {
            UiCanvas root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                foreach (var c in t.Owner.Components)
                    if (c is UiCanvas canvas && !c.IsDestroyed) root = canvas;
            return root;
        }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float w = screenWidth / ReferenceResolution.X, h = screenHeight / ReferenceResolution.Y;
        float factor = ScreenMatch switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(MatchWidthOrHeight, 0, 1))),
        };
        return MathF.Max(factor, MinScaleFactor);
    }

    protected override void OnCreate()
    {
        if (RectTransform == null)
            Log.Error("A UI canvas needs a layout rectangle: create its object with CreateUIObject", Owner);
    }

    protected override void OnDraw(DrawList list)
    {
        if (!IsRootCanvas) return;
        var paint = new UiPaint(list, Host.Screen.Height);
        UiTree.Draw(Owner, ref paint);
    }
}
