namespace Easel;

/// <summary>How a material is drawn. The host knows a fixed set; each lists the properties it reads.</summary>
public sealed class Shader
{
    Shader(string name, ShaderKind kind, params string[] properties)
    {
        Name = name;
        Kind = kind;
        Properties = new HashSet<string>(properties, StringComparer.Ordinal);
    }

    public string Name { get; }
    public ShaderKind Kind { get; }
    public IReadOnlySet<string> Properties { get; }

    /// <summary>The canvas picture, drawn opaque.</summary>
    public static readonly Shader CanvasDefault = new("Canvas/Default", ShaderKind.Canvas, "_MainTex", "_Color");
    /// <summary>The canvas picture with its transparency.</summary>
    public static readonly Shader CanvasWithAlpha = new("Canvas/WithAlpha", ShaderKind.Canvas, "_MainTex", "_Color");
    /// <summary>The canvas picture with a line-art mask drawn over it.</summary>
    public static readonly Shader CanvasWithMask = new("Canvas/WithMask", ShaderKind.CanvasMask, "_MainTex", "_MaskTex", "_Color");
    public static readonly Shader ColourWheel = new("UI/ColourWheel", ShaderKind.ColourWheel,
        "_MainTex", "_Hue", "_Sat", "_Val", "_StartingAngle", "_ColorsCount", "_WheelsCount");
    public static readonly Shader Sprite = new("Sprite", ShaderKind.Sprite, "_MainTex", "_Color");
    public static readonly Shader Ui = new("UI/Default", ShaderKind.Sprite, "_MainTex", "_Color");

    public static IReadOnlyList<Shader> All { get; } = [CanvasDefault, CanvasWithAlpha, CanvasWithMask, ColourWheel, Sprite, Ui];

    public static Shader? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    public override string ToString() => Name;
}

public enum ShaderKind { Canvas, CanvasMask, ColourWheel, Sprite }
