using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Large shared textures that the painted sprites are packed into, in shelves, so that runs of
/// sprites drawn one after another stay on one texture and so in one draw call. Each picture gets a
/// border of its own edge pixels copied outwards: filtering at its edge then reads what a texture of
/// its own would (clamped to the edge), never a neighbour. Pictures larger than
/// <see cref="MaxSide"/> keep a texture of their own.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int Border = 2;
    public const int MaxSide = 512;

    private sealed class Page
    {
        public Texture2D Texture;
        public int X, Y, ShelfHeight;
    }

    private readonly List<Page> pages = new();
    private static uint[] padBuffer = [];

    public int PageCount => pages.Count;

    /// <summary>
    /// A white patch on the first page, for untextured shapes: drawn with texture coordinates inside
    /// it, they share the sprites' texture and so their draw calls.
    /// </summary>
    public SpriteTexture White { get; private set; }

    public void Init()
    {
        if (pages.Count > 0) return;
        var white = new byte[8 * 8 * 4];
        Array.Fill(white, (byte)255);
        var placed = Place(new SpriteImage(8, 8, white), System.Numerics.Vector2.One);
        // The middle of the patch only, so filtering never reaches past it.
        White = placed!.Value with
        {
            U0 = placed.Value.U0 + 2f / PageSize, V0 = placed.Value.V0 + 2f / PageSize,
            U1 = placed.Value.U1 - 2f / PageSize, V1 = placed.Value.V1 - 2f / PageSize,
        };
    }

    /// <summary>
    /// Packs a painted picture into a page and uploads it (or, <paramref name="upload"/> false, only
    /// keeps its place: <see cref="Upload(SpriteTexture, SpriteImage)"/> fills it later); null when
    /// it is too large for a page.
    /// </summary>
    public SpriteTexture? Place(SpriteImage image, System.Numerics.Vector2 size, bool upload = true)
    {
        if (image.width > MaxSide || image.height > MaxSide) return null;
        int w = image.width + 2 * Border, h = image.height + 2 * Border;
        var page = pages.Count > 0 ? pages[^1] : null;
        if (page is not null && page.X + w > PageSize)
        {
            page.Y += page.ShelfHeight;
            page.X = 0;
            page.ShelfHeight = 0;
        }
        if (page is null || page.Y + h > PageSize)
        {
            page = NewPage();
            pages.Add(page);
        }
        int x = page.X, y = page.Y;
        page.X += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        if (upload) Upload(page.Texture, x, y, image);
        const float s = 1f / PageSize;
        return new SpriteTexture(page.Texture, size, (x + Border) * s, (y + Border) * s, (x + Border + image.width) * s, (y + Border + image.height) * s);
    }

    private static unsafe Page NewPage()
    {
        // Made without pixels: every texel ever sampled is written by a picture or its border, so
        // filling the page first (16 MB through software GL) would only delay the first frame.
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return new Page { Texture = tex };
    }

    /// <summary>Uploads a picture into the place <see cref="Place"/> kept for it.</summary>
    public static void Upload(SpriteTexture placed, SpriteImage image) =>
        Upload(placed.Texture, (int)MathF.Round(placed.U0 * PageSize) - Border, (int)MathF.Round(placed.V0 * PageSize) - Border, image);

    /// <summary>Uploads the picture with its border: each edge row and column repeated outwards.</summary>
    private static unsafe void Upload(Texture2D tex, int x, int y, SpriteImage image)
    {
        int iw = image.width, ih = image.height;
        int w = iw + 2 * Border, h = ih + 2 * Border;
        // One buffer for every upload (the window's thread only): a picture of its own each time left
        // up to a megabyte of garbage per picture on the large-object heap, which stays resident.
        if (padBuffer.Length < w * h) padBuffer = new uint[w * h];
        var padded = padBuffer;
        var src = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(image.rgba.AsSpan());
        for (int py = 0; py < h; py++)
        {
            var row = src.Slice(Math.Clamp(py - Border, 0, ih - 1) * iw, iw);
            var dst = padded.AsSpan(py * w, w);
            dst[..Border].Fill(row[0]);
            row.CopyTo(dst[Border..]);
            dst[(Border + iw)..].Fill(row[iw - 1]);
        }
        fixed (uint* p = padded) Raylib.UpdateTextureRec(tex, new Rectangle(x, y, w, h), p);
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p.Texture);
        pages.Clear();
    }
}
