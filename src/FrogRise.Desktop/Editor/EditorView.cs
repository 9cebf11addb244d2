using System.Numerics;

namespace FrogRise.Desktop.Editor;

/// <summary>The editor's view of the level: which world point is at the middle of the view rectangle, and how many pixels a world unit is.</summary>
internal sealed class EditorView
{
    public const float MinZoom = 1.5f, MaxZoom = 60f;

    public Vector2 Centre { get; set; } = new(0, 40);
    public float Zoom { get; set; } = 6f;
    /// <summary>The part of the window the level is drawn in (window pixels).</summary>
    public Raylib_cs.Rectangle Area { get; set; }

    private Vector2 Middle => new(Area.X + Area.Width / 2, Area.Y + Area.Height / 2);

    public Vector2 ToScreen(Vector2 world) => Middle + new Vector2(world.X - Centre.X, Centre.Y - world.Y) * Zoom;

    public Vector2 ToWorld(Vector2 screen)
    {
        var d = (screen - Middle) / Zoom;
        return new Vector2(Centre.X + d.X, Centre.Y - d.Y);
    }

    public bool Contains(Vector2 screen) =>
        screen.X >= Area.X && screen.Y >= Area.Y && screen.X < Area.X + Area.Width && screen.Y < Area.Y + Area.Height;

    /// <summary>Zooms by a factor about a screen point, which keeps the world point under it.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        var before = ToWorld(screen);
        Zoom = Math.Clamp(Zoom * factor, MinZoom, MaxZoom);
        Centre += before - ToWorld(screen);
    }

    /// <summary>Pans by a drag of <paramref name="pixels"/>: the level follows the pointer.</summary>
    public void PanBy(Vector2 pixels) => Centre += new Vector2(-pixels.X, pixels.Y) / Zoom;
}
