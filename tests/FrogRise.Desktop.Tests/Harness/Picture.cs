using Raylib_cs;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>The pixels of a PNG the game wrote, read without a window.</summary>
public sealed class Picture
{
    private readonly Color[] pixels;

    static Picture() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"{path} is not a readable PNG");
            Width = image.Width;
            Height = image.Height;
            pixels = new Color[Width * Height];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top.</summary>
    public Color At(int x, int y) => pixels[y * Width + x];

    public int DistinctColours => pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    public static int Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>How many pixels of a rectangle differ from the same rectangle of another picture.</summary>
    public int ChangedPixels(Picture other, int x0, int y0, int w, int h, int threshold = 40)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (Difference(At(x, y), other.At(x, y)) > threshold) n++;
        return n;
    }

    /// <summary>True when a pixel within <paramref name="reach"/> of the point has about the colour given.</summary>
    public bool Shows(Vector2 at, Color want, int reach = 3, int tolerance = 30)
    {
        for (int y = (int)at.Y - reach; y <= (int)at.Y + reach; y++)
            for (int x = (int)at.X - reach; x <= (int)at.X + reach; x++)
                if (x >= 0 && y >= 0 && x < Width && y < Height && Difference(At(x, y), want) <= tolerance) return true;
        return false;
    }
}
