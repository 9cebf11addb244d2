using System.Numerics;
using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles straight into raylib's batch, in the pixels of the target being drawn
/// (y down). The game's points come in with y up and are turned here. The texture is left bound after
/// each shape, so runs of shapes on one texture stay one draw call. Between <see cref="BeginPass"/>
/// and <see cref="EndPass"/> pictures and flat shapes are drawn with <see cref="QuadShaders"/> (the
/// shader changes only where a run of pictures meets a run of shapes), and a shape wholly outside the
/// target is left out.
/// </summary>
internal static class Quads
{
    private enum Mode { Raylib, Picture, Flat }

    /// <summary>Height of the current target, for turning y-up points into y-down ones.</summary>
    public static float TargetHeight { get; private set; }

    /// <summary>Width of the current target (0: not known, nothing is left out).</summary>
    public static float TargetWidth { get; private set; }

    private static Texture2D white;
    // Where untextured shapes sample: the 4×4 white texture, or a white patch on the sprites' atlas
    // (see UseWhite), so lines and fills between sprites do not break their run of one texture.
    private static uint shapeTexture;
    private static float shapeU = 0.5f, shapeV = 0.5f;
    private static QuadShaders? shaders;
    private static Mode mode;

    /// <summary>A 1×1 white texture for untextured shapes (raylib's own default one works too, but is not premultiplied-safe with filters), and the shaders.</summary>
    public static void Init()
    {
        var img = Raylib.GenImageColor(4, 4, Color.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        shapeTexture = white.Id;
        shapeU = shapeV = 0.5f;
        shaders = new QuadShaders();
        mode = Mode.Raylib;
    }

    /// <summary>Whether the frame's shaders compiled; without them raylib's own draws everything and nothing flashes.</summary>
    public static bool ShadersReady => shaders?.Ready == true;

    /// <summary>Where the coming shapes go: the size of the target in pixels.</summary>
    public static void Target(int width, int height)
    {
        TargetWidth = width;
        TargetHeight = height;
    }

    /// <summary>Untextured shapes sample the middle of this white patch from now on.</summary>
    public static void UseWhite(SpriteTexture patch)
    {
        shapeTexture = patch.Texture.Id;
        shapeU = (patch.U0 + patch.U1) * 0.5f;
        shapeV = (patch.V0 + patch.V1) * 0.5f;
    }

    /// <summary>From now on pictures and shapes are drawn with the frame's own shaders (when they compiled).</summary>
    public static void BeginPass()
    {
        if (!ShadersReady || FrameSignature.Dry) return;
        shaders!.UsePicture();
        Rlgl.Normal3f(0, 0, 1); // no flash
        mode = Mode.Picture;
    }

    /// <summary>Back to raylib's own shader.</summary>
    public static void EndPass()
    {
        if (mode == Mode.Raylib) return;
        Raylib.EndShaderMode();
        mode = Mode.Raylib;
    }

    /// <summary>The coming raylib texture draws (glyphs, text pictures) are pictures: the picture shader, if shapes had the flat one.</summary>
    public static void UsePictures()
    {
        if (mode != Mode.Flat) return;
        shaders!.UsePicture();
        mode = Mode.Picture;
    }

    private static void UseFlat()
    {
        if (mode != Mode.Picture) return;
        shaders!.UseFlat();
        mode = Mode.Flat;
    }

    public static void Shutdown()
    {
        EndPass();
        shaders?.Dispose();
        shaders = null;
        if (white.Id != 0) Raylib.UnloadTexture(white);
        white = default;
        shapeTexture = 0;
    }

    public static Texture2D White => white;

    /// <summary>Whether four y-up points lie wholly to one side of the target, so their shape shows nothing.</summary>
    private static bool Outside(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (TargetWidth <= 0) return false;
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return hi.X < 0 || hi.Y < 0 || lo.X > TargetWidth || lo.Y > TargetHeight;
    }

    /// <summary>
    /// A quad with corners a (uv u0,v1), b (u0,v0), c (u1,v0), d (u1,v1): lower-left, upper-left,
    /// upper-right, lower-right; <paramref name="flash"/> mixes its colours towards white (0 to 1).
    /// </summary>
    public static void Quad(Texture2D tex, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Color col, float flash = 0f)
    {
        if (Outside(a, b, c, d)) return;
        FrameSignature.Add(tex.Id);
        FrameSignature.Add(TargetHeight);
        FrameSignature.Add(a); FrameSignature.Add(b); FrameSignature.Add(c); FrameSignature.Add(d);
        FrameSignature.Add(new Vector2(u0, v0)); FrameSignature.Add(new Vector2(u1, v1));
        FrameSignature.Add(col);
        FrameSignature.Add(flash);
        if (FrameSignature.Dry) return;
        UsePictures();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        if (flash > 0) Rlgl.Normal3f(flash, 0, 1);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(a.X, TargetHeight - a.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(d.X, TargetHeight - d.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(c.X, TargetHeight - c.Y);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(b.X, TargetHeight - b.Y);
        Rlgl.End();
        if (flash > 0) Rlgl.Normal3f(0, 0, 1);
    }

    /// <summary>A flat-coloured quad (corners in any winding).</summary>
    public static void Solid(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col) => Corners(a, d, c, b, col, col, col, col);

    /// <summary>A triangle with a colour per corner.</summary>
    // Drawn as a quad with one corner doubled: raylib's batch keeps quads and triangles apart.
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc) => Corners(a, b, c, c, ca, cb, cc, cc);

    public static void TexturedTriangle(Texture2D tex, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color col)
    {
        if (Outside(a, b, c, c)) return;
        FrameSignature.Add(tex.Id);
        FrameSignature.Add(TargetHeight);
        FrameSignature.Add(a); FrameSignature.Add(b); FrameSignature.Add(c);
        FrameSignature.Add(uvA); FrameSignature.Add(uvB); FrameSignature.Add(uvC);
        FrameSignature.Add(col);
        if (FrameSignature.Dry) return;
        UsePictures();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(uvA.X, uvA.Y); Rlgl.Vertex2f(a.X, TargetHeight - a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y); Rlgl.Vertex2f(b.X, TargetHeight - b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y); Rlgl.Vertex2f(c.X, TargetHeight - c.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y); Rlgl.Vertex2f(c.X, TargetHeight - c.Y);
        Rlgl.End();
    }

    /// <summary>A ribbon along points with a width and colour per point (lines, trails, shape edges).</summary>
    public static void Ribbon(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colours, bool closed)
    {
        int n = points.Length;
        if (n < 2) return;
        int segments = closed ? n : n - 1;
        Vector2 prevL = default, prevR = default;
        Vector2 firstL = default, firstR = default;
        for (int i = 0; i <= segments; i++)
        {
            int k = i % n;
            var p = points[k];
            var tangent = Tangent(points, k, closed);
            var normal = new Vector2(-tangent.Y, tangent.X) * (widths[k] * 0.5f);
            var l = p + normal;
            var r = p - normal;
            if (i == 0) { firstL = l; firstR = r; }
            else
            {
                int j = (i - 1) % n;
                if (closed && i == segments) { l = firstL; r = firstR; }
                QuadColoured(prevL, prevR, r, l, colours[j], colours[k]);
            }
            prevL = l;
            prevR = r;
        }
    }

    private static Vector2 Tangent(ReadOnlySpan<Vector2> pts, int i, bool closed)
    {
        int n = pts.Length;
        var prev = i > 0 ? pts[i - 1] : closed ? pts[n - 1] : pts[i];
        var next = i < n - 1 ? pts[i + 1] : closed ? pts[0] : pts[i];
        var d = next - prev;
        float len = d.Length();
        return len < 1e-6f ? new Vector2(1, 0) : d / len;
    }

    // Counter-clockwise on screen whichever way the ribbon runs: raylib culls nothing in 2D.
    private static void QuadColoured(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color cab, Color ccd) => Corners(a, b, c, d, cab, cab, ccd, ccd);

    /// <summary>An untextured quad with a colour per corner.</summary>
    private static void Corners(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        if (Outside(a, b, c, d)) return;
        FrameSignature.Add(shapeTexture);
        FrameSignature.Add(TargetHeight);
        FrameSignature.Add(a); FrameSignature.Add(b); FrameSignature.Add(c); FrameSignature.Add(d);
        FrameSignature.Add(ca); FrameSignature.Add(cb); FrameSignature.Add(cc); FrameSignature.Add(cd);
        if (FrameSignature.Dry) return;
        UseFlat();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(shapeTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(shapeU, shapeV);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Rlgl.Vertex2f(a.X, TargetHeight - a.Y);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Rlgl.Vertex2f(b.X, TargetHeight - b.Y);
        Rlgl.Color4ub(cc.R, cc.G, cc.B, cc.A); Rlgl.Vertex2f(c.X, TargetHeight - c.Y);
        Rlgl.Color4ub(cd.R, cd.G, cd.B, cd.A); Rlgl.Vertex2f(d.X, TargetHeight - d.Y);
        Rlgl.End();
    }
}
