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

    public bool IsActiveAndEnabled => _enabled && Owner.ActiveInHierarchy && State is LifeState.Created or LifeState.Started;
    public bool IsDestroyed => State == LifeState.Destroyed;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() => Owner.AddComponent(configure);

    /// <summary>Starts a routine that belongs to this component's object. It runs at once up to
    /// its first wait, and ends when the object is hidden or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(Owner, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(Owner);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> of scaled time from now,
    /// unless the object is hidden or destroyed first.</summary>
    public void Invoke(Action action, float seconds) => Host.Routines.Delay(Owner, action, seconds);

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

    // The host calls the hooks through these, so that subclasses in any assembly override them as protected.
    internal void RunCreate() => OnCreate();
    internal void RunEnabled() => OnEnabled();
    internal void RunFirstFrame() => OnFirstFrame();
    internal void RunFrame() => OnFrame();
    internal void RunGui() => OnGui();
    internal void RunPointerPress() => OnPointerPress();
    internal void RunPointerDrag() => OnPointerDrag();
    internal void RunDisabled() => OnDisabled();
    internal void RunDestroyed() => OnDestroyed();

    /// <summary>True when this type overrides <see cref="OnGui"/>, so the host can skip the others.</summary>
    internal bool DrawsGui;
    internal bool HandlesPointer;

    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c.State = LifeState.Constructed;
        c.WasActiveAndEnabled = false;
        c.Owner = null!;
        return c;
    }

    internal void RunCopied() => OnCopied();

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}

internal enum LifeState { Constructed, Created, Started, Destroyed }
