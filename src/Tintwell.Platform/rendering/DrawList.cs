using System.Numerics;

namespace Easel;

/// <summary>
/// One frame as a list of drawing commands in screen pixels, x to the right and y downwards
/// from the top-left corner. Both backends draw the same list; tests may inspect it.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawCommand> _commands = new();

    public Color Background { get; set; } = Color.White;
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Add(DrawCommand command) => _commands.Add(command);
    public void AddRange(DrawList other) => _commands.AddRange(other._commands);
    public void Clear() => _commands.Clear();

    /// <summary>A texture region drawn into a screen rectangle; uv is (u0, v0, u1, v1) with v upwards.</summary>
    public void AddImage(Texture texture, Rect area, Vector4 uv, Color tint)
    {
        Vector2[] positions =
        [
            new(area.X, area.YMax), new(area.X, area.Y), new(area.XMax, area.Y), new(area.XMax, area.YMax),
        ];
        Vector2[] uvs = [new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y)];
        _commands.Add(new TrianglesCommand(texture, positions, uvs, QuadIndices, tint));
    }

    public void AddImage(Texture texture, Rect area, Color tint) => AddImage(texture, area, new Vector4(0, 0, 1, 1), tint);

    public void PushClip(Rect area) => _commands.Add(new ClipCommand(area, Push: true));
    public void PopClip() => _commands.Add(new ClipCommand(default, Push: false));

    internal static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];
}

public abstract record DrawCommand;

/// <summary>Textured triangles; uv has v growing upwards, like the textures' rows.</summary>
public sealed record TrianglesCommand(Texture Texture, Vector2[] Positions, Vector2[] Uvs, int[] Indices, Color Tint, bool Opaque = false) : DrawCommand
{
    /// <summary>The screen rectangle that encloses the triangles.</summary>
    public Rect Area
    {
        get
        {
            var min = Positions.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
            var max = Positions.Aggregate(new Vector2(float.MinValue), Vector2.Max);
            return Rect.FromMinMax(min, max);
        }
    }
}

/// <summary>A filled rectangle with rounded corners (radius 0: square corners).</summary>
public sealed record RectCommand(Rect Area, Color Color, float Radius = 0) : DrawCommand;

/// <summary>The outline of a rounded rectangle.</summary>
public sealed record RectOutlineCommand(Rect Area, Color Color, float Radius, float Thickness) : DrawCommand;

public sealed record CircleCommand(Vector2 Center, float Radius, Color Color) : DrawCommand;

/// <summary>The ring of the colour-wheel shader, as large as fits in <see cref="Area"/> and centred
/// in it, tinted by <see cref="Tint"/>.</summary>
public sealed record ColourWheelCommand(Rect Area, ColourWheelLook Look, Color Tint) : DrawCommand
{
    public System.Numerics.Vector2 Centre => Area.Center;
    public float Radius => MathF.Min(Area.Width, Area.Height) / 2;
}

public sealed record LineCommand(Vector2 From, Vector2 To, float Width, Color Color) : DrawCommand;

/// <summary>One line of text whose line box has its top-left corner at <see cref="Position"/>.</summary>
public sealed record TextCommand(string Text, Font Font, float Size, Vector2 Position, Color Color) : DrawCommand;

/// <summary>Starts (Push) or ends a clip rectangle; clips nest by intersection.</summary>
public sealed record ClipCommand(Rect Area, bool Push) : DrawCommand;
