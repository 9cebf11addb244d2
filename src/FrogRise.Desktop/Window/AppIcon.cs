/*
 * Describes the icon as a sprite recipe in a two-unit square centred on the origin with y up, and
 * hands it to raylib as pixels. Apply rasterises the recipe on each call and needs an open window,
 * so GameWindow calls it after InitWindow.
 */
using System.Numerics;
using Raylib_cs;
using FrogRise.Engine;
using Color = FrogRise.Engine.Color;

namespace FrogRise.Desktop.Window;

/// <summary>The window icon: a frog's face on a sky-blue tile, painted from our own recipe.</summary>
internal static class AppIcon
{
    public const int Size = 64;

    /// <summary>
    /// The order of shapes matters: eye whites come after the green eye bumps, and pupils after the
    /// whites. Both pupils sit 0.04 to the right of their whites, so the frog looks sideways; move
    /// them together to keep the gaze.
    /// </summary>
    public static Sprite Sprite { get; } = new("FrogRise icon", new Vector2(2, 2), new SpriteRecipe(
        new RoundedRectShape(Vector2.Zero, new Vector2(1.96f, 1.96f), 0.42f)
            .Fill(new LinearGradient(new Vector2(0, 1), new Vector2(0, -1), new Color(0.52f, 0.82f, 0.98f), new Color(0.24f, 0.55f, 0.86f))),
        new EllipseShape(new Vector2(0, -0.22f), new Vector2(0.78f, 0.56f))
            .Fill(new RadialGradient(new Vector2(-0.2f, 0.05f), 1f, new Color(0.56f, 0.9f, 0.34f), new Color(0.2f, 0.6f, 0.2f)))
            .Outline(new Color(0.08f, 0.3f, 0.12f), 0.07f),
        new CircleShape(new Vector2(-0.36f, 0.3f), 0.27f).Fill(new Color(0.45f, 0.82f, 0.3f)).Outline(new Color(0.08f, 0.3f, 0.12f), 0.07f),
        new CircleShape(new Vector2(0.36f, 0.3f), 0.27f).Fill(new Color(0.45f, 0.82f, 0.3f)).Outline(new Color(0.08f, 0.3f, 0.12f), 0.07f),
        new CircleShape(new Vector2(-0.36f, 0.32f), 0.17f).Fill(Color.white),
        new CircleShape(new Vector2(0.36f, 0.32f), 0.17f).Fill(Color.white),
        new CircleShape(new Vector2(-0.32f, 0.33f), 0.085f).Fill(new Color(0.1f, 0.1f, 0.12f)),
        new CircleShape(new Vector2(0.4f, 0.33f), 0.085f).Fill(new Color(0.1f, 0.1f, 0.12f)),
        new StrokeShape(0.07f, false, new Vector2(-0.38f, -0.32f), new Vector2(-0.12f, -0.46f), new Vector2(0.12f, -0.46f), new Vector2(0.38f, -0.32f))
            .Fill(new Color(0.08f, 0.3f, 0.12f)),
        new CircleShape(new Vector2(-0.5f, -0.2f), 0.09f).Fill(new Color(1f, 0.55f, 0.55f, 0.7f)),
        new CircleShape(new Vector2(0.5f, -0.2f), 0.09f).Fill(new Color(1f, 0.55f, 0.55f, 0.7f))));

    /// <summary>Sets the window's icon (raylib copies the pixels).</summary>
    public static unsafe void Apply()
    {
        // 64 pixels over 2 units gives 32 pixels per unit. The colours stay unmultiplied here,
        // unlike the textures made by SpriteUpload.Paint.
        var painted = SpriteRasterizer.Rasterize(Sprite, Size / Sprite.size.X);
        // Pinned because raylib reads the array through a raw pointer during the call.
        fixed (byte* data = painted.rgba)
        {
            var img = new Raylib_cs.Image { Data = data, Width = painted.width, Height = painted.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(img);
        }
    }
}
