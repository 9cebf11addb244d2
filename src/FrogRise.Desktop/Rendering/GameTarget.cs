using System.Numerics;
using Raylib_cs;
using FrogRise.Desktop.Window;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// The off-screen picture of the game area: the game draws into it at its own pixel size, then it
/// is put into the window with bars around it.
/// </summary>
internal sealed class GameTarget : IDisposable
{
    public static readonly Color BarColour = new(12, 14, 20, 255);

    private RenderTexture2D target;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public RenderTexture2D Texture => target;

    /// <summary>Remakes the texture when the game area's pixel size changed.</summary>
    public void EnsureSize(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (width == Width && height == Height && target.Id != 0) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
    }

    public void Begin() => Raylib.BeginTextureMode(target);

    public static void End() => Raylib.EndTextureMode();

    /// <summary>Draws the game picture into the window's game area (render textures are stored upside down).</summary>
    public void Present(Letterbox area)
    {
        Raylib.ClearBackground(BarColour);
        var src = new Rectangle(0, 0, Width, -Height);
        var dst = new Rectangle(area.X, area.Y, area.Width, area.Height);
        Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0, Color.White);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
