using System.Numerics;

namespace FrogRise.Desktop.Window;

/// <summary>
/// The game area inside the window: the largest 9:16 rectangle that fits, centred, with bars on the
/// long sides. Pixel maths only, so it is tested without a window.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectW = 9;
    public const int AspectH = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        // Compare in integers so a window of exactly 9:16 gets no bars from rounding.
        int w, h;
        if ((long)windowWidth * AspectH > (long)windowHeight * AspectW)
        {
            h = windowHeight;
            w = (int)Math.Round(h * AspectW / (double)AspectH);
        }
        else
        {
            w = windowWidth;
            h = (int)Math.Round(w * AspectH / (double)AspectW);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>
    /// A window point (y down) in the pixels of a game screen of the given size (y up), clamped to
    /// the game area so a drag that leaves it keeps to the edge.
    /// </summary>
    public Vector2 ToGame(Vector2 window, int gameWidth, int gameHeight)
    {
        float u = Math.Clamp((window.X - X) / Width, 0f, 1f);
        float v = Math.Clamp((window.Y - Y) / Height, 0f, 1f);
        return new Vector2(u * gameWidth, (1f - v) * gameHeight);
    }
}
