/*
 * Works in two passes around one CopyMap. CopyTree first walks the source depth first, making each
 * object, its transform and shallow clones of its components, and records every original with its
 * copy. Copy then rewrites the clones' reference fields through that map, which has to be complete
 * by then because a component may refer to an object built later in the walk. The copied hooks
 * follow, and attaching the clones to their owners comes last. Only the field list per component
 * type outlives a call.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Easel;

/// <summary>
/// Copies an object hierarchy. Components are copied field by field; the fields that refer
/// to objects, transforms or components (alone, in arrays or in lists) are pointed into the
/// copy when they referred into the original. This is the one place where the host reads
/// fields by reflection: a copy must carry settings that no base class knows about. Each copied
/// component then hears of it (<c>OnCopied</c>) and drops the state that is the original's alone.
/// </summary>
internal static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(Scene scene, SceneObject source, SceneObject? parent, bool worldPositionStays)
    {
        var map = new CopyMap();
        var root = CopyTree(scene, source, parent, map);
        if (parent != null && worldPositionStays)
            root.Transform.Position = source.Transform.Position;

        foreach (var (original, copy) in map.Components)
            foreach (var field in RemapFields(copy.GetType()))
                field.SetValue(copy, Remap(field.GetValue(original), map));
        // A loop of its own, so that every clone's fields already point into the copy before any
        // hook looks at another clone.
        foreach (var (_, copy) in map.Components) copy.RunCopied();

        foreach (var (_, copy) in map.Components) copy.Owner.Attach(copy);
        return root;
    }

    static SceneObject CopyTree(Scene scene, SceneObject source, SceneObject? parent, CopyMap map)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = new SceneObject(scene, source.Name, transform)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        source.Transform.CopyTo(transform);
        if (parent != null) parent.Transform.AttachChildUnchecked(transform);
        else scene.AddRoot(transform);
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        map.Objects[source] = copy;
        map.Transforms[source.Transform] = transform;

        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a reference to it from a copied field
            // still leads to the original.
            if (c.IsDestroyed) continue;
            var clone = c.CloneForCopy();
            clone.Owner = copy;
            // The list keeps the order of the walk, parents before children, for the later passes;
            // the dictionary serves lookups.
            map.Components.Add((c, clone));
            map.ComponentMap[c] = clone;
        }
        foreach (var child in source.Transform.Children.ToArray())
            CopyTree(scene, child.Owner, copy, map);
        scene.HierarchyChanged();
        return copy;
    }

    static FieldInfo[] RemapFields(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not return a base class's private fields from the derived type, so each
        // level is asked for its own. The walk stops before Component, whose per-instance state
        // CloneForCopy has already reset.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (NeedsRemap(f.FieldType)) list.Add(f);
        return list.ToArray();
    });

    /// <summary>
    /// Fields declared as object or as an interface are included because only their value shows
    /// whether they hold a reference; Remap decides that.
    /// </summary>
    static bool NeedsRemap(Type t) =>
        IsSceneReference(t) || typeof(ICopyRemappable).IsAssignableFrom(t) ||
        (t.IsArray && IsSceneReference(t.GetElementType()!)) ||
        (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsSceneReference(t.GetGenericArguments()[0])) ||
        t == typeof(object);

    static bool IsSceneReference(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
        typeof(Component).IsAssignableFrom(t) || t.IsInterface;

    static object? Remap(object? value, CopyMap map)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject or Transform or Component: return map.Map((object)value);
            case ICopyRemappable r: return r.CopyRemapped(map);
            // An array holding an inner object, an outer one and null becomes a new array holding
            // the inner one's copy, the same outer object and null.
            case Array array when IsSceneReference(array.GetType().GetElementType()!):
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(map.Map(copy.GetValue(i)), i);
                return copy;
            case IList list when value.GetType().IsGenericType:
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(map.Map(item));
                return newList;
            default: return value;
        }
    }

    sealed class CopyMap : ICopyMap
    {
        public readonly Dictionary<SceneObject, SceneObject> Objects = new();
        public readonly Dictionary<Transform, Transform> Transforms = new();
        public readonly Dictionary<Component, Component> ComponentMap = new();
        public readonly List<(Component Original, Component Copy)> Components = new();

        /// <summary>
        /// The cast to object selects the overload below; without it this method would call itself
        /// forever.
        /// </summary>
        public T Map<T>(T original) where T : class => (T)Map((object)original);

        public object Map(object? original) => original switch
        {
            SceneObject o when Objects.TryGetValue(o, out var c) => c,
            Transform t when Transforms.TryGetValue(t, out var c) => c,
            Component k when ComponentMap.TryGetValue(k, out var c) => c,
            _ => original!,
        };
    }
}
