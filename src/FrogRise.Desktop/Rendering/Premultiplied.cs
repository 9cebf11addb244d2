using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Everything the game draws uses premultiplied alpha: textures are stored that way and vertex
/// colours are passed that way, so filtered edges never show dark fringes.
/// </summary>
internal static class Premultiplied
{
    public static Color Of(FrogRise.Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    public static Color Of(FrogRise.Engine.Color c, float alphaScale) => Of(c with { a = c.a * alphaScale });

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
