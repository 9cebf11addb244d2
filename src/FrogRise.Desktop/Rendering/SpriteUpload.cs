using System.Numerics;
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>How sharp sprites are painted, and turning the painted pixels into a texture.</summary>
internal static class SpriteUpload
{
    /// <summary>Pixels per world unit; the game shows about 108 units of height, so this stays sharp up to a 4K-tall window.</summary>
    public const float PixelsPerUnit = 24f;
    /// <summary>Small sprites get at least this many pixels on their long side (they may be shown large on the interface).</summary>
    public const int MinSide = 96;
    public const int MaxSide = 1024;

    public static float PixelsPerUnitFor(Vector2 worldSize)
    {
        float longest = MathF.Max(worldSize.X, worldSize.Y);
        float ppu = PixelsPerUnit;
        if (longest * ppu < MinSide) ppu = MinSide / longest;
        if (longest * ppu > MaxSide) ppu = MaxSide / longest;
        return ppu;
    }

    public static SpriteImage Paint(Sprite sprite) => SpriteRasterizer.Rasterize(sprite, PixelsPerUnitFor(sprite.size));

    /// <summary>Uploads straight-alpha pixels as a premultiplied, mipmapped texture.</summary>
    public static unsafe Texture2D Upload(SpriteImage image)
    {
        var px = (byte[])image.rgba.Clone();
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 255) continue;
            px[i] = (byte)((px[i] * a + 127) / 255);
            px[i + 1] = (byte)((px[i + 1] * a + 127) / 255);
            px[i + 2] = (byte)((px[i + 2] * a + 127) / 255);
        }
        fixed (byte* data = px)
        {
            var img = new Raylib_cs.Image { Data = data, Width = image.width, Height = image.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }
}
