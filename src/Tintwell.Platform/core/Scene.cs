namespace Easel;

/// <summary>
/// The objects of one loaded scene. A scene builder fills it; the host then runs every
/// creation step before any first-frame step.
/// </summary>
public sealed class Scene
{
    readonly List<Transform> _roots = new();
    readonly List<Component> _components = new();
    int _nextOrder;
    int _suspendCreation;

    internal Scene(Host host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Host Host { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>Grows whenever an object is added, moved, reordered or removed.</summary>
    public int HierarchyVersion { get; private set; }

    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>While true, components are attached without their creation step; the host ends it
    /// after the builder has set every setting.</summary>
    internal bool Building => _suspendCreation > 0;

    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        CreateObject<Transform>(name, parent);

    /// <summary>Creates an object whose placement is of type <typeparamref name="T"/>, such as a UI layout rectangle.</summary>
    public SceneObject CreateObject<T>(string name, SceneObject? parent = null) where T : Transform, new()
    {
        var obj = new SceneObject(this, name, new T());
        if (parent != null) parent.Transform.AttachChildUnchecked(obj.Transform);
        else _roots.Add(obj.Transform);
        HierarchyChanged();
        return obj;
    }

    /// <summary>The first active object with this name, searched depth-first in sibling order.</summary>
    public SceneObject? Find(string name) =>
        AllObjects(includeInactive: false).FirstOrDefault(o => o.Name == name);

    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in Walk(root.Owner, includeInactive))
                yield return o;
    }

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class =>
        FindComponents<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Owner.ActiveInHierarchy))
                yield return t;
    }

    internal IReadOnlyList<Component> ComponentsInOrder => _components;

    /// <summary>Copies an object with its components, their settings and its children. References
    /// that point inside the copied hierarchy are pointed into the copy.</summary>
    public SceneObject Copy(SceneObject source, SceneObject? parent = null, bool worldPositionStays = true)
    {
        _suspendCreation++;
        SceneObject copy;
        try
        {
            copy = ObjectCopier.Copy(this, source, parent, worldPositionStays);
        }
        finally
        {
            _suspendCreation--;
        }
        if (!Building) RefreshActivation(copy);
        return copy;
    }

    internal void BeginBuild() => _suspendCreation++;

    /// <summary>Runs the creation and enabled steps of everything the builder made, in creation order.</summary>
    internal void EndBuild()
    {
        _suspendCreation--;
        foreach (var root in _roots.ToArray()) RefreshActivation(root.Owner);
    }

    internal void Register(Component component)
    {
        component.Order = _nextOrder++;
        _components.Add(component);
        (component.DrawsGui, component.HandlesPointer) = HookUse.GetOrAdd(component.GetType(), t =>
            (Overrides(t, "OnGui"), Overrides(t, "OnPointerPress") || Overrides(t, "OnPointerDrag")));
        if (!Building) Refresh(component);
    }

    /// <summary>Which optional hooks each component type overrides, so the host skips the others;
    /// worked out once per type, since lists copy many cells of the same kinds.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Gui, bool Pointer)> HookUse = new();

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance |
                                       System.Reflection.BindingFlags.NonPublic |
                                       System.Reflection.BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>Brings every component under <paramref name="root"/> in line with its object's active state.</summary>
    internal void RefreshActivation(SceneObject root)
    {
        if (Building) return;
        foreach (var obj in Walk(root, includeInactive: true).ToArray())
        {
            if (!obj.ActiveInHierarchy) Host.Routines.StopAll(obj);
            foreach (var c in obj.Components.ToArray()) Refresh(c);
        }
    }

    internal void RefreshActivation(Component component)
    {
        if (Building) return;
        Refresh(component);
    }

    static void Refresh(Component c)
    {
        if (c.State == LifeState.Destroyed) return;
        if (c.State == LifeState.Constructed)
        {
            if (!c.Owner.ActiveInHierarchy) return;
            c.State = LifeState.Created;
            c.RunCreate();
            if (c.State == LifeState.Destroyed) return;
        }
        bool should = c.Enabled && !c.Faulted && c.Owner.ActiveInHierarchy;
        if (should && !c.WasActiveAndEnabled)
        {
            c.WasActiveAndEnabled = true;
            c.RunEnabled();
        }
        else if (!should && c.WasActiveAndEnabled)
        {
            c.WasActiveAndEnabled = false;
            c.RunDisabled();
        }
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var doomed = Walk(obj, includeInactive: true).ToArray();
        foreach (var o in doomed)
        {
            Host.Routines.StopAll(o);
            foreach (var c in o.Components.ToArray()) DestroyComponent(c);
        }
        foreach (var o in doomed) o.IsDestroyed = true;
        if (obj.Transform.Parent != null) obj.Transform.DetachFromParent();
        else _roots.Remove(obj.Transform);
        _components.RemoveAll(c => c.IsDestroyed);
        HierarchyChanged();
    }

    /// <summary>Removes one component from its object.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.State == LifeState.Destroyed) return;
        if (c.WasActiveAndEnabled)
        {
            c.WasActiveAndEnabled = false;
            c.RunDisabled();
        }
        bool wasCreated = c.State != LifeState.Constructed;
        c.State = LifeState.Destroyed;
        if (wasCreated) c.RunDestroyed();
        c.Owner.Detach(c);
    }

    /// <summary>Destroys every object, as a scene change does.</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) DestroyObject(root.Owner);
    }

    internal int RootIndex(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        _roots.Remove(t);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
        HierarchyChanged();
    }

    internal void AddRoot(Transform t) => _roots.Add(t);
    internal void RemoveRoot(Transform t) => _roots.Remove(t);
    internal void HierarchyChanged() => HierarchyVersion++;

    static IEnumerable<SceneObject> Walk(SceneObject obj, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) yield break;
        yield return obj;
        foreach (var child in obj.Transform.Children.ToArray())
            foreach (var o in Walk(child.Owner, includeInactive))
                yield return o;
    }

    public override string ToString() => Name;
}
