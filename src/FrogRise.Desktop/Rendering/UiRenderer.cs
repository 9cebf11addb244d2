using System.Numerics;
using Raylib_cs;
using FrogRise.Engine;
using Image = FrogRise.Engine.Image;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Draws the interface canvases over the game: images (plain, filled, kept in proportion), camera
/// pictures from off-screen targets, and text.
/// </summary>
internal sealed class UiRenderer(SmoothFont font, SpriteLibrary sprites, Func<RenderTexture, RenderTexture2D> offscreen) : IDisposable
{
    private readonly List<UIDrawItem> items = new();
    private readonly Vector2[] corners = new Vector2[4];
    private readonly TextImages texts = new(font);

    /// <summary>
    /// Gathers the frame's interface and draws the pictures of texts that are due one: before the
    /// game's target is bound, since each picture is a drawing target of its own.
    /// </summary>
    public void Prepare(EngineContext ctx, int targetWidth, int targetHeight)
    {
        items.Clear();
        if (!ctx.TryGetSystem<UISystem>(out var ui)) return;
        ui.CollectDrawList(items);
        texts.BeginFrame();
        Quads.Target(targetWidth, targetHeight);
        foreach (var item in items)
            if (item.graphic is Text text && Place(text, item, out var placement)) texts.Prepare(text, placement);
    }

    /// <summary>Draws what <see cref="Prepare"/> gathered.</summary>
    public void Draw(EngineContext ctx)
    {
        if (!ctx.TryGetSystem<UISystem>(out var ui)) return;
        foreach (var item in items)
        {
            switch (item.graphic)
            {
                case Image img: DrawImage(img, item); break;
                case RawImage raw: DrawRaw(raw, item); break;
                case Text text when Place(text, item, out var placement): texts.Draw(text, placement); break;
            }
        }
        if (ui.Focus.Focused is { transform: RectTransform focused }) DrawFocus(focused.GetScreenRect(), Time.realtimeSinceStartup);
    }

    /// <summary>The keyboard and pad focus: a gently pulsing warm frame just outside the button.</summary>
    private static void DrawFocus(Rect r, double seconds)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin((float)(seconds % 1000.0) * 5f);
        float t = MathF.Max(3f, MathF.Min(r.width, r.height) * 0.06f);
        var colour = Premultiplied.Of(new FrogRise.Engine.Color(1f, 0.86f, 0.25f, 0.75f + 0.25f * pulse));
        float gap = 2f + 2f * pulse;
        float x0 = r.xMin - gap - t, x1 = r.xMax + gap + t, y0 = r.yMin - gap - t, y1 = r.yMax + gap + t;
        Bar(x0, y0, x1, y0 + t, colour);
        Bar(x0, y1 - t, x1, y1, colour);
        Bar(x0, y0 + t, x0 + t, y1 - t, colour);
        Bar(x1 - t, y0 + t, x1, y1 - t, colour);
    }

    private static void Bar(float x0, float y0, float x1, float y1, Color colour) =>
        Quads.Solid(new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0), colour);

    private void Corners(UIFrame frame, float scale, Rect rect)
    {
        var f = frame with { rect = rect };
        f.Corners(corners);
        for (int i = 0; i < 4; i++) corners[i] *= scale;
    }

    private void DrawImage(Image img, UIDrawItem item)
    {
        var colour = Premultiplied.Of(img.drawColor);
        if (colour.A == 0) return;
        Corners(item.frame, item.scaleFactor, item.frame.rect);
        float shown = MathF.Max(Vector2.Distance(corners[0], corners[3]), Vector2.Distance(corners[0], corners[1]));
        SpriteTexture? tex = img.sprite is { } sprite ? sprites.Get(sprite, shown) : null;
        var rect = item.frame.rect;
        if (img.preserveAspect && tex is { } t)
        {
            float aspect = t.Size.X / t.Size.Y;
            float w = rect.width, h = rect.height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new Rect(rect.center.X - w / 2, rect.center.Y - h / 2, w, h);
        }
        // No picture: the atlas's white patch, so plain panels share the pictures' texture.
        var st = tex ?? sprites.Atlas.White;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (img.type == ImageType.Filled)
        {
            float amount = Math.Clamp(img.fillAmount, 0f, 1f);
            if (amount <= 0) return;
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal:
                    rect = rect with { width = rect.width * amount };
                    u1 = amount;
                    break;
                case FillMethod.Vertical:
                    rect = rect with { height = rect.height * amount };
                    v0 = 1 - amount; // texture v runs top to bottom
                    break;
                case FillMethod.Radial360:
                    DrawRadial(st, item, rect, amount, colour);
                    return;
            }
        }
        Corners(item.frame, item.scaleFactor, rect);
        if (tex is null) Quads.Solid(corners[0], corners[1], corners[2], corners[3], colour);
        else Quads.Quad(st.Texture, corners[0], corners[1], corners[2], corners[3], st.U(u0), st.V(v0), st.U(u1), st.V(v1), colour);
    }

    private void DrawRaw(RawImage raw, UIDrawItem item)
    {
        var colour = Premultiplied.Of(raw.drawColor);
        if (raw.texture is not { } rtex || colour.A == 0) return;
        var texture = offscreen(rtex).Texture;
        Corners(item.frame, item.scaleFactor, item.frame.rect);
        // A drawing target is stored bottom row first.
        Quads.Quad(texture, corners[0], corners[1], corners[2], corners[3], 0, 1, 1, 0, colour);
    }

    /// <summary>A clock-wise sweep from the top, as a fan of thin slices of the picture.</summary>
    private static void DrawRadial(SpriteTexture texture, UIDrawItem item, Rect rect, float amount, Color colour)
    {
        const int Slices = 48;
        var f = item.frame;
        var c = rect.center;
        Vector2 Uv(Vector2 p) => texture.Uv(new((p.X - rect.xMin) / rect.width, 1f - (p.Y - rect.yMin) / rect.height));
        Vector2 Edge(float a)
        {
            // Out to the rectangle's border along the angle, so a square picture fills to its corners.
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            float k = 1f / MathF.Max(MathF.Abs(dir.X) / (rect.width * 0.5f), MathF.Abs(dir.Y) / (rect.height * 0.5f));
            return c + dir * k;
        }
        int n = Math.Max(1, (int)MathF.Ceiling(Slices * amount));
        var p0 = f.ToCanvas(c) * item.scaleFactor;
        for (int i = 0; i < n; i++)
        {
            var e1 = Edge(amount * i / n * MathF.Tau);
            var e2 = Edge(amount * (i + 1) / n * MathF.Tau);
            Quads.TexturedTriangle(texture.Texture, p0, f.ToCanvas(e1) * item.scaleFactor, f.ToCanvas(e2) * item.scaleFactor, Uv(c), Uv(e1), Uv(e2), colour);
        }
    }

    /// <summary>Where a text's lines go on the target; false when there is nothing to draw.</summary>
    private bool Place(Text text, UIDrawItem item, out TextPlacement placement)
    {
        placement = default;
        if (string.IsNullOrEmpty(text.text)) return false;
        var colour = Premultiplied.Of(text.drawColor);
        if (colour.A == 0) return false;
        // Text is laid out upright in the element's box on screen.
        Corners(item.frame, item.scaleFactor, item.frame.rect);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        float scaleY = MathF.Abs(item.frame.scale.Y);
        float size = text.fontSize * item.scaleFactor * scaleY;
        if (size < 1f) return false;
        float boxW = max.X - min.X, boxH = max.Y - min.Y;
        var lines = Lines(text, boxW, size);
        float lineH = size * TextLayout.LineSpacing;
        float blockH = lines.Count * lineH - (lineH - size);
        var (ax, ay) = TextLayout.Alignment(text.alignment);
        float top = Quads.TargetHeight - max.Y + (boxH - blockH) * ay; // window pixels, y down
        float outline = text.outlineWidth * item.scaleFactor * scaleY;
        var outlineColour = Premultiplied.Of(text.outlineColor, text.drawColor.a);
        placement = new TextPlacement(lines, min.X, boxW, top, lineH, size, ax, outline, colour, outlineColour, text.bold);
        return true;
    }

    /// <summary>A text's lines, wrapped again only when its words, its box or its size change.</summary>
    private List<string> Lines(Text text, float width, float size)
    {
        var w = wrapped.GetOrCreateValue(text);
        if (!string.Equals(w.Source, text.text, StringComparison.Ordinal) || w.Width != width || w.Size != size) Rewrap(w, text.text, width, size);
        return w.Lines;
    }

    // Its own method: the measuring lambda's captures would otherwise be allocated on every call of Lines.
    private void Rewrap(Wrapped w, string text, float width, float size)
    {
        w.Lines = TextLayout.Wrap(text, width, s => font.Measure(s, size));
        w.Source = text;
        w.Width = width;
        w.Size = size;
    }

    private sealed class Wrapped
    {
        public string? Source;
        public float Width, Size;
        public List<string> Lines = new();
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, Wrapped> wrapped = new();

    public void Dispose() => texts.Dispose();
}
