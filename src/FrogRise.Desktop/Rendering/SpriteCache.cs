using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// The start-up paintings kept in the data folder (<see cref="FileName"/>), so a launch uploads them
/// instead of painting them again. The file is keyed by a hash of what the pictures are made from
/// (<see cref="Key"/>): a cache made by other code or for other sprites is stale and painted anew.
/// A file that is odd, too large, cut short or altered (its own hash no longer matches) is ignored
/// and rewritten; reading it never throws.
/// </summary>
/// <remarks>
/// Layout: magic, version, key (32 bytes), count, then per picture its width and height, then all
/// the pixels (premultiplied RGBA, as uploaded), and last a SHA-256 of everything before it.
/// </remarks>
internal static class SpriteCache
{
    public const string FileName = "sprites.cache";
    /// <summary>Far above what the catalogue paints (about 10 MB); a larger file is not ours.</summary>
    public const long MaxBytes = 256L << 20;

    private const int Version = 1;
    private const int HashSize = 32;
    private static ReadOnlySpan<byte> Magic => "FrogRiseSprites\n"u8;
    private static int HeaderSize => Magic.Length + 4 + HashSize + 4;

    /// <summary>
    /// What the paintings are made from: the code of the recipes, the rasteriser and this painter
    /// (each assembly's module version id, which a deterministic build changes exactly when its code or
    /// constants change), the runtime that does their arithmetic, and each sprite's name, box, pivot and
    /// painted size, in order.
    /// </summary>
    public static byte[] Key(IReadOnlyList<Sprite> sprites, IReadOnlyList<int> sides)
    {
        var text = new StringBuilder();
        text.Append("version ").Append(Version).Append('\n');
        foreach (var assembly in new[] { typeof(Sprite).Assembly, typeof(SpriteCache).Assembly, typeof(FrogRise.Game.GameArt).Assembly })
            text.Append(assembly.GetName().Name).Append(' ').Append(assembly.ManifestModule.ModuleVersionId).Append('\n');
        text.Append(RuntimeInformation.FrameworkDescription).Append(' ').Append(RuntimeInformation.ProcessArchitecture).Append('\n');
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            text.Append(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{s.name.Length}:{s.name} {s.size.X:R} {s.size.Y:R} {s.pivot.X:R} {s.pivot.Y:R} {sides[i]}\n"));
        }
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>The cached pictures for this key, one per sprite in order; null with the reason when there is no usable cache.</summary>
    public static SpriteImage[]? TryLoad(string path, byte[] key, int count, out string problem)
    {
        try
        {
            if (!TryReadBounded(path, out var data, out problem)) return null;
            return Parse(data, key, count, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes the cache beside its place and renames it over, so a crash midway leaves no half file.</summary>
    public static void Save(string path, byte[] key, IReadOnlyList<SpriteImage> images)
    {
        long pixels = images.Sum(i => (long)i.rgba.Length);
        var data = new byte[HeaderSize + images.Count * 8 + pixels + HashSize];
        var span = data.AsSpan();
        Magic.CopyTo(span);
        int at = Magic.Length;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], Version);
        key.CopyTo(span[(at + 4)..]);
        at += 4 + HashSize;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], images.Count);
        at += 4;
        foreach (var image in images)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], image.width);
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], image.height);
            at += 8;
        }
        foreach (var image in images)
        {
            image.rgba.CopyTo(span[at..]);
            at += image.rgba.Length;
        }
        SHA256.HashData(span[..at], span[at..]);

        string temp = path + ".tmp";
        // A link or stale file at the temporary name is removed, never written through.
        File.Delete(temp);
        using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            fs.Write(data);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Reads the file only if it is a plain file (not a link, folder, device or pipe, which all show
    /// as no length) of a length a cache can have, and never more than that length.
    /// </summary>
    private static bool TryReadBounded(string path, out byte[] data, out string problem)
    {
        data = [];
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            problem = Directory.Exists(path) ? "it is a folder" : "there is none yet";
            return false;
        }
        if ((info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Directory)) != 0 || info.Length < HeaderSize + HashSize)
        {
            problem = "it is not a cache file (a link, an odd file or too short)";
            return false;
        }
        if (info.Length > MaxBytes)
        {
            problem = $"it is larger than {MaxBytes >> 20} MB";
            return false;
        }
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        if (!fs.CanSeek || fs.Length != info.Length)
        {
            problem = "it changed while it was being read";
            return false;
        }
        data = new byte[info.Length];
        fs.ReadExactly(data);
        problem = "";
        return true;
    }

    private static SpriteImage[]? Parse(byte[] data, byte[] key, int count, out string problem)
    {
        var span = data.AsSpan();
        if (!span.StartsWith(Magic)) return Fail("it is not a sprite cache", out problem);
        int at = Magic.Length;
        if (BinaryPrimitives.ReadInt32LittleEndian(span[at..]) != Version) return Fail("it was made by another version of the game", out problem);
        if (!span.Slice(at + 4, HashSize).SequenceEqual(key)) return Fail("it is stale (the pictures are made differently now)", out problem);
        at += 4 + HashSize;
        var body = span[..^HashSize];
        Span<byte> hash = stackalloc byte[HashSize];
        SHA256.HashData(body, hash);
        if (!hash.SequenceEqual(span[^HashSize..])) return Fail("it is damaged (its hash does not match)", out problem);
        if (BinaryPrimitives.ReadInt32LittleEndian(span[at..]) != count) return Fail("it holds another number of pictures", out problem);
        at += 4;
        if ((long)count * 8 > body.Length - at) return Fail("it is cut short", out problem);

        var images = new SpriteImage[count];
        int pixels = at + count * 8;
        for (int i = 0; i < count; i++, at += 8)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(span[at..]), h = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            if (w is < 1 or > SpriteRasterizer.MaxSide || h is < 1 or > SpriteRasterizer.MaxSide) return Fail($"picture {i} has an impossible size {w} x {h}", out problem);
            int bytes = w * h * 4;
            if (bytes > body.Length - pixels) return Fail("it is cut short", out problem);
            images[i] = new SpriteImage(w, h, body.Slice(pixels, bytes).ToArray());
            pixels += bytes;
        }
        if (pixels != body.Length) return Fail("it has bytes to spare", out problem);
        problem = "";
        return images;
    }

    private static SpriteImage[]? Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }
}
