using System.Buffers.Binary;
using System.Text;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.PackageTools;

/// <summary>
/// The game's icon, painted from the same recipe as the window's icon at every size a desktop asks
/// for, and packed as Windows (.ico) and macOS (.icns) icon files.
/// </summary>
internal static class IconSet
{
    /// <summary>The sizes of the Linux icon theme's folders (hicolor/NxN/apps).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes inside the Windows icon (256 is the largest an .ico holds).</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>macOS icon types and their pixel sizes (PNG-compressed entries).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)];

    public const string Name = "FrogRise";

    public static byte[] PngAt(int size)
    {
        var painted = SpriteRasterizer.Rasterize(AppIcon.Sprite, size / AppIcon.Sprite.size.X);
        return Png.Encode(painted.width, painted.height, painted.rgba);
    }

    /// <summary>Writes icons/NxN.png for each size, FrogRise.ico and FrogRise.icns into <paramref name="folder"/>.</summary>
    public static void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = Sizes.ToDictionary(s => s, PngAt);
        foreach (var (size, png) in pngs) File.WriteAllBytes(Path.Combine(folder, $"{size}x{size}.png"), png);
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), Ico(IcoSizes.Select(s => (s, pngs[s])).ToList()));
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), Icns(IcnsTypes.Select(t => (t.Type, pngs[t.Size])).ToList()));
    }

    public static string PngPath(string folder, int size) => Path.Combine(folder, $"{size}x{size}.png");

    /// <summary>An .ico whose images are PNGs (as Windows reads them since Vista).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var s = new MemoryStream();
        var head = new byte[6 + 16 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // an icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)images.Count);
        int offset = head.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var e = head.AsSpan(6 + 16 * i);
            e[0] = (byte)(size >= 256 ? 0 : size); // 0 means 256
            e[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(e[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(e[12..], offset);
            offset += png.Length;
        }
        s.Write(head);
        foreach (var (_, png) in images) s.Write(png);
        return s.ToArray();
    }

    /// <summary>An .icns: "icns", the file's length, then each entry's four-letter type, length and PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        using var s = new MemoryStream();
        int total = 8 + entries.Sum(e => 8 + e.Png.Length);
        Span<byte> word = stackalloc byte[4];
        s.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(word, total);
        s.Write(word);
        foreach (var (type, png) in entries)
        {
            s.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            s.Write(word);
            s.Write(png);
        }
        return s.ToArray();
    }
}
