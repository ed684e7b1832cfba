using System.Numerics;

namespace Easel;

/// <summary>
/// Placement of a scene object: a parent, children in sibling order, a local position and a
/// local scale. There is no rotation; nothing in a colouring book turns.
/// </summary>
public class Transform
{
    readonly List<Transform> _children = new();

    public SceneObject Owner { get; internal set; } = null!;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    Vector3 _localPosition;
    Vector3 _localScale = Vector3.One;

    /// <summary>Position in the parent's space. Layout transforms derive it from their anchors.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public virtual Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>World position of this transform's origin.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The product of the local scales up to the root.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = LocalPosition + LocalScale * local;
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        return SafeDivide(inParent - LocalPosition, LocalScale);
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? Owner.Scene.RootIndex(this);
        set
        {
            if (Parent == null) { Owner.Scene.SetRootIndex(this, value); return; }
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Owner.Scene.HierarchyChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var world = Position;
        var worldScale = LossyScale;
        if (Parent != null) Parent._children.Remove(this);
        else Owner.Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Owner.Scene.AddRoot(this);
        if (worldPositionStays)
        {
            LocalScale = parent == null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
            Position = world;
        }
        OnParentChanged();
        Owner.Scene.RefreshActivation(Owner);
        Owner.Scene.HierarchyChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "ImagePanel/Image".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.Owner.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Called after the parent changed; layout transforms recompute from it.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Copies placement settings onto a fresh transform of the same type, for object copies.</summary>
    protected internal virtual void CopyTo(Transform target)
    {
        target.LocalPosition = LocalPosition;
        target.LocalScale = LocalScale;
    }

    internal void AttachChildUnchecked(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
