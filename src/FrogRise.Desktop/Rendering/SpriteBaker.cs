using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Paints a sprite recipe into premultiplied RGBA pixels. Edges are anti-aliased from each shape's
/// signed distance (coverage of a pixel-wide ramp), so no supersampling is needed; tiles far from
/// every edge are settled with one distance test.
/// </summary>
internal static class SpriteBaker
{
    /// <summary>Pixels per world unit; sharp at a 4K-tall fullscreen window (about 20 there).</summary>
    public const float PixelsPerUnit = 24f;
    public const int MinSide = 64;
    public const int MaxSide = 1024;
    private const int Tile = 8;

    public readonly record struct Baked(int Width, int Height, byte[] Rgba);

    /// <summary>Texture size for a sprite: its world size at <see cref="PixelsPerUnit"/>, kept in range.</summary>
    public static (int w, int h) SizeFor(Vector2 worldSize)
    {
        float longest = MathF.Max(worldSize.X, worldSize.Y);
        float ppu = PixelsPerUnit;
        if (longest * ppu < MinSide) ppu = MinSide / longest;
        if (longest * ppu > MaxSide) ppu = MaxSide / longest;
        return (Math.Max(1, (int)MathF.Ceiling(worldSize.X * ppu)), Math.Max(1, (int)MathF.Ceiling(worldSize.Y * ppu)));
    }

    public static Baked Bake(Sprite sprite)
    {
        var (w, h) = SizeFor(sprite.size);
        return Bake(sprite.recipe, sprite.size, w, h);
    }

    /// <summary>Paints <paramref name="recipe"/> (coordinates centred on the box, y up) into w × h pixels.</summary>
    public static Baked Bake(SpriteRecipe recipe, Vector2 size, int w, int h)
    {
        var px = new Vector4[w * h]; // premultiplied r, g, b, a
        float unitsPerPixel = MathF.Max(size.X / w, size.Y / h);
        var origin = new Vector2(-size.X * 0.5f, size.Y * 0.5f); // top-left of the box
        var step = new Vector2(size.X / w, -size.Y / h);
        var ctx = new Target(px, w, h, origin, step, unitsPerPixel);
        foreach (var node in recipe.Steps) Paint(ctx, node, Matrix3x2.Identity, 1f);

        var rgba = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i++)
        {
            var c = Vector4.Clamp(px[i], Vector4.Zero, Vector4.One) * 255f;
            rgba[i * 4] = (byte)MathF.Round(c.X);
            rgba[i * 4 + 1] = (byte)MathF.Round(c.Y);
            rgba[i * 4 + 2] = (byte)MathF.Round(c.Z);
            rgba[i * 4 + 3] = (byte)MathF.Round(c.W);
        }
        return new Baked(w, h, rgba);
    }

    private sealed record Target(Vector4[] Px, int W, int H, Vector2 Origin, Vector2 Step, float UnitsPerPixel);

    /// <summary><paramref name="toLocal"/> takes recipe coordinates into the node's own; <paramref name="distScale"/> undoes its shrinking of distances.</summary>
    private static void Paint(Target t, RecipeNode node, Matrix3x2 toLocal, float distScale)
    {
        switch (node)
        {
            case RecipeGroup g:
                {
                    // The group's ToLocal as a matrix: translate, rotate back, unscale.
                    float r = -g.rotation * (MathF.PI / 180f);
                    var m = Matrix3x2.CreateTranslation(-g.offset) * Matrix3x2.CreateRotation(r) *
                            Matrix3x2.CreateScale(g.scale.X == 0 ? 0 : 1 / g.scale.X, g.scale.Y == 0 ? 0 : 1 / g.scale.Y);
                    float s = MathF.Max(1e-6f, MathF.Min(MathF.Abs(g.scale.X), MathF.Abs(g.scale.Y)));
                    foreach (var child in g.children) Paint(t, child, toLocal * m, distScale * s);
                    break;
                }
            case RecipeShape shape:
                if (shape.fill is { } fill) PaintShape(t, shape, fill, toLocal, distScale, 0f);
                if (shape.outline is { } line && shape.outlineWidth > 0) PaintShape(t, shape, line, toLocal, distScale, shape.outlineWidth * 0.5f);
                break;
        }
    }

    /// <summary>Paints the inside of a shape (<paramref name="halfBand"/> 0) or a band of that half-width around its edge.</summary>
    private static void PaintShape(Target t, RecipeShape shape, FrogRise.Engine.Paint paint, Matrix3x2 toLocal, float distScale, float halfBand)
    {
        float upp = t.UnitsPerPixel;
        float tileReach = upp * Tile * 0.75f + upp; // centre to corner of a tile, and the ramp
        bool solid = paint is SolidPaint;
        var solidColour = solid ? Premul(((SolidPaint)paint).color) : default;

        float Dist(Vector2 recipePoint)
        {
            var local = Vector2.Transform(recipePoint, toLocal);
            float d = shape.Distance(local) * distScale;
            return halfBand > 0 ? MathF.Abs(d) - halfBand : d;
        }

        for (int ty = 0; ty < t.H; ty += Tile)
            for (int tx = 0; tx < t.W; tx += Tile)
            {
                var centre = t.Origin + new Vector2((tx + Tile * 0.5f) * t.Step.X, (ty + Tile * 0.5f) * t.Step.Y);
                float dc = Dist(centre);
                if (dc > tileReach) continue; // the whole tile is outside
                bool allInside = dc < -tileReach;
                int yEnd = Math.Min(ty + Tile, t.H), xEnd = Math.Min(tx + Tile, t.W);
                for (int y = ty; y < yEnd; y++)
                    for (int x = tx; x < xEnd; x++)
                    {
                        var p = t.Origin + new Vector2((x + 0.5f) * t.Step.X, (y + 0.5f) * t.Step.Y);
                        float cover = allInside ? 1f : Math.Clamp(0.5f - Dist(p) / upp, 0f, 1f);
                        if (cover <= 0f) continue;
                        var src = solid ? solidColour : Premul(paint.At(Vector2.Transform(p, toLocal)));
                        src *= cover;
                        ref var dst = ref t.Px[y * t.W + x];
                        dst = src + dst * (1f - src.W);
                    }
            }
    }

    private static Vector4 Premul(FrogRise.Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Vector4(c.r * a, c.g * a, c.b * a, a);
    }
}
