using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The colour wheel: a ring of hue segments that a drag turns under a fixed mark, the
/// <see cref="picker"/>. The segment under the mark is the colour, sent to the engine at every
/// change; the last segment is a grey. A flick keeps the ring turning a while. Light and dark
/// come from its options (<see cref="SVOption"/>) or, with <see cref="controlSV"/>, from dragging
/// towards or away from the middle. The ring is drawn by its material's colour-wheel shader.
/// It opens turned to the colour in use and sends a colour of its own only once it is turned or
/// a shade is tapped.
/// </summary>
/// <remarks>Settings are public fields; state fields are internal, set only by the wheel's own code.</remarks>
public sealed partial class ColorPaletteController : Component
{
    public RectTransform? picker;
    public Image? pickedColorImage;
    public Material? colorWheelMat;
    public int totalNumberofColors = 24;
    public int wheelsCount = 2;
    public float startingAngle = 0;
    public bool controlSV = false;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public bool wholeSegment = false;
    public float minimumSatValStep = 0.01f;
    public float minimumSaturation = 0.25f;
    public float maximumSaturation = 1;
    public float minimumValue = 0.25f;
    public float maximumValue = 1;
    internal bool dragging = false;
    internal float satValAmount = 1;
    internal float omega = 0;
    internal float previousTheta = 0;
    internal float theta = 0;
    public Tintwell? mp;
    internal float previousDiscretedH = 0;
    internal float sat = 1;
    internal float val = 1;
    Color selectedColor;
    public ToggleGroup? tg1;
    float _hue;
    public ColorChangeEvent OnColorChange = new();
    public HueChangeEvent OnHueChange = new();
    internal Vector2 centerPoint;
    internal float paletteRadius;
    internal float pickerHueOffset;
    public SceneObject? boyalar;
    public SceneObject? cizimAlani;

    /// <summary>The last colour produced; a different one tells <see cref="OnColorChange"/>.</summary>
    public Color SelectedColor
    {
        get => selectedColor;
        set
        {
            if (value == selectedColor) return;
            selectedColor = value;
            OnColorChange.Invoke(value);
        }
    }

    /// <summary>How far the ring has turned, in turns; a plain value.</summary>
    public float Hue { get => _hue; set => _hue = value; }

    /// <summary>Brightness, clamped; a change of no more than <see cref="minimumSatValStep"/> is ignored.</summary>
    public float Value
    {
        get => val;
        set => Change(ref val, value, minimumValue, maximumValue);
    }

    /// <summary>Saturation, clamped; a change of no more than <see cref="minimumSatValStep"/> is ignored.</summary>
    public float Saturation
    {
        get => sat;
        set => Change(ref sat, value, minimumSaturation, maximumSaturation);
    }

    void Change(ref float stored, float value, float min, float max)
    {
        float v = Clamp(value, min, max);
        if (MathF.Abs(v - stored) <= minimumSatValStep) return;
        stored = v;
        UpdateMaterial();
        UpdateColor();
    }

    protected override void OnCreate()
    {
        if (mp == null) Log.Error("No Tintwell assigned at " + Name, Owner);
        if (picker == null) Log.Warning("No picker assigned at " + Name + ": the colour is taken on the +x axis", Owner);
        ReadPlace();
        var mark = picker?.LocalPosition ?? Vector3.UnitX;
        float angle = SignedAngle(Vector2.UnitX, new Vector2(mark.X, mark.Y));
        if (angle < 0) angle += 360;
        pickerHueOffset = angle / 360;

        colorWheelMat?.SetFloat("_StartingAngle", startingAngle);
        colorWheelMat?.SetInt("_ColorsCount", totalNumberofColors);
        colorWheelMat?.SetInt("_WheelsCount", wheelsCount);
        // No colour goes to the engine yet: opening the wheel leaves the colour in use as it is.
        UpdateMaterial();
    }

    /// <summary>The wheel's middle on the screen and half its width. Read again at every press, so
    /// that a window resized since the wheel appeared still turns it round its middle.</summary>
    void ReadPlace()
    {
        var p = Transform.Position;
        centerPoint = new Vector2(p.X, p.Y);
        paletteRadius = Transform is RectTransform rect ? rect.SizeDelta.X / 2 : 0;
    }

    /// <summary>Closes the colours panel: every tool toggle off (their listeners told), the panel
    /// hidden and the drawing controls shown.</summary>
    public void boyalariGizle()
    {
        tg1?.SetAllTogglesOff(sendCallback: true);
        boyalar?.SetActive(false);
        cizimAlani?.SetActive(true);
    }

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>,
    /// counter-clockwise positive (y upwards).</summary>
    internal static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * (180f / MathF.PI);

    /// <summary>Clamps without throwing on a minimum set above the maximum (the maximum wins).</summary>
    static float Clamp(float v, float min, float max) => MathF.Min(MathF.Max(v, min), max);
}
