namespace FrogRise.Engine;

/// <summary>
/// The component and data-asset types content files may name, and how names of sprites, sounds and
/// other catalogue entries turn into values. Content never names a .NET type directly: only what is
/// registered here can be created.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, (Type type, Func<Component> make)> components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Type type, Func<ScriptableObject> make)> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> resolvers = new();
    private readonly List<Action> startupHooks = new();

    public ComponentRegistry()
    {
        EngineComponents.RegisterAll(this);
    }

    public ComponentRegistry Register<T>(string? name = null) where T : Component, new()
    {
        components[name ?? typeof(T).Name] = (typeof(T), static () => new T());
        return this;
    }

    public ComponentRegistry RegisterAsset<T>(string? name = null) where T : ScriptableObject, new()
    {
        assets[name ?? typeof(T).Name] = (typeof(T), static () => new T());
        return this;
    }

    /// <summary>Values of type <typeparamref name="T"/> are written in content as a name looked up here (null: unknown name).</summary>
    public ComponentRegistry RegisterResolver<T>(Func<string, T?> lookup) where T : class
    {
        resolvers[typeof(T)] = lookup;
        return this;
    }

    /// <summary>
    /// Code that runs once by itself when the game has loaded (after the first scene is in place),
    /// not from any scene object.
    /// </summary>
    public ComponentRegistry RunWhenGameLoaded(Action hook)
    {
        startupHooks.Add(hook);
        return this;
    }

    internal IReadOnlyList<Action> StartupHooks => startupHooks;

    public bool TryCreateComponent(string name, out Component component)
    {
        if (components.TryGetValue(name, out var entry))
        {
            component = entry.make();
            return true;
        }
        component = null!;
        return false;
    }

    public Type? ComponentType(string name) => components.TryGetValue(name, out var e) ? e.type : null;

    public bool TryCreateAsset(string name, out ScriptableObject asset)
    {
        if (assets.TryGetValue(name, out var entry))
        {
            asset = entry.make();
            return true;
        }
        asset = null!;
        return false;
    }

    internal Func<string, object?>? ResolverFor(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (resolvers.TryGetValue(t, out var r)) return r;
        return null;
    }

    public IEnumerable<string> ComponentNames => components.Keys;
}

/// <summary>A designer data asset (content/assets/NAME.json), shared by reference like a catalogue entry.</summary>
public abstract class ScriptableObject : EngineObject;
