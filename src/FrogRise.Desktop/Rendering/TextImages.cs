using System.Numerics;
using Raylib_cs;
using FrogRise.Engine;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Where a text's lines go this frame, in window pixels (y down): everything that decides its glyphs.
/// </summary>
internal readonly record struct TextPlacement(List<string> Lines, float Left, float BoxWidth, float Top, float LineHeight,
    float Size, float AlignX, float Outline, Color Colour, Color OutlineColour, bool Bold);

/// <summary>
/// Texts that hold still are drawn once into a picture of their own and then shown as one quad,
/// instead of a quad per glyph, eight more per glyph for an outline, every frame. A text whose
/// look or place changed since the last frame is drawn glyph by glyph (a running clock never pays
/// for a picture it would throw away next frame); once it is the same two frames running, it is
/// drawn into its picture. The picture keeps the text's place within a pixel, so it is shown at
/// whole pixels, texel for pixel, and looks as the glyphs drawn straight would (to a unit of rounding).
/// </summary>
internal sealed class TextImages(SmoothFont font) : IDisposable
{
    private readonly record struct Key(string Text, float BoxWidth, float Size, uint Colour, uint OutlineColour, float Outline, bool Bold,
        float AlignX, float FracX, float FracY, int Lines);

    private sealed class Entry
    {
        public Texture2D Picture;
        public Key Shown, LastSeen;
        public bool HasPicture, HasLastSeen, UsePicture;
        public int X, Y, Width, Height; // the picture's place (window pixels) and size this frame
        public int LastFrame;
    }

    private readonly Dictionary<Text, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> stale = new();
    private RenderTexture2D scratch; // where pictures are drawn, before they are copied out
    private int frame;

    public int PictureCount => entries.Values.Count(e => e.HasPicture);

    /// <summary>Starts a frame; pictures of texts not seen for a few seconds are let go.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (text, e) in entries)
            if (frame - e.LastFrame > 300) stale.Add(text);
        foreach (var text in stale)
        {
            if (entries[text].Picture.Id != 0) Raylib.UnloadTexture(entries[text].Picture);
            entries.Remove(text);
        }
    }

    /// <summary>
    /// Decides how a text is drawn this frame, drawing its picture now if it is due one. Called
    /// before the frame's target is bound (a picture is a drawing target of its own).
    /// </summary>
    public void Prepare(Text text, in TextPlacement p)
    {
        if (!entries.TryGetValue(text, out var e)) entries[text] = e = new Entry();
        e.LastFrame = frame;
        var key = KeyOf(text.text, p);
        if (e.HasPicture && e.Shown == key) e.UsePicture = true;
        else if (e.HasLastSeen && e.LastSeen == key)
        {
            Paint(e, p);
            e.Shown = key;
            e.HasPicture = true;
            e.UsePicture = true;
        }
        else e.UsePicture = false;
        e.LastSeen = key;
        e.HasLastSeen = true;
        if (e.UsePicture)
        {
            Bounds(p, out int x0, out int y0, out _, out _);
            e.X = x0;
            e.Y = y0;
        }
    }

    /// <summary>Draws a text as <see cref="Prepare"/> decided: its picture, or glyph by glyph.</summary>
    public void Draw(Text text, in TextPlacement p)
    {
        if (entries.TryGetValue(text, out var e) && e.UsePicture && e.LastFrame == frame)
        {
            FrameSignature.Add(e.Picture.Id);
            FrameSignature.Add((ulong)(uint)e.X | ((ulong)(uint)e.Y << 32));
            FrameSignature.Add((ulong)(uint)e.Width | ((ulong)(uint)e.Height << 32));
            if (FrameSignature.Dry) return;
            Quads.UsePictures();
            // Copied from a drawing target, so stored bottom row first.
            var src = new Rectangle(0, 0, e.Width, -e.Height);
            Raylib.DrawTexturePro(e.Picture, src, new Rectangle(e.X, e.Y, e.Width, e.Height), Vector2.Zero, 0, Color.White);
            return;
        }
        Glyphs(p, Vector2.Zero);
    }

    private static Key KeyOf(string text, in TextPlacement p) => new(text, p.BoxWidth, p.Size, Pack(p.Colour), Pack(p.OutlineColour), p.Outline, p.Bold,
        p.AlignX, p.Left - MathF.Floor(p.Left), p.Top - MathF.Floor(p.Top), p.Lines.Count);

    private static uint Pack(Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    /// <summary>Every glyph of the text, its outline copies first, moved by <paramref name="shift"/>.</summary>
    private void Glyphs(in TextPlacement p, Vector2 shift)
    {
        float top = p.Top + shift.Y;
        foreach (var line in p.Lines)
        {
            float w = font.Measure(line, p.Size);
            var at = new Vector2(p.Left + (p.BoxWidth - w) * p.AlignX + shift.X, top);
            if (p.Outline > 0.3f)
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.Tau / 8;
                    font.DrawLine(line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * p.Outline, p.Size, p.OutlineColour);
                }
            font.DrawLine(line, at, p.Size, p.Colour);
            if (p.Bold) font.DrawLine(line, at + new Vector2(BoldShift(p.Size), 0), p.Size, p.Colour);
            top += p.LineHeight;
        }
    }

    private static float BoldShift(float size) => MathF.Max(1f, size * 0.04f);

    /// <summary>Whole-pixel box around every glyph the text draws (glyph cells carry clear padding, outlines reach out).</summary>
    private void Bounds(in TextPlacement p, out int x0, out int y0, out int width, out int height)
    {
        // A glyph's cell reaches its padding (in atlas pixels, Upscale of them to a font pixel) past the glyph.
        float pad = p.Size / font.BaseSize / SmoothFont.Upscale * SmoothFont.Pad;
        float reach = pad + (p.Outline > 0.3f ? p.Outline : 0f) + (p.Bold ? BoldShift(p.Size) : 0f) + 2f;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in p.Lines)
        {
            float w = font.Measure(line, p.Size);
            float at = p.Left + (p.BoxWidth - w) * p.AlignX;
            left = MathF.Min(left, at);
            right = MathF.Max(right, at + w);
        }
        float bottom = p.Top + (p.Lines.Count - 1) * p.LineHeight + p.Size;
        x0 = (int)MathF.Floor(left - reach);
        y0 = (int)MathF.Floor(p.Top - reach);
        width = Math.Max(1, (int)MathF.Ceiling(right + reach) - x0);
        height = Math.Max(1, (int)MathF.Ceiling(bottom + reach) - y0);
    }

    /// <summary>
    /// Draws the text into the scratch target and copies it out into an ordinary texture: software
    /// GL samples a texture that is a drawing target several times slower than a plain one.
    /// </summary>
    private unsafe void Paint(Entry e, in TextPlacement p)
    {
        Bounds(p, out int x0, out int y0, out int w, out int h);
        if (scratch.Id == 0 || scratch.Texture.Width < w || scratch.Texture.Height < h)
        {
            if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
            scratch = Raylib.LoadRenderTexture(Math.Max(w, scratch.Texture.Width), Math.Max(h, scratch.Texture.Height));
        }
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(Color.Blank);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Glyphs(p, new Vector2(-x0, -y0));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // The picture's rows are the target's top ones, which it stores last.
        var img = Raylib.LoadImageFromTexture(scratch.Texture);
        Raylib.ImageCrop(ref img, new Rectangle(0, scratch.Texture.Height - h, w, h));
        if (e.Picture.Id != 0 && e.Picture.Width == w && e.Picture.Height == h) Raylib.UpdateTexture(e.Picture, img.Data);
        else
        {
            if (e.Picture.Id != 0) Raylib.UnloadTexture(e.Picture);
            e.Picture = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(e.Picture, TextureFilter.Point);
        }
        Raylib.UnloadImage(img);
        e.Width = w;
        e.Height = h;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Picture.Id != 0) Raylib.UnloadTexture(e.Picture);
        entries.Clear();
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
    }
}
