namespace FrogRise.Engine;

/// <summary>Pixels of a rasterised sprite: RGBA, 8 bits a channel, straight alpha, top row first.</summary>
public sealed class SpriteImage(int width, int height, byte[] rgba)
{
    public int width { get; } = width;
    public int height { get; } = height;
    public byte[] rgba { get; } = rgba;

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }
}

/// <summary>
/// Turns a sprite's recipe into pixels, headless, so the desktop only uploads the result as a texture.
/// Edges are smoothed over about one pixel from each shape's signed distance.
/// </summary>
public static class SpriteRasterizer
{
    public const int MaxSide = 2048;

    /// <summary>Rasterises at <paramref name="pixelsPerUnit"/>; each side is kept between 1 and <see cref="MaxSide"/> pixels.</summary>
    public static SpriteImage Rasterize(Sprite sprite, float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"pixels per unit must be positive, not {pixelsPerUnit}");
        int w = Math.Clamp((int)MathF.Ceiling(sprite.size.X * pixelsPerUnit), 1, MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(sprite.size.Y * pixelsPerUnit), 1, MaxSide);
        var rgba = new byte[w * h * 4];
        float px = sprite.size.X / w, py = sprite.size.Y / h;
        float pixel = MathF.Max(px, py);
        var steps = sprite.recipe.Steps;
        for (int y = 0; y < h; y++)
        {
            // Row 0 is the top of the box; recipe y grows upwards from the box centre.
            float wy = sprite.size.Y * 0.5f - (y + 0.5f) * py;
            for (int x = 0; x < w; x++)
            {
                float wx = -sprite.size.X * 0.5f + (x + 0.5f) * px;
                var c = Color.clear;
                for (int s = 0; s < steps.Count; s++) c = Paint(steps[s], new Vector2(wx, wy), pixel, c);
                int i = (y * w + x) * 4;
                rgba[i] = ToByte(c.r);
                rgba[i + 1] = ToByte(c.g);
                rgba[i + 2] = ToByte(c.b);
                rgba[i + 3] = ToByte(c.a);
            }
        }
        return new SpriteImage(w, h, rgba);
    }

    /// <summary>The colour of one point of the recipe (for tests and for picking).</summary>
    public static Color Sample(SpriteRecipe recipe, Vector2 point, float pixel = 1e-3f)
    {
        var c = Color.clear;
        foreach (var s in recipe.Steps) c = Paint(s, point, pixel, c);
        return c;
    }

    private static Color Paint(RecipeNode node, Vector2 p, float pixel, Color under)
    {
        switch (node)
        {
            case RecipeGroup g:
            {
                var local = g.ToLocal(p);
                float localPixel = pixel / g.DistanceScale;
                foreach (var child in g.children) under = Paint(child, local, localPixel, under);
                return under;
            }
            case RecipeShape shape:
            {
                float d = shape.Distance(p);
                if (shape.fill is { } fill)
                {
                    float cover = Coverage(d, pixel);
                    if (cover > 0f) under = Over(under, fill.At(p), cover);
                }
                if (shape.outline is { } line && shape.outlineWidth > 0f)
                {
                    float cover = Coverage(MathF.Abs(d) - shape.outlineWidth * 0.5f, pixel);
                    if (cover > 0f) under = Over(under, line.At(p), cover);
                }
                return under;
            }
            default:
                return under;
        }
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    // Straight-alpha "source over destination".
    private static Color Over(Color dst, Color src, float cover)
    {
        float sa = src.a * cover;
        float a = sa + dst.a * (1f - sa);
        if (a <= 0f) return Color.clear;
        float k = dst.a * (1f - sa);
        return new Color((src.r * sa + dst.r * k) / a, (src.g * sa + dst.g * k) / a, (src.b * sa + dst.b * k) / a, a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
