using System.Numerics;
using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// A fingerprint of everything a frame draws. While <see cref="Dry"/> is on, the drawing helpers
/// (quads, glyphs, text pictures, the flash) fold what they would draw into it and draw nothing;
/// the renderer runs such a pass first and redraws the game's picture only when the fingerprint
/// differs from the last drawn frame's, so a screen at rest costs the graphics nothing.
/// </summary>
internal static class FrameSignature
{
    public static bool Dry { get; private set; }

    public static ulong Value { get; private set; }

    public static void BeginDry()
    {
        Dry = true;
        Value = 14695981039346656037UL;
    }

    public static void EndDry() => Dry = false;

    public static void Add(ulong v) => Value = (Value ^ v) * 1099511628211UL;

    public static void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public static void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public static void Add(Color c) => Add((ulong)(c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24)));

    public static void Add(ReadOnlySpan<char> text)
    {
        Add((ulong)text.Length);
        foreach (char ch in text) Add((ulong)ch);
    }
}
