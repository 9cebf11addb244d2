using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>How many pixels a sprite is painted with, and turning the painted pixels into a texture.</summary>
internal static class SpriteUpload
{
    /// <summary>Pixels per world unit at start-up; the game shows about 108 units of height, so this is sharp on a large window.</summary>
    public const float PixelsPerUnit = 24f;
    /// <summary>Small sprites get at least this many pixels on their long side.</summary>
    public const int MinSide = 64;
    /// <summary>Start-up paints no side longer than this; pictures shown larger are painted again at their size.</summary>
    public const int StartMaxSide = 512;
    public const int MaxSide = 2048;

    public static int StartLongSide(Sprite sprite)
    {
        float longest = MathF.Max(sprite.size.X, sprite.size.Y);
        return (int)Math.Clamp(MathF.Ceiling(longest * PixelsPerUnit), MinSide, StartMaxSide);
    }

    /// <summary>Paints a sprite with the engine's rasteriser so its long side has <paramref name="longSide"/> pixels, premultiplied.</summary>
    public static SpriteImage Paint(Sprite sprite, int longSide)
    {
        float longest = MathF.Max(sprite.size.X, sprite.size.Y);
        var image = SpriteRasterizer.Rasterize(sprite, Math.Clamp(longSide, 1, MaxSide) / longest);
        var px = image.rgba;
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 255) continue;
            px[i] = (byte)((px[i] * a + 127) / 255);
            px[i + 1] = (byte)((px[i + 1] * a + 127) / 255);
            px[i + 2] = (byte)((px[i + 2] * a + 127) / 255);
        }
        return image;
    }

    /// <summary>Uploads premultiplied pixels as a texture.</summary>
    public static unsafe Texture2D Upload(SpriteImage painted)
    {
        fixed (byte* data = painted.rgba)
        {
            var img = new Raylib_cs.Image { Data = data, Width = painted.width, Height = painted.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }
}
