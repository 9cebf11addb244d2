/*
 * Turns the renderers a camera can see into screen-space quads and ribbons. Init must run first,
 * so that particles without a sprite have a dot to draw. Draw then stores the camera, the
 * presentation and the shake correction in fields, collects the visible renderers and hands each
 * to the method for its type. Those methods pass world points through Project and send the result
 * to Quads. Lines, trails and shapes share one set of point buffers, so one must be finished
 * before the next starts.
 */
using System.Numerics;
using Raylib_cs;
using FrogRise.Engine;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees, back to front: sprites, lines, trails, spline shapes and particles.
/// Every point goes through the camera's own projection, so objects at other depths get their
/// parallax and size from the same perspective the game computes with.
/// </summary>
internal sealed class SceneRenderer(SpriteLibrary sprites)
{
    private readonly List<Renderer> visible = new();
    private readonly List<Vector3> polyline = new();
    private readonly ShapeFills shapeFills = new();
    /// <summary>
    /// Three parallel arrays, one entry per projected point. They are reused between draws, so
    /// beyond the count just written they hold leftovers.
    /// </summary>
    private Vector2[] pts = new Vector2[64];
    private float[] widths = new float[64];
    private Color[] colours = new Color[64];
    private Camera cam = null!;
    /// <summary>
    /// Added to each world point before projection; equal to the camera's shake offset when shakes
    /// are off, which cancels it, otherwise zero.
    /// </summary>
    private Vector3 unshake;
    private Presentation view = null!;
    private SpriteTexture dot;
    private Texture2D ownDot;

    /// <summary>Starts painting the particles' dot on a worker, so the window's thread makes its shaders meanwhile.</summary>
    public static Task<SpriteImage> PaintDot() => Task.Run(() =>
    {
        var recipe = new SpriteRecipe(new CircleShape(Vector2.Zero, 0.48f).Fill(new RadialGradient(Vector2.Zero, 0.5f, FrogRise.Engine.Color.white, FrogRise.Engine.Color.white.WithAlpha(0.6f))));
        return SpriteUpload.Paint(new Sprite("particle dot", Vector2.One, recipe), 32);
    });

    /// <summary>A soft round dot for particles that name no sprite (from <see cref="PaintDot"/>), on the sprites' atlas so particles share their texture.</summary>
    public void Init(Task<SpriteImage> paintingDot)
    {
        // Waits here if the worker is still painting, and rethrows its failure.
        var painted = paintingDot.Result;
        if (sprites.Atlas.Place(painted, Vector2.One) is { } placed) dot = placed;
        else dot = new SpriteTexture(ownDot = SpriteUpload.Upload(painted), Vector2.One);
    }

    public void Shutdown()
    {
        // ownDot is set only when the atlas did not take the dot; a dot on the atlas is not
        // unloaded here.
        if (ownDot.Id != 0) Raylib.UnloadTexture(ownDot);
        ownDot = default;
        dot = default;
    }

    public void Draw(Presentation presentation, Camera camera)
    {
        cam = camera;
        view = presentation;
        // Without shakes every point is drawn as the unshaken camera would see it.
        unshake = presentation.ScreenShake ? Vector3.Zero : camera.shakeOffset;
        presentation.CollectVisible(camera, visible);
        foreach (var r in visible)
        {
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
                case TrailRenderer t: DrawTrail(t); break;
                case SpriteShapeController sh: DrawShape(sh); break;
                case ParticleSystem p: DrawParticles(p); break;
            }
        }
    }

    /// <summary>
    /// Gives the screen point (y up) and how many pixels one world unit covers at that depth: 1080
    /// pixels over a half height of 5 make 108. False means the point is nearer than a perspective
    /// camera's near plane; the scale is then 0 and the point must not be drawn.
    /// </summary>
    private bool Project(Vector3 world, out Vector2 screen, out float pixelsPerUnit)
    {
        var s = cam.WorldToScreenPoint(world + unshake);
        screen = new Vector2(s.X, s.Y);
        pixelsPerUnit = 0;
        if (!cam.orthographic && s.Z < cam.nearClipPlane) return false;
        pixelsPerUnit = cam.pixelHeight / (2f * MathF.Abs(cam.HalfHeightAt(s.Z)));
        return true;
    }

    private void DrawSprite(SpriteRenderer r)
    {
        if (r.sprite is not { } sprite) return;
        var tint = Premultiplied.Of(r.color);
        if (tint.A == 0) return;
        var t = r.transform;
        Vector2 lo = sprite.min, hi = sprite.max;
        if (!Project(t.TransformPoint(new Vector3(lo.X, lo.Y, 0)), out var a, out _)) return;
        Project(t.TransformPoint(new Vector3(lo.X, hi.Y, 0)), out var b, out _);
        Project(t.TransformPoint(new Vector3(hi.X, hi.Y, 0)), out var c, out _);
        Project(t.TransformPoint(new Vector3(hi.X, lo.Y, 0)), out var d, out _);
        // The longer of the bottom and left edges in pixels, so the library is asked for the
        // sprite at the size it is shown.
        float shown = MathF.Max(Vector2.Distance(a, d), Vector2.Distance(a, b));
        var st = sprites.Get(sprite, shown);
        var tex = st.Texture;
        // A flip swaps the texture coordinates and leaves the corners where they are.
        float u0 = st.U(r.flipX ? 1 : 0), u1 = st.U(r.flipX ? 0 : 1);
        float v0 = st.V(r.flipY ? 1 : 0), v1 = st.V(r.flipY ? 0 : 1);
        float amount = Math.Clamp(view.ShownFlash(r.material.GetFloat(FrogRise.Engine.Material.FlashAmount)), 0f, 1f);
        // Flash travels in the vertex normal, which only the picture shader reads, so without the
        // shaders none is sent.
        Quads.Quad(tex, a, b, c, d, u0, v0, u1, v1, tint, amount > 0.001f && Quads.ShadersReady ? amount : 0f);
    }

    /// <summary>
    /// Grows the three arrays together, so the length of pts speaks for all: from 64, asking for 65
    /// gives 128 and asking for 300 gives 300.
    /// </summary>
    private void Ensure(int n)
    {
        if (pts.Length >= n) return;
        int size = Math.Max(n, pts.Length * 2);
        Array.Resize(ref pts, size);
        Array.Resize(ref widths, size);
        Array.Resize(ref colours, size);
    }

    private void DrawLine(LineRenderer l)
    {
        int n = l.positionCount;
        if (n < 2) return;
        Ensure(n);
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            // Taken from the original index, so points dropped by Project do not shift the width
            // and colour blend of the rest.
            float f = n == 1 ? 0 : i / (float)(n - 1);
            if (!Project(l.GetWorldPosition(i), out var p, out float ppu)) continue;
            pts[k] = p;
            widths[k] = MathF.Max(1f, l.WidthAt(f) * ppu);
            colours[k] = Premultiplied.Of(l.ColorAt(f));
            k++;
        }
        // With only two points left, closing the loop would draw the same segment twice.
        Quads.Ribbon(pts.AsSpan(0, k), widths.AsSpan(0, k), colours.AsSpan(0, k), l.loop && k > 2);
    }

    private void DrawTrail(TrailRenderer tr)
    {
        int n = tr.positionCount;
        if (n < 2) return;
        Ensure(n + 1);
        int k = 0;
        // Newest point is the start of the width and colour blend.
        for (int i = 0; i < n; i++)
        {
            float age = tr.GetAgeFraction(i);
            if (!Project(tr.GetPosition(i), out var p, out float ppu)) continue;
            pts[k] = p;
            widths[k] = tr.WidthAt(age) * ppu;
            colours[k] = Premultiplied.Of(tr.ColorAt(age));
            k++;
        }
        Quads.Ribbon(pts.AsSpan(0, k), widths.AsSpan(0, k), colours.AsSpan(0, k), false);
    }

    private void DrawShape(SpriteShapeController sh)
    {
        var world = sh.GetWorldPolyline(polyline);
        int n = world.Count;
        if (n < 2) return;
        bool closed = !sh.spline.isOpenEnded;
        Ensure(n);
        int k = 0;
        float ppuSum = 0;
        for (int i = 0; i < n; i++)
        {
            if (!Project(world[i], out var p, out float ppu)) continue;
            // A closed spline repeats its first point at the end; the fill and edge close it themselves.
            if (closed && k > 0 && i == n - 1 && Vector2.DistanceSquared(p, pts[0]) < 1e-4f) continue;
            pts[k++] = p;
            ppuSum += ppu;
        }
        if (k < 2) return;
        if (closed && sh.fill && k >= 3)
        {
            // The cached triangles are indices into pts, valid only while no corner was dropped;
            // otherwise For gives null and the projected points are triangulated instead. The fill
            // goes first so the edge lies over it.
            var fill = Premultiplied.Of(sh.fillColor);
            if (fill.A > 0)
                foreach (var (a, b, c) in shapeFills.For(sh, k) ?? Triangulator.Triangulate(pts.AsSpan(0, k)))
                    Quads.Triangle(pts[a], pts[b], pts[c], fill, fill, fill);
        }
        var edge = Premultiplied.Of(sh.edgeColor);
        if (edge.A == 0 || sh.edgeWidth <= 0) return;
        // One width for the whole edge, from the mean scale of the kept points: width 0.1 at a
        // mean of 100 pixels per unit gives 10.
        float w = MathF.Max(1f, sh.edgeWidth * ppuSum / k);
        for (int i = 0; i < k; i++)
        {
            widths[i] = w;
            colours[i] = edge;
        }
        Quads.Ribbon(pts.AsSpan(0, k), widths.AsSpan(0, k), colours.AsSpan(0, k), closed && k > 2);
    }

    private void DrawParticles(ParticleSystem ps)
    {
        var st = ps.particleSprite is { } s ? sprites.Get(s) : dot;
        var tex = st.Texture;
        var list = ps.Particles;
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var p = ref list[i];
            var col = Premultiplied.Of(p.color);
            if (col.A == 0 || p.size <= 0) continue;
            if (!Project(ps.WorldPosition(p), out var centre, out float ppu)) continue;
            float half = p.size * ppu * 0.5f;
            float r = p.rotation * (MathF.PI / 180f);
            // Half the particle's side along its own x axis; ay is the same turned a quarter. At
            // half 25 and 90 degrees, ax is (0, 25) and ay is (-25, 0).
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            Quads.Quad(tex, centre - ax - ay, centre - ax + ay, centre + ax + ay, centre + ax - ay, st.U0, st.V0, st.U1, st.V1, col);
        }
    }
}
