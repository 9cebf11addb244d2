using System.Numerics;
using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// A fingerprint of everything a frame draws: the drawing helpers (quads, glyphs, text pictures, the
/// flash) fold what they draw into it, and while <see cref="Dry"/> is on they draw nothing. The
/// renderer compares fingerprints to leave a screen at rest undrawn.
/// </summary>
internal static class FrameSignature
{
    public static bool Dry { get; private set; }

    public static ulong Value { get; private set; }

    public static void Begin(bool dry)
    {
        Dry = dry;
        Value = 14695981039346656037UL;
    }

    public static void End() => Dry = false;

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
