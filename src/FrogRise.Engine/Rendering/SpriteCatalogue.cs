namespace FrogRise.Engine;

/// <summary>
/// The game's sprites by name. Content files name sprites through the resolver:
/// <c>registry.RegisterResolver&lt;Sprite&gt;(catalogue.Get)</c>.
/// </summary>
public sealed class SpriteCatalogue
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public int Count => sprites.Count;

    public IEnumerable<string> Names => sprites.Keys;

    public IEnumerable<Sprite> All => sprites.Values;

    public Sprite Add(Sprite sprite)
    {
        if (!sprites.TryAdd(sprite.name, sprite))
            throw new ArgumentException($"the sprite catalogue already has a sprite named \"{sprite.name}\"");
        return sprite;
    }

    public Sprite Add(string name, Vector2 size, SpriteRecipe recipe, Vector2? pivot = null) => Add(new Sprite(name, size, recipe, pivot));

    /// <summary>The sprite of this name, or null when there is none.</summary>
    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>The sprite of this name; an unknown name is a programming error with a clear message.</summary>
    public Sprite this[string name] => Get(name) ?? throw new KeyNotFoundException($"no sprite named \"{name}\" in the catalogue");

    public ComponentRegistry RegisterWith(ComponentRegistry registry) => registry.RegisterResolver<Sprite>(Get);
}
