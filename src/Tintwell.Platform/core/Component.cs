using System.Collections;

namespace Easel;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. The constructor gives every
/// setting its default; the scene builder then sets the settings; then the host runs the
/// creation step. All lifecycle hooks are optional.
/// </summary>
/// <remarks>
/// Lifecycle, in order: <see cref="OnCreate"/> once, when the object is first active in the
/// hierarchy (for a scene, after the whole scene is built); <see cref="OnEnabled"/> each time
/// the component becomes active and enabled; <see cref="OnFirstFrame"/> once, at the start of
/// the first frame in which it is active and enabled; then <see cref="OnFrame"/> and
/// <see cref="OnGui"/> every frame; <see cref="OnDisabled"/> when it stops being active and
/// enabled; <see cref="OnDestroyed"/> once.
/// </remarks>
public abstract class Component
{
    bool _enabled = true;

    internal LifeState State = LifeState.Constructed;
    internal bool WasActiveAndEnabled;
    internal int Order;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;
    public Scene Scene => Owner.Scene;
    public Host Host => Owner.Scene.Host;

    // The host's services, reachable from every component without a global locator.
    protected Logger Log => Host.Log;
    protected FrameClock Time => Host.Time;
    protected Input Input => Host.Input;
    protected Preferences Preferences => Host.Preferences;
    protected Storage Storage => Host.Storage;
    protected WordTable Words => Host.Words;
    protected Resources Resources => Host.Resources;
    protected Screen Screen => Host.Screen;
    protected Graphics Graphics => Host.Graphics;
    protected Gui Gui => Host.Gui;

    /// <summary>Whether the component wants to run; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.Scene.RefreshActivation(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Faulted && Owner.ActiveInHierarchy && State is LifeState.Created or LifeState.Started;

    /// <summary>The component threw from one of its steps or handlers; it stays switched off until
    /// its scene ends.</summary>
    public bool Faulted { get; internal set; }
    public bool IsDestroyed => State == LifeState.Destroyed;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() => Owner.AddComponent(configure);

    /// <summary>Starts a routine that belongs to this component's object. It runs at once up to
    /// its first wait, and ends when the object is hidden or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(Owner);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> of scaled time from now,
    /// unless the object is hidden or destroyed first.</summary>
    public void Invoke(Action action, float seconds) => Host.Routines.Delay(this, action, seconds);

    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    /// <summary>Immediate-mode GUI: called once per frame after the routines.</summary>
    protected virtual void OnGui() { }
    /// <summary>The primary pointer went down over this object's collider.</summary>
    protected virtual void OnPointerPress() { }
    /// <summary>Every frame while the pointer that pressed this object's collider is held.</summary>
    protected virtual void OnPointerDrag() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Called on a copy made by <see cref="Scene.Copy"/>, after its fields were copied from
    /// the original and its references pointed into the copy, before its creation step. The copy
    /// drops here what must stay the original's own: work buffers, textures, caches, listeners.</summary>
    protected virtual void OnCopied() { }

    // The host calls the hooks through these, so that subclasses in any assembly override them as
    // protected. Each is the error boundary of its step: what a component throws is logged and
    // switches that one component off, and the frame goes on.
    internal void RunCreate()
    {
        try { OnCreate(); }
        catch (Exception e) { Fail(nameof(OnCreate), e); }
    }

    internal void RunEnabled()
    {
        try { OnEnabled(); }
        catch (Exception e) { Fail(nameof(OnEnabled), e); }
    }

    internal void RunFirstFrame()
    {
        try { OnFirstFrame(); }
        catch (Exception e) { Fail(nameof(OnFirstFrame), e); }
    }

    internal void RunFrame()
    {
        try { OnFrame(); }
        catch (Exception e) { Fail(nameof(OnFrame), e); }
    }

    internal void RunGui()
    {
        try { OnGui(); }
        catch (Exception e) { Fail(nameof(OnGui), e); }
    }

    internal void RunPointerPress()
    {
        try { OnPointerPress(); }
        catch (Exception e) { Fail(nameof(OnPointerPress), e); }
    }

    internal void RunPointerDrag()
    {
        try { OnPointerDrag(); }
        catch (Exception e) { Fail(nameof(OnPointerDrag), e); }
    }

    internal void RunDisabled()
    {
        try { OnDisabled(); }
        catch (Exception e) { Fail(nameof(OnDisabled), e); }
    }

    internal void RunDestroyed()
    {
        try { OnDestroyed(); }
        catch (Exception e) { Fail(nameof(OnDestroyed), e); }
    }

    /// <summary>Logs what this component threw in <paramref name="step"/>, with its object and
    /// scene, and switches it off for the rest of the scene.</summary>
    internal void Fail(string step, Exception e)
    {
        var scene = Owner?.Scene;
        scene?.Host.Log.Error(
            $"{GetType().Name} on \"{Owner?.Name}\" in scene \"{scene.Name}\" threw in {step} and is switched off: {e}", this);
        if (Faulted || scene == null) return;
        Faulted = true;
        scene.Host.Routines.StopAll(this);
        scene.RefreshActivation(this);
    }

    /// <summary>True when this type overrides <see cref="OnGui"/>, so the host can skip the others.</summary>
    internal bool DrawsGui;
    internal bool HandlesPointer;

    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c.State = LifeState.Constructed;
        c.WasActiveAndEnabled = false;
        c.Faulted = false;
        c.Owner = null!;
        return c;
    }

    internal void RunCopied() => OnCopied();

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}

internal enum LifeState { Constructed, Created, Started, Destroyed }
