using System.Numerics;

namespace Quillfen_Tintwell;

/// <summary>One change to a painting, as the step log keeps it: the settings that a stroke paints
/// with, a frame of the pointer over the canvas, or a command.</summary>
public abstract record PaintStep;

/// <summary>The painting settings that changed since the previous such step (all of them in the first).</summary>
public sealed record SettingsStep(IReadOnlyList<Setting> Changes) : PaintStep;

/// <summary>A frame of the mouse: its button's edges and where it was on the canvas (null: off it).</summary>
public sealed record MouseStep(PointerEdges Edges, Vector2? At) : PaintStep;

/// <summary>A frame of the fingers on the canvas: those that paint, and how many touch the screen in all.</summary>
public sealed record TouchStep(IReadOnlyList<FingerSample> Fingers, int Present, bool Uploaded) : PaintStep;

/// <summary>Undo, redo, a clear of the canvas, or a picture put on it (its name in <see cref="Argument"/>).</summary>
public sealed record CommandStep(StepKind Kind, string? Argument = null) : PaintStep;

public enum StepKind : byte { Settings = 1, Mouse = 2, Touch = 3, Undo = 4, Redo = 5, Clear = 6, Picture = 7, ClearWithoutUndo = 8 }

[Flags]
public enum PointerEdges : byte
{
    None = 0,
    Down = 1,
    Held = 2,
    Up = 4,
    /// <summary>The canvas's texture was brought up to date at the end of the frame.</summary>
    Uploaded = 8,
}

/// <summary>One finger in a touch frame: its id, its phase, and where it was on the canvas (null: off it).</summary>
public readonly record struct FingerSample(int Id, Easel.TouchPhase Phase, Vector2? At);

/// <summary>A painting setting by a number that never changes meaning, and its value.</summary>
public readonly record struct Setting(byte Id, SettingValue Value);

/// <summary>A whole number, a float, or a text.</summary>
public readonly record struct SettingValue(long Number, float Fraction, string? Text, SettingType Type)
{
    public static SettingValue Of(long n) => new(n, 0, null, SettingType.Number);
    public static SettingValue Of(float f) => new(0, f, null, SettingType.Fraction);
    public static SettingValue Of(string s) => new(0, 0, s, SettingType.Text);
}

public enum SettingType : byte { Number = 0, Fraction = 1, Text = 2 }
