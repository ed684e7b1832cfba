/*
 * Runs iterator routines and delayed actions against the frame clock. Start runs a body at once to
 * its first suspension; the frame and end-of-frame stages later select the routines that are due
 * and pass them to Step, which advances the iterator stack and records on the routine what it
 * waits for next. Stopping works through the IsRunning flag, and each stage drops ended routines
 * from the list when it finishes.
 */
using System.Collections;

namespace Easel;

/// <summary>Resumes routines and delayed calls at their points in the frame.</summary>
public sealed class RoutineRunner
{
    readonly FrameClock _clock;
    readonly List<Routine> _routines = new();
    readonly List<DelayedCall> _delayed = new();
    bool _inEndOfFrame;

    internal RoutineRunner(FrameClock clock) => _clock = clock;

    /// <summary>
    /// Filters because ended routines stay listed until a stage clears them out.
    /// </summary>
    public int Count => _routines.Count(r => r.IsRunning);

    /// <summary>No routine runs and no call waits for its time.</summary>
    public bool IsIdle => _delayed.Count == 0 && !_routines.Any(r => r.IsRunning);

    internal Routine Start(Component starter, IEnumerator body)
    {
        var routine = new Routine(starter, body);
        // An inactive owner gets a routine that has already ended, so its body never runs and a
        // routine waiting for it is not held up.
        if (!starter.Owner.ActiveInHierarchy)
        {
            routine.IsRunning = false;
            return routine;
        }
        // Listed before the first step, so that a StopAll called from the body itself finds it.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Delay(Component caller, Action action, float seconds)
    {
        if (caller.Owner.ActiveInHierarchy)
            _delayed.Add(new DelayedCall(caller, action, _clock.SinceStart + seconds, _clock.Frame));
    }

    internal void StopAll(SceneObject owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
        _delayed.RemoveAll(d => d.Owner == owner);
    }

    /// <summary>Ends the routines and delayed calls that <paramref name="starter"/> began.</summary>
    internal void StopAll(Component starter)
    {
        foreach (var r in _routines)
            if (r.Starter == starter) r.IsRunning = false;
        _delayed.RemoveAll(d => d.Caller == starter);
    }

    internal void StopEverything()
    {
        // Flags come before clearing: a stage may be walking its own snapshot, where only the flag
        // stops a routine.
        foreach (var r in _routines) r.IsRunning = false;
        _routines.Clear();
        _delayed.Clear();
    }

    /// <summary>The frame stage, after the per-frame steps.</summary>
    internal void ResumeFrame()
    {
        // A snapshot, because a body may start routines and so change the list.
        foreach (var routine in _routines.ToArray())
        {
            if (!routine.IsRunning || routine.WaitsForEndOfFrame) continue;
            // Any end releases the waiter, whether the other routine finished, was stopped or
            // threw.
            if (routine.WaitsFor is { IsRunning: true }) continue;
            // Both limits must pass: a 0.5 s wait yielded in frame 10 at 2.0 s resumes in the
            // first frame after 10 at 2.5 s or later.
            if (_clock.Frame < routine.ResumeFrame || _clock.SinceStart < routine.ResumeTime) continue;
            Step(routine);
        }
        for (int i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (_clock.Frame <= d.Frame || _clock.SinceStart < d.Due) continue;
            // Removed before it runs, so a throwing action is not repeated; stepping the index
            // back keeps the next entry from being skipped.
            _delayed.RemoveAt(i--);
            try { d.Action(); }
            catch (Exception e) { d.Caller.Fail("a delayed call", e); }
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>The end-of-frame stage, after drawing.</summary>
    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            foreach (var routine in _routines.ToArray())
                if (routine.IsRunning && routine.WaitsForEndOfFrame && routine.EndOfFrameDue <= _clock.Frame)
                    Step(routine);
        }
        finally
        {
            _inEndOfFrame = false;
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    internal bool AnyWaitsForEndOfFrame() => _routines.Any(r => r.IsRunning && r.WaitsForEndOfFrame);

    void Step(Routine routine)
    {
        // Old waits are cleared first; a leftover end-of-frame flag would make the frame stage
        // pass over the routine.
        routine.WaitsForEndOfFrame = false;
        routine.WaitsFor = null;
        routine.ResumeTime = float.NegativeInfinity;
        while (routine.IsRunning && routine.Stack.Count > 0)
        {
            var top = routine.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                routine.IsRunning = false;
                routine.Starter.Fail("a routine", e);
                return;
            }
            if (!more)
            {
                // The outer iterator continues in the same call, so a finished nested one costs no
                // extra frame.
                routine.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    routine.ResumeFrame = _clock.Frame + 1;
                    return;
                case Wait { EndOfFrame: true }:
                    routine.WaitsForEndOfFrame = true;
                    // Yielded in frame 7 before the end-of-frame stage, it is due in 7; yielded
                    // during that stage, in 8.
                    routine.EndOfFrameDue = _inEndOfFrame ? _clock.Frame + 1 : _clock.Frame;
                    return;
                case Wait wait:
                    routine.ResumeFrame = _clock.Frame + 1;
                    routine.ResumeTime = _clock.SinceStart + wait.Seconds;
                    return;
                case Routine other:
                    routine.WaitsFor = other;
                    routine.ResumeFrame = _clock.Frame + 1;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                default:
                    routine.ResumeFrame = _clock.Frame + 1;
                    return;
            }
        }
        routine.IsRunning = false;
    }

    readonly record struct DelayedCall(Component Caller, Action Action, float Due, int Frame)
    {
        public SceneObject Owner => Caller.Owner;
    }
}
