/*
 * Holds a named object of a scene: a list of components that starts with its transform, plus the
 * flags that decide whether it counts as active. Parent and child links live on the transforms, so
 * the active check and the searches up or down walk those. A new object is filed under its name
 * and joins the scene for new objects, unless a template is being built. Changes of activity and
 * added components are passed to the context's ObjectRegistry, which runs the lifecycle calls,
 * while the static lookups go to the context's scenes.
 */
namespace FrogRise.Engine;

public sealed class GameObject : EngineObject
{
    public string tag = "Untagged";
    public int layer;

    internal readonly List<Component> components = new(4);
    internal bool activeSelfField = true;
    internal bool isTemplate;
    /// <summary>
    /// Held by root objects: SetParent clears it on a child, which is why the scene property reads
    /// it from the root of the tree.
    /// </summary>
    internal Scene? sceneField;
    // The index of the context the object was made in, which it leaves when it is destroyed.
    internal NameIndex? names;

    public Transform transform { get; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, rect: false) { }

    /// <summary>Creates an object; with <paramref name="rect"/> it gets a <see cref="RectTransform"/> for the interface canvas.</summary>
    public GameObject(string name, bool rect)
    {
        // The name comes before the index is set, so that Add files the object under it and
        // Renamed has no index to touch yet.
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.owner = this;
        components.Add(transform);
        var ctx = EngineContext.CurrentOrNull;
        names = ctx?.Objects.Names;
        names?.Add(this);
        if (ctx is not null && !ctx.Objects.BuildingTemplate)
        {
            sceneField = ctx.Scenes.SceneForNewObjects;
            sceneField?.roots.Add(this);
        }
        else
        {
            isTemplate = ctx is not null;
        }
    }

    private protected override void Renamed(string old) => names?.Rename(this, old);

    public bool activeSelf => activeSelfField;

    /// <summary>
    /// One switched-off ancestor is enough to make this false, and a template is inactive whatever
    /// its flags say.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed || isTemplate) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfField) return false;
            return true;
        }
    }

    public Scene scene => transform.root.gameObject.sceneField ?? Scene.None;

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// Callbacks depend on the state in the whole tree, not on the flag alone. Switching on a child
    /// whose parent is off changes the flag, but the state is false before and after, so the
    /// registry hears nothing until the parent goes on.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfField == value || destroyed) return;
        bool wasActive = activeInHierarchy;
        activeSelfField = value;
        if (isTemplate) return;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) EngineContext.Current.Objects.OnHierarchyActiveChanged(this, nowActive);
    }

    // ----- components -----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The order matters: owner and list entry are in place before OnAttached, and the registry
    /// comes last because it may run Awake and OnEnable before this returns. On a template the
    /// registry is skipped, so neither runs.
    /// </summary>
    public Component AddComponent(Component c)
    {
        c.owner = this;
        c.name = name;
        components.Add(c);
        c.OnAttached();
        if (!isTemplate) EngineContext.Current.Objects.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Gives the first match in the order of the list; T may be an interface, as it is only held to
    /// be a reference type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree in sibling order.
    /// Switched-off branches are passed over unless asked for, but inside a template activity is
    /// ignored.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Tests each object's own flag and not its ancestors, so a search that starts at a switched-on
    /// object under a switched-off parent still collects from it.
    /// </summary>
    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelfField) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in go.transform.children) Collect(child.gameObject, list, includeInactive);
    }

    /// <summary>
    /// The search begins at this object itself and takes no account of activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal IReadOnlyList<Component> AllComponents => components;

    // ----- lookups -----

    /// <summary>The first active object with this name (or slash-separated path) in any loaded scene.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.Scenes.FindActive(name);

    public static GameObject? FindWithTag(string tag) => EngineContext.Current.Scenes.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineContext.Current.Scenes.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>() where T : class => EngineContext.Current.Scenes.FindObjectOfType<T>();
}
