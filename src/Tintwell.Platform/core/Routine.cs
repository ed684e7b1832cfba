using System.Collections;

namespace Easel;

/// <summary>A running routine: an iterator resumed on later frames by the host.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal int ResumeFrame;
    internal float ResumeTime = float.NegativeInfinity;
    internal bool WaitsForEndOfFrame;
    internal int EndOfFrameDue;
    internal Routine? WaitsFor;

    internal Routine(Component starter, IEnumerator body)
    {
        Starter = starter;
        Stack.Push(body);
    }

    /// <summary>The component that started the routine; it answers for what the routine throws.</summary>
    internal Component Starter { get; }

    public SceneObject Owner => Starter.Owner;
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>What a routine may yield: nothing (the next frame), a wait, another iterator
/// (run to its end first) or another routine (wait until it ends).</summary>
public sealed class Wait
{
    internal readonly float Seconds;
    internal readonly bool EndOfFrame;

    Wait(float seconds, bool endOfFrame)
    {
        Seconds = seconds;
        EndOfFrame = endOfFrame;
    }

    /// <summary>Resume in the first frame at least this many seconds of scaled time later.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    /// <summary>Resume after this frame has been drawn; the screen can be read back then.</summary>
    public static readonly Wait ForEndOfFrame = new(0, true);
}
