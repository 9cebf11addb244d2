namespace FrogRise.Engine;

/// <summary>
/// The live objects of a context by name. <see cref="GameObject.Find"/> walks every scene in order,
/// which made a level of many template copies quadratic to start (each copy looks up "GamePlay" once):
/// with the index, a name held by one object is answered at once, and only a name several objects share
/// falls back to the walk, which keeps "the first in scene order".
/// </summary>
internal sealed class NameIndex
{
    private readonly Dictionary<string, HashSet<GameObject>> byName = new(StringComparer.Ordinal);

    public void Add(GameObject go)
    {
        if (!byName.TryGetValue(go.name, out var set)) byName[go.name] = set = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        set.Add(go);
    }

    public void Remove(GameObject go, string name)
    {
        if (!byName.TryGetValue(name, out var set)) return;
        set.Remove(go);
        if (set.Count == 0) byName.Remove(name);
    }

    public void Rename(GameObject go, string old)
    {
        Remove(go, old);
        Add(go);
    }

    /// <summary>
    /// The one object of that name a scene walk could find (active, in a loaded scene); null with
    /// <paramref name="none"/> when there is none; null without it when several could be found and
    /// the walk must choose.
    /// </summary>
    public GameObject? Single(string name, Func<Scene?, bool> inPlay, out bool none)
    {
        none = true;
        if (!byName.TryGetValue(name, out var set)) return null;
        GameObject? found = null;
        foreach (var go in set)
        {
            if (!Findable(go, inPlay)) continue;
            if (found is not null)
            {
                none = false;
                return null;
            }
            found = go;
        }
        none = found is null;
        return found;
    }

    /// <summary>What the walk of the scenes reaches: active up to a root of a scene in play, no template.</summary>
    private static bool Findable(GameObject go, Func<Scene?, bool> inPlay)
    {
        var t = go.transform;
        while (true)
        {
            var o = t.gameObject;
            if (!o.activeSelfField || o.destroyed) return false;
            if (t.parentField is not { } parent) return !o.isTemplate && inPlay(o.sceneField);
            t = parent;
        }
    }
}
