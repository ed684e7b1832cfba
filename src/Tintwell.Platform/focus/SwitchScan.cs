using System.Numerics;

namespace Easel;

/// <summary>
/// One-switch control: the ring steps on by itself, one place every <see cref="StepSeconds"/>, and
/// the switch chooses the place it is on. The screen's level holds its stops and its groups; choosing
/// a group steps through what it holds, whose last step is the group itself, which leads back out.
/// Inside a stop that is pointed into, the steps are the eight directions, a tap and the way out:
/// choosing a direction presses there and moves along it until the switch is used again or the edge
/// is reached.
/// </summary>
internal sealed class SwitchScan
{
    /// <summary>The directions in the order they are offered, clockwise from the right.</summary>
    public static readonly Vector2[] Directions =
    [
        new(1, 0), Vector2.Normalize(new(1, -1)), new(0, -1), Vector2.Normalize(new(-1, -1)),
        new(-1, 0), Vector2.Normalize(new(-1, 1)), new(0, 1), Vector2.Normalize(new(1, 1)),
    ];

    /// <summary>The steps inside a pointed stop after the directions.</summary>
    public const int TapStep = 8, LeaveStep = 9, PointedSteps = 10;

    /// <summary>UI units a second a stroke moves at.</summary>
    public const float StrokeSpeed = 200;

    float _since;

    public float StepSeconds { get; set; } = 1.5f;

    /// <summary>The group whose places are stepped through; null for the screen's level.</summary>
    public FocusGroup? Inside { get; private set; }

    /// <summary>The place the ring is on at its level: a stop's target, a group, or the group
    /// <see cref="Inside"/> itself for the way out.</summary>
    public object? At { get; private set; }

    /// <summary>Inside a pointed stop: which step (a direction, the tap or the way out) is offered.</summary>
    public int PointedStep { get; private set; }

    /// <summary>Inside a pointed stop, a stroke is under way.</summary>
    public bool Stroking { get; set; }

    /// <summary>Starts the steps again at the screen's level, on <paramref name="first"/>.</summary>
    public void Reset(object? first = null)
    {
        Inside = null;
        At = first;
        PointedStep = 0;
        Stroking = false;
        _since = 0;
    }

    /// <summary>Puts the ring on <paramref name="place"/> at the level of <paramref name="inside"/>, the
    /// time to the next step starting afresh.</summary>
    public void Put(FocusGroup? inside, object? place)
    {
        Inside = inside;
        At = place;
        _since = 0;
    }

    /// <summary>Starts the steps of a pointed stop at the first direction.</summary>
    public void EnterPointed()
    {
        PointedStep = 0;
        Stroking = false;
        _since = 0;
    }

    /// <summary>Whether the time for the next step has come, after <paramref name="seconds"/> more.</summary>
    public bool Due(float seconds)
    {
        _since += seconds;
        if (_since < MathF.Max(0.2f, StepSeconds)) return false;
        _since = 0;
        return true;
    }

    public void NextPointedStep() => PointedStep = (PointedStep + 1) % PointedSteps;

    /// <summary>The places the ring steps through at a level: its stops and groups, and, inside a
    /// group, the group itself last, the way out. A group holding one stop is that stop.</summary>
    public static List<object> Places(FocusTree.Node level, bool inside)
    {
        var places = new List<object>();
        foreach (var child in level.Children)
        {
            // A stop and the stops inside it each have a step of their own.
            if (child.IsStop) places.AddRange(child.Stops().Select(s => (object)s.Target!));
            else if (child.Stops().Skip(1).Any()) places.Add(child.Group!);
            else places.Add(child.Stops().First().Target!);
        }
        if (inside) places.Add(level.Group!);
        return places;
    }
}
