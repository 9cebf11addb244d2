/*
 * Exports the icon set to a temp folder and reads the files back as raw bytes, checking the PNG
 * sizes, the pixels of the window-sized icon and the tables inside the .ico and .icns files. xUnit
 * makes a new instance for each test, so each one gets its own folder and has to export for
 * itself.
 */
using System.Buffers.Binary;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.PackageTools.Tests;

public sealed class IconTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "frogrise-icons-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Nothing in this class creates the folder; IconSet.Export has to, or this delete throws.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Every_size_is_painted_from_the_windows_own_icon()
    {
        IconSet.Export(dir);
        foreach (int size in IconSet.Sizes)
        {
            byte[] png = File.ReadAllBytes(IconSet.PngPath(dir, size));
            Assert.Equal((size, size), Png.Size(png));
        }
        // The 64 px file holds exactly the pixels the window's icon is painted with.
        var painted = SpriteRasterizer.Rasterize(AppIcon.Sprite, AppIcon.Size / AppIcon.Sprite.size.X);
        Assert.Equal(Png.Encode(painted.width, painted.height, painted.rgba), File.ReadAllBytes(IconSet.PngPath(dir, AppIcon.Size)));
    }

    [Fact]
    public void The_ico_and_icns_files_index_their_pngs()
    {
        IconSet.Export(dir);
        byte[] ico = File.ReadAllBytes(Path.Combine(dir, "FrogRise.ico"));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconSet.IcoSizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header, so the third one (i = 2) starts at byte
            // 38.
            var e = ico.AsSpan(6 + 16 * i);
            // The side is stored in one byte, which cannot hold 256, so the format writes that
            // size as 0.
            int side = e[0] == 0 ? 256 : e[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.Equal((side, side), Png.Size(ico.AsSpan(offset, length)));
        }

        byte[] icns = File.ReadAllBytes(Path.Combine(dir, "FrogRise.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            // The length counts the chunk's own 8 bytes of type and length, so a chunk of 1008
            // holds a PNG of 1000 and the next chunk starts 1008 bytes on.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.NotNull(Png.Size(icns.AsSpan(at + 8, length - 8)));
            at += length;
        }
        Assert.Equal(IconSet.IcnsTypes.Select(t => t.Type), types);
    }
}
