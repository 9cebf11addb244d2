/*
 * Copies an object tree in two passes that share a map from each original to its copy. CopyTree
 * first builds the objects and attaches components whose designer fields are not yet copied, then
 * CopyFields fills those fields, sending each value through CopyValue. Clone wraps this in a
 * suspension of the object registry and applies the requested position and rotation before it
 * ends.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Deep copies of objects: children, components and their designer data. References that point into
/// the copied tree are pointed at the copies; references outside it (templates, assets, scene
/// objects) are kept.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject src, Transform? parent, Vector3? position, float? rotation)
    {
        var objects = EngineContext.Current.Objects;
        objects.Suspend();
        GameObject? copy = null;
        try
        {
            copy = CloneSuspended(src, parent);
            if (position is { } p) copy.transform.position = p;
            if (rotation is { } r) copy.transform.rotation = r;
        }
        finally
        {
            // In a finally block so that the registry is resumed even when copying throws; copy is
            // still null if the tree could not be built.
            objects.Resume(copy);
        }
        return copy;
    }

    public static GameObject CloneSuspended(GameObject src, Transform? parent)
    {
        // Keys are compared by identity because EngineObject.Equals treats destroyed objects as
        // equal to each other.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var copy = CopyTree(src, parent, map, pairs);
        // Runs only once the whole tree is in the map: a field on the root may refer to a child
        // that is copied last.
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return copy;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = TrimmedBuilds.OwnTypesKept)]
    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(src.name, rect: src.transform is RectTransform)
        {
            tag = src.tag,
            layer = src.layer,
        };
        // Set before any component is added, so AddComponent already meets the source's own active
        // state.
        go.activeSelfField = src.activeSelfField;
        if (parent is not null) go.transform.SetParent(parent, false);
        map[src] = go;
        map[src.transform] = go.transform;
        // The new object comes with its transform, so that is paired here and passed over in the
        // loop below.
        pairs.Add((src.transform, go.transform));
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            go.AddComponent(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in src.transform.children)
            if (!child.gameObject.destroyed) CopyTree(child.gameObject, go.transform, map, pairs);
        return go;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in SerializedMembers.For(from.GetType()))
        {
            // Delegates are not carried over, so the copy keeps whatever its constructor put
            // there.
            if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = TrimmedBuilds.OwnTypesKept)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TrimmedBuilds.OwnTypesKept)]
    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // Found in the map means inside the copied tree. This case must precede the general
            // class handling below, which would otherwise duplicate assets and outside objects.
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
        }
        var type = v.GetType();
        if (type.IsValueType) return v;
        // Other collections, such as dictionaries, and classes without a public parameterless
        // constructor are shared with the source, not copied.
        if (v is IEnumerable || v is Delegate || type.GetConstructor(Type.EmptyTypes) is null) return v;
        var clone = Activator.CreateInstance(type)!;
        // Only serialized fields are carried into a plain object; the rest keep the values its
        // constructor gives them.
        CopyFields(v, clone, map);
        return clone;
    }
}
