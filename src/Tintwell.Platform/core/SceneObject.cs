namespace Easel;

/// <summary>An object of a scene: a name, an active flag, a layer, a transform and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    int _layer;

    internal SceneObject(Scene scene, string name, Transform transform)
    {
        Scene = scene;
        Name = name;
        Transform = transform;
        transform.Owner = this;
    }

    public string Name { get; set; }
    public Scene Scene { get; internal set; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "";
    public bool IsDestroyed { get; internal set; }

    /// <summary>Layer 0..31; the pointer ray tests it against a layer mask.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shows or hides the object and its children. Hiding ends the routines and
    /// delayed calls of every object that stops being active.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Scene.RefreshActivation(this);
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Owner = this;
        _components.Add(component);
        Scene.Register(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>This object's component of type T, or the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children.ToArray())
            foreach (var c in child.Owner.GetComponentsInChildren<T>(includeInactive))
                yield return c;
    }

    /// <summary>The nearest component of type T on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and up its parents, nearest first.</summary>
    public List<T> GetComponentsInParent<T>() where T : class
    {
        var result = new List<T>();
        for (var t = Transform; t != null; t = t.Parent)
            result.AddRange(t.Owner.GetComponents<T>());
        return result;
    }

    /// <summary>Destroys the object, its children and their components at once.</summary>
    public void Destroy() => Scene.DestroyObject(this);

    public override string ToString() => Name;
}
