namespace FrogRise.Engine;

/// <summary>
/// The loaded scenes of a context, the kept-across-loads set, and pending loads. A load asked for
/// during a frame takes effect at the start of the next frame, so code that asked still sees the
/// old objects for the rest of its frame.
/// </summary>
internal sealed class SceneRegistry
{
    private readonly EngineContext ctx;
    private readonly List<Scene> loaded = new();
    private readonly List<(string name, AsyncOperation? op, int delayFrames)> pending = new();
    private Scene? active;
    private bool startupHooksRun;

    /// <summary>Random streams of scene loads; attempts use the streams below it.</summary>
    internal const int SceneStream = 1 << 20;

    /// <summary>
    /// A scene's random stream, from its name: a level keeps its numbers when others are added to or
    /// moved in the build list, so its recordings still hold.
    /// </summary>
    internal static int StreamOf(string sceneName) => SceneStream | StableHash.Of(sceneName);

    public SceneRegistry(EngineContext ctx)
    {
        this.ctx = ctx;
        Persistent = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
    }

    public Scene Persistent { get; }

    /// <summary>
    /// Reading this can change state: with no active scene, an "Untitled" one is created and added
    /// to the loaded list.
    /// </summary>
    public Scene Active => active ?? EnsureDefault();

    public Scene? SceneForNewObjects => Active;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public IReadOnlyList<Scene> Loaded => loaded;

    private Scene EnsureDefault()
    {
        active = new Scene("Untitled", -1) { isLoaded = true };
        loaded.Add(active);
        return active;
    }

    public void MarkPersistent(GameObject root)
    {
        // Children and templates are ignored. Moving the root out of its scene's list is what
        // spares it, since Unload destroys just the roots listed in the scene.
        if (root.transform.parentField is not null || root.isTemplate) return;
        root.sceneField?.roots.Remove(root);
        root.sceneField = Persistent;
        if (!Persistent.roots.Contains(root)) Persistent.roots.Add(root);
    }

    public void Request(string name, AsyncOperation? op, int delayFrames) => pending.Add((name, op, delayFrames));

    public bool HasPending => pending.Count > 0;

    /// <summary>Applies the loads that are due; called at the start of a frame.</summary>
    public void ApplyPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (name, op, delay) = pending[i];
            if (delay > 0)
            {
                // A delay of 1 becomes 0 on the first call and the load runs on the second; a
                // delay of 0 loads on the first.
                pending[i] = (name, op, delay - 1);
                continue;
            }
            // The entry leaves the queue before loading, so requests made by load handlers append
            // cleanly; stepping i back keeps the following entry from being skipped. The count is
            // read anew each turn, so a zero-delay request added here is applied in this same
            // call.
            pending.RemoveAt(i--);
            LoadNow(name, LoadSceneMode.Single);
            // Completes even when the name was unknown, so a routine waiting on the operation is
            // released.
            op?.Complete();
        }
    }

    /// <summary>Replaces every non-persistent scene with the named one and announces it.</summary>
    public Scene? LoadNow(string name, LoadSceneMode mode)
    {
        var build = ctx.Content.BuildList;
        int index = build.IndexOf(name);
        if (index < 0)
        {
            ctx.Log.Error($"Scene '{name}' is not in the build list");
            return null;
        }
        var scene = mode == LoadSceneMode.Single ? BeginFresh(name, index) : Add(new Scene(name, index));
        try
        {
            ctx.Content.LoadSceneInto(scene);
        }
        catch (ContentException e)
        {
            scene.loadProblem = e.Message;
            ctx.Log.Error(e.Message);
        }
        scene.isLoaded = true;
        try { sceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { ctx.Log.Exception(e, "sceneLoaded handler"); }
        if (!startupHooksRun) RunStartupHooks();
        return scene;
    }

    private void RunStartupHooks()
    {
        startupHooksRun = true;
        foreach (var hook in ctx.Content.Registry.StartupHooks)
        {
            try { hook(); }
            catch (Exception e) { ctx.Log.Exception(e, "start-up hook"); }
        }
    }

    /// <summary>Loads a scene file, listed or not, as the only scene; a bad file throws instead of being logged.</summary>
    internal Scene LoadOrThrow(string name)
    {
        var scene = BeginFresh(name, ctx.Content.BuildList.IndexOf(name));
        ctx.Content.LoadSceneInto(scene);
        scene.isLoaded = true;
        return scene;
    }

    /// <summary>
    /// The one step both loads take before building a scene that replaces the others: it starts on a
    /// fresh physics world, its own random numbers and its own clock, so what it does from its first
    /// frame does not depend on what came before. The rebuild is asked for before the old scene goes,
    /// so its bodies go with the old world instead of one by one.
    /// </summary>
    private Scene BeginFresh(string name, int index)
    {
        if (ctx.TryGetSystem<PhysicsWorld>(out var physics)) physics.RequestRebuild();
        foreach (var s in loaded.ToArray()) Unload(s);
        loaded.Clear();
        ctx.Rng.Reseed(ctx.Seed, StreamOf(name));
        ctx.Time.BeginSceneClock();
        return Add(new Scene(name, index));
    }

    private Scene Add(Scene scene)
    {
        loaded.Add(scene);
        active = scene;
        return scene;
    }

    private void Unload(Scene s)
    {
        // The roots are cleared together below: taking each out of the list's front was quadratic.
        foreach (var root in s.roots.ToArray()) ctx.Objects.DestroyImmediate(root, detach: false);
        s.roots.Clear();
        s.isLoaded = false;
    }

    public void UnloadAll()
    {
        foreach (var s in loaded.ToArray()) Unload(s);
        loaded.Clear();
        foreach (var root in Persistent.roots.ToArray()) ctx.Objects.DestroyImmediate(root);
        Persistent.roots.Clear();
        // Forgets the destroyed scene; the next read of Active makes a fresh default.
        active = null;
    }

    // ----- lookups -----

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return Persistent;
    }

    public GameObject? FindActive(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        if (slash < 0)
        {
            var single = ctx.Objects.Names.Single(path, InPlay, out bool none);
            if (single is not null || none) return single;
        }
        foreach (var s in AllScenes())
        {
            foreach (var root in s.roots)
            {
                if (slash < 0)
                {
                    var hit = FindByName(root.transform, first);
                    if (hit is not null) return hit;
                }
                else if (root.name == first && root.activeInHierarchy)
                {
                    var t = root.transform.Find(path[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            }
        }
        return null;
    }

    private bool InPlay(Scene? scene) => scene is not null && (ReferenceEquals(scene, Persistent) || loaded.Contains(scene));

    private static GameObject? FindByName(Transform t, string name)
    {
        var go = t.gameObject;
        // An inactive or destroyed object ends the search of its whole branch, so checking the
        // object's own flag is enough on the way down from a root.
        if (!go.activeSelfField || go.destroyed) return null;
        if (go.name == name) return go;
        foreach (var c in t.children)
        {
            var hit = FindByName(c, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllActive())
            if (go.tag == tag) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllActive())
            if (go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in AllActive())
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every active object of every loaded scene, parents before children.</summary>
    public IEnumerable<GameObject> AllActive() => Everything(activeOnly: true);

    /// <summary>Every object of every loaded scene, active or not, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects() => Everything(activeOnly: false);

    // Lists are copied as they are reached: the reader may create or destroy objects between items.
    private IEnumerable<GameObject> Everything(bool activeOnly)
    {
        foreach (var s in AllScenes())
            foreach (var root in s.roots.ToArray())
                foreach (var go in Walk(root.transform, activeOnly))
                    yield return go;
    }

    /// <summary>
    /// Runs lazily, so the destroyed and active checks happen when an object is reached, and one
    /// destroyed by the reader beforehand is skipped with its branch. Children are copied after the
    /// object itself was handed out, so those the reader adds to it in between are visited too.
    /// </summary>
    private static IEnumerable<GameObject> Walk(Transform t, bool activeOnly)
    {
        var go = t.gameObject;
        if (go.destroyed || (activeOnly && !go.activeSelfField)) yield break;
        yield return go;
        foreach (var c in t.children.ToArray())
            foreach (var below in Walk(c, activeOnly))
                yield return below;
    }
}
