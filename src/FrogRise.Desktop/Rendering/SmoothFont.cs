using System.Numerics;
using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// The interface font: raylib's built-in pixel font, each glyph enlarged eight times with edge-
/// smoothing steps (Scale2x, three times) and softened, so large text has round clean edges instead
/// of blocks. Built once at start-up, on a worker while the game boots; stored premultiplied with
/// mipmaps for small sizes.
/// </summary>
internal sealed unsafe class SmoothFont : IDisposable
{
    public const int Upscale = 8;
    public const int Pad = 8; // clear pixels around each glyph, so smaller mipmap levels do not pull in the neighbours

    private readonly Dictionary<int, Glyph> glyphs = new();
    private Texture2D atlas;

    /// <summary>
    /// Source is the whole padded cell in atlas pixels, while Width and Advance are in the font's
    /// own pixels: a glyph 5 wide has a Source 5 × 8 + 16 = 56 wide.
    /// </summary>
    private readonly record struct Glyph(Rectangle Source, float Width, float Advance);

    /// <summary>Height of a line at size 1 (the built-in font's cell height).</summary>
    public float BaseSize { get; private set; } = 10;

    public Texture2D Atlas
    {
        get
        {
            FinishBuild();
            return atlas;
        }
    }

    /// <summary>
    /// Glyphs drawn anew over the built-in ones, rows from the top of the glyph's box. The built-in D is
    /// an O with two corners missing, which smoothing and small sizes lose: "WASD" read "WASO". This D
    /// bows out on the right. The # has a clear hole in the middle, and is enlarged without the
    /// smoothing (<see cref="Crisp"/>).
    /// </summary>
    private static readonly Dictionary<char, string[]> Redrawn = new()
    {
        ['D'] = ["####..", "#...#.", "#....#", "#....#", "#....#", "#...#.", "####.."],
        ['#'] = [".#..#.", "######", ".#..#.", ".#..#.", ".#..#.", "######", ".#..#."],
    };

    /// <summary>Puts a redrawn glyph over the built-in bits, where its box is the size the drawing expects.</summary>
    private static void Redraw(char c, bool[] bits, int gw, int gh)
    {
        if (!Redrawn.TryGetValue(c, out var rows) || rows[0].Length != gw || rows.Length + 1 > gh) return;
        Array.Clear(bits);
        // The built-in capitals start one row down (their box keeps a clear row above).
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < gw; x++) bits[(y + 1) * gw + x] = rows[y][x] == '#';
    }

    /// <summary>
    /// Capitals with a straight stem on the left. Smoothing rounds every outer corner, which makes a
    /// B or a D look like an 8 or an O; their stems keep square corners instead.
    /// </summary>
    private const string SquareStem = "BDEFHKLMNPR";

    /// <summary>
    /// Glyphs enlarged as square blocks, only softened. Smoothing rounds the corner where a one-pixel
    /// stub meets a bar into a loop: the # of "RACE #1" read as a knot.
    /// </summary>
    private const string Crisp = "#";

    public void Build()
    {
        BeginBuild();
        FinishBuild();
    }

    /// <summary>
    /// Reads the built-in font (on the window's thread) and starts enlarging, smoothing and
    /// mip-mapping it on a worker; the first use of the font (or <see cref="FinishBuild"/>) uploads
    /// it. The window meanwhile goes on starting the game.
    /// </summary>
    public void BeginBuild()
    {
        var font = Raylib.GetFontDefault();
        BaseSize = font.BaseSize;
        var src = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref src, PixelFormat.UncompressedR8G8B8A8);
        var srcPixels = (Color*)src.Data;
        int count = font.GlyphCount;
        var cells = new (Rectangle rec, int value, int offsetY, int advance, bool[] bits)[count];
        for (int i = 0; i < count; i++)
        {
            var r = font.Recs[i];
            var info = font.Glyphs[i];
            int gw = (int)r.Width, gh = (int)r.Height;
            var bits = new bool[gw * gh];
            for (int y = 0; y < gh; y++)
                for (int x = 0; x < gw; x++)
                    bits[y * gw + x] = srcPixels[((int)r.Y + y) * src.Width + (int)r.X + x].A > 127;
            Redraw((char)info.Value, bits, gw, gh);
            cells[i] = (r, info.Value, info.OffsetY, info.AdvanceX, bits);
        }
        Raylib.UnloadImage(src);
        float baseSize = BaseSize;
        pending = Task.Run(() => Compose(cells, baseSize));
    }

    /// <summary>Uploads the font made by <see cref="BeginBuild"/> (on the window's thread); at once if it already is.</summary>
    public void FinishBuild()
    {
        if (pending is null) return;
        var (map, mips, w, h, levels) = pending.Result;
        pending = null;
        foreach (var (k, g) in map) glyphs[k] = g;
        fixed (byte* data = mips)
        {
            // Grey and alpha: the shader reads (grey, grey, grey, alpha), premultiplied white, in half the memory of RGBA.
            var img = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            atlas = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
    }

    private Task<(Dictionary<int, Glyph>, byte[], int, int, int)>? pending;

    private static (Dictionary<int, Glyph>, byte[], int, int, int) Compose((Rectangle rec, int value, int offsetY, int advance, bool[] bits)[] cells, float baseSize)
    {
        int count = cells.Length;
        int cellH = (int)baseSize * Upscale + Pad * 2;
        int atlasW = 1024;
        // Lay glyphs out in rows to find the atlas height first.
        var places = new (int x, int y, int w, int h)[count];
        int cx = 0, cy = 0;
        for (int i = 0; i < count; i++)
        {
            int w = (int)cells[i].rec.Width * Upscale + Pad * 2;
            if (cx + w > atlasW) { cx = 0; cy += cellH; }
            places[i] = (cx, cy, w, cellH);
            cx += w;
        }
        int atlasH = 1;
        while (atlasH < cy + cellH) atlasH *= 2;
        var coverage = new byte[atlasW * atlasH];
        var map = new Dictionary<int, Glyph>();

        for (int i = 0; i < count; i++)
        {
            var (r, value, offsetY, advance, bits) = cells[i];
            int gw = (int)r.Width, gh = (int)r.Height;
            var big = bits;
            int bw = gw, bh = gh;
            if (Crisp.Contains((char)value)) (big, bw, bh) = Blocks(bits, gw, gh);
            else
                for (int s = 0; s < 3; s++) (big, bw, bh) = Scale2x(big, bw, bh);
            if (SquareStem.Contains((char)value)) SquareLeftStem(bits, gw, gh, big, bw);
            var (px, py, _, _) = places[i];
            int top = Pad + offsetY * Upscale;
            for (int y = 0; y < bh; y++)
                for (int x = 0; x < bw; x++)
                    if (big[y * bw + x] && top + y < cellH)
                        coverage[(py + top + y) * atlasW + px + Pad + x] = 1;
            float adv = advance > 0 ? advance : gw;
            map[value] = new Glyph(new Rectangle(px, py, places[i].w, cellH), gw, adv);
        }

        var (mips, levels) = MipChain(Soften(coverage, atlasW, atlasH), atlasW, atlasH);
        return (map, mips, atlasW, atlasH, levels);
    }

    /// <summary>
    /// The premultiplied white atlas (each pixel its coverage as grey and as alpha) and every smaller
    /// level down to one pixel, each the rounded mean of four pixels of the level above, one after
    /// another as the texture upload reads them.
    /// </summary>
    private static (byte[] data, int levels) MipChain(byte[] level, int w, int h)
    {
        var sizes = new List<(int w, int h)>();
        for (int lw = w, lh = h; ; lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            sizes.Add((lw, lh));
            if (lw == 1 && lh == 1) break;
        }
        var data = new byte[sizes.Sum(s => s.w * s.h * 2)];
        int at = 0;
        for (int k = 0; k < sizes.Count; k++)
        {
            var (lw, lh) = sizes[k];
            if (k > 0)
            {
                var (pw, ph) = sizes[k - 1];
                var next = new byte[lw * lh];
                for (int y = 0; y < lh; y++)
                    for (int x = 0; x < lw; x++)
                    {
                        int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1);
                        int y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                        next[y * lw + x] = (byte)((level[y0 * pw + x0] + level[y0 * pw + x1] + level[y1 * pw + x0] + level[y1 * pw + x1] + 2) >> 2);
                    }
                level = next;
            }
            foreach (byte a in level)
            {
                data[at++] = a;
                data[at++] = a;
            }
        }
        return (data, sizes.Count);
    }

    /// <summary>Fills the enlarged blocks of the glyph's leftmost column again, undoing the rounding of its corners.</summary>
    private static void SquareLeftStem(bool[] bits, int gw, int gh, bool[] big, int bw)
    {
        for (int y = 0; y < gh; y++)
        {
            if (!bits[y * gw]) continue;
            for (int by = y * Upscale; by < (y + 1) * Upscale; by++)
                for (int bx = 0; bx < Upscale; bx++) big[by * bw + bx] = true;
        }
    }

    /// <summary>The glyph enlarged <see cref="Upscale"/> times, each pixel a square block.</summary>
    private static (bool[], int, int) Blocks(bool[] p, int w, int h)
    {
        int bw = w * Upscale, bh = h * Upscale;
        var o = new bool[bw * bh];
        for (int y = 0; y < bh; y++)
            for (int x = 0; x < bw; x++) o[y * bw + x] = p[y / Upscale * w + x / Upscale];
        return (o, bw, bh);
    }

    private static (bool[], int, int) Scale2x(bool[] p, int w, int h)
    {
        var o = new bool[w * h * 4];
        int ow = w * 2;
        bool At(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && p[y * w + x];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool e = At(x, y), b = At(x, y - 1), d = At(x - 1, y), f = At(x + 1, y), hh = At(x, y + 1);
                // A corner takes the value of its two touching neighbours when they agree and each
                // differs from the one opposite it. For an empty pixel with only the pixels above
                // and left set, e0 becomes set and the other three stay empty, which fills the
                // notch of a staircase.
                bool e0 = d == b && b != f && d != hh ? d : e;
                bool e1 = b == f && b != d && f != hh ? f : e;
                bool e2 = d == hh && d != b && hh != f ? d : e;
                bool e3 = hh == f && d != hh && b != f ? f : e;
                o[(y * 2) * ow + x * 2] = e0;
                o[(y * 2) * ow + x * 2 + 1] = e1;
                o[(y * 2 + 1) * ow + x * 2] = e2;
                o[(y * 2 + 1) * ow + x * 2 + 1] = e3;
            }
        return (o, ow, h * 2);
    }

    /// <summary>A small blur so the enlarged edges are anti-aliased: each pixel the mean of its neighbourhood, as a byte.</summary>
    private static byte[] Soften(byte[] c, int w, int h)
    {
        var o = new byte[c.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sum = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if (xx < 0 || yy < 0 || xx >= w || yy >= h) continue;
                        sum += c[yy * w + xx];
                        n++;
                    }
                o[y * w + x] = (byte)Math.Clamp(MathF.Round((float)sum / n * 255f), 0f, 255f);
            }
        return o;
    }

    private Glyph Find(int codepoint)
    {
        if (pending is not null) FinishBuild();
        if (glyphs.TryGetValue(codepoint, out var g)) return g;
        return glyphs.TryGetValue('?', out g) ? g : default;
    }

    /// <summary>Width of a line of text at a pixel size.</summary>
    public float Measure(ReadOnlySpan<char> line, float size)
    {
        float scale = size / BaseSize, spacing = size / BaseSize;
        float w = 0;
        foreach (char ch in line) w += Find(ch).Advance * scale + spacing;
        // Spacing goes between glyphs only: at size 20 with BaseSize 10, two glyphs of advance 5
        // give 2 × (10 + 2) − 2 = 22.
        return line.Length > 0 ? w - spacing : 0;
    }

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float size, Color colour)
    {
        FrameSignature.Add(line);
        FrameSignature.Add(topLeft);
        FrameSignature.Add(size);
        FrameSignature.Add(colour);
        if (FrameSignature.Dry) return;
        Quads.UsePictures();
        float scale = size / BaseSize, spacing = size / BaseSize;
        float x = topLeft.X;
        float px = scale / Upscale; // one atlas pixel on screen
        foreach (char ch in line)
        {
            var g = Find(ch);
            if (ch != ' ' && g.Source.Width > 0)
            {
                var s = g.Source;
                var dst = new Rectangle(x - Pad * px, topLeft.Y - Pad * px, s.Width * px, s.Height * px);
                Raylib.DrawTexturePro(atlas, s, dst, Vector2.Zero, 0, colour);
            }
            x += g.Advance * scale + spacing;
        }
    }

    public void Dispose()
    {
        pending?.Wait();
        if (atlas.Id != 0) Raylib.UnloadTexture(atlas);
        atlas = default;
    }
}
