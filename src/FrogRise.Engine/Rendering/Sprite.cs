namespace FrogRise.Engine;

/// <summary>
/// A picture of the game's catalogue: its box in world units, the pivot (0..1 across the box; the
/// object's position sits there) and the vector recipe the desktop rasterises once at start-up.
/// Recipe coordinates are world units with (0, 0) at the centre of the box and y up.
/// Shared by reference: copies of objects show the same sprite.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Vector2 size, SpriteRecipe recipe, Vector2? pivot = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a sprite needs a name", nameof(name));
        if (!(size.X > 0) || !(size.Y > 0) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentException($"sprite \"{name}\": size must be positive, not {size}", nameof(size));
        this.name = name;
        this.size = size;
        this.recipe = recipe ?? throw new ArgumentNullException(nameof(recipe));
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Vector2 size { get; }
    public Vector2 pivot { get; }
    public SpriteRecipe recipe { get; }

    /// <summary>Lower-left corner of the box relative to the pivot, in world units.</summary>
    public Vector2 min => -pivot * size;

    public Vector2 max => (Vector2.One - pivot) * size;
}
