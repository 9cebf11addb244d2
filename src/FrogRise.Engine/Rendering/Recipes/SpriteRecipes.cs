namespace FrogRise.Engine;

/// <summary>Small ready-made recipes for common pictures; the game composes its own from the same shapes.</summary>
public static class SpriteRecipes
{
    /// <summary>A disc filling a square box of <paramref name="diameter"/>, optionally outlined inside the box.</summary>
    public static Sprite Disc(string name, float diameter, Paint fill, Paint? outline = null, float outlineWidth = 0f)
    {
        float r = diameter * 0.5f - outlineWidth * 0.5f;
        var shape = new CircleShape(Vector2.Zero, r).Fill(fill);
        if (outline is not null) shape.Outline(outline, outlineWidth);
        return new Sprite(name, new Vector2(diameter), new SpriteRecipe(shape));
    }

    /// <summary>A rectangle (rounded by <paramref name="cornerRadius"/>) filling its box.</summary>
    public static Sprite Box(string name, Vector2 size, Paint fill, float cornerRadius = 0f, Paint? outline = null, float outlineWidth = 0f)
    {
        var shape = new RoundedRectShape(Vector2.Zero, size - new Vector2(outlineWidth), cornerRadius).Fill(fill);
        if (outline is not null) shape.Outline(outline, outlineWidth);
        return new Sprite(name, size, new SpriteRecipe(shape));
    }

    /// <summary>A soft round dot that fades to clear at its rim: the default look of a particle.</summary>
    public static Sprite SoftDot(string name, float diameter, Color centre) =>
        new(name, new Vector2(diameter), new SpriteRecipe(
            new CircleShape(Vector2.Zero, diameter * 0.5f).Fill(new RadialGradient(Vector2.Zero, diameter * 0.5f, centre, centre.WithAlpha(0f)))));

    /// <summary>A regular polygon (a star when <paramref name="innerRatio"/> is below 1) of <paramref name="points"/> tips.</summary>
    public static RecipeShape Star(int points, float outerRadius, float innerRatio, float rotationDegrees = 90f)
    {
        int n = Math.Max(3, points);
        bool star = innerRatio < 1f;
        var pts = new Vector2[star ? n * 2 : n];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (rotationDegrees + i * 360f / pts.Length) * Mathf.Deg2Rad;
            float r = star && i % 2 == 1 ? outerRadius * innerRatio : outerRadius;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new PolygonShape(pts);
    }
}
