namespace Easel;

/// <summary>
/// A widget event. Two kinds of listener: persistent ones, wired by the scene builder to a
/// target component (they survive <see cref="RemoveAllListeners"/>, and an object copy points
/// them at the copy's components), and listeners added by code. Invoking runs the persistent
/// listeners first, then the code-added ones in the order they were added. Listeners added or
/// removed while the event runs take effect from the next invocation.
/// A listener that throws is answered for by its target component, which the host switches off;
/// the other listeners still run. A listener without a component behind it (a lambda of a scene
/// builder) throws on to the widget that raised the event, which is switched off instead.
/// </summary>
public sealed class UiEvent : ICopyRemappable
{
    internal const string HandlerStep = "an event handler";

    readonly List<PersistentCall> _persistent = new();
    readonly List<Action> _listeners = new();
    Action[]? _snapshot;

    public int PersistentCount => _persistent.Count;
    public int ListenerCount => _listeners.Count;

    /// <summary>Wires <paramref name="call"/> on <paramref name="target"/> as the scene would:
    /// <c>button.OnClick.AddPersistent(picker, p => p.click1())</c>.</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, t => call((TTarget)t)));
    }

    /// <summary>The target of persistent listener <paramref name="index"/>.</summary>
    public object GetPersistentTarget(int index) => _persistent[index].Target;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    /// <summary>Removes the listeners added by code; the persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        for (int i = 0, n = _persistent.Count; i < n && i < _persistent.Count; i++)
        {
            var p = _persistent[i];
            try { p.Call(p.Target); }
            catch (Exception e) when (p.Target is Component target) { target.Fail(UiEvent.HandlerStep, e); }
        }
        _snapshot ??= _listeners.ToArray();
        foreach (var listener in _snapshot)
        {
            try { listener(); }
            catch (Exception e) when (listener.Target is Component target) { target.Fail(UiEvent.HandlerStep, e); }
        }
    }

    /// <summary>A copy keeps the persistent listeners, pointed into the copied hierarchy; listeners
    /// added by code belong to the original and are not copied.</summary>
    public object CopyRemapped(ICopyMap map)
    {
        var copy = new UiEvent();
        foreach (var p in _persistent) copy._persistent.Add(p with { Target = map.Map(p.Target) });
        return copy;
    }

    internal sealed record PersistentCall(object Target, Action<object> Call);
}

/// <summary>A widget event that carries a value (a toggle's new state, a slider's new value).</summary>
public sealed class UiEvent<T> : ICopyRemappable
{
    readonly List<PersistentCall> _persistent = new();
    readonly List<Action<T>> _listeners = new();
    Action<T>[]? _snapshot;

    public int PersistentCount => _persistent.Count;
    public int ListenerCount => _listeners.Count;

    /// <summary>Wires a listener that takes the event's value: <c>slider.OnValueChanged.AddPersistent(ui, (u, v) => u.OnSize(v))</c>.</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, (t, v) => call((TTarget)t, v)));
    }

    /// <summary>Wires a listener that ignores the value, such as an operation without arguments.</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, (t, _) => call((TTarget)t)));
    }

    public object GetPersistentTarget(int index) => _persistent[index].Target;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        for (int i = 0, n = _persistent.Count; i < n && i < _persistent.Count; i++)
        {
            var p = _persistent[i];
            try { p.Call(p.Target, value); }
            catch (Exception e) when (p.Target is Component target) { target.Fail(UiEvent.HandlerStep, e); }
        }
        _snapshot ??= _listeners.ToArray();
        foreach (var listener in _snapshot)
        {
            try { listener(value); }
            catch (Exception e) when (listener.Target is Component target) { target.Fail(UiEvent.HandlerStep, e); }
        }
    }

    public object CopyRemapped(ICopyMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var p in _persistent) copy._persistent.Add(p with { Target = map.Map(p.Target) });
        return copy;
    }

    internal sealed record PersistentCall(object Target, Action<object, T> Call);
}
