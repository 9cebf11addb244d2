namespace FrogRise.Engine;

/// <summary>Component lookups across every loaded scene (the persistent one included).</summary>
public static class SceneComponents
{
    /// <summary>Every <typeparamref name="T"/> on an active object, parents before children, scene by scene.</summary>
    public static T[] FindAllActive<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in EngineContext.Current.Scenes.AllActive())
            foreach (var c in go.AllComponents)
                if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }
}
