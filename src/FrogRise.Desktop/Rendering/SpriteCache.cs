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
            using var fs = OpenBounded(path, out long length, out problem);
            return fs is null ? null : Read(fs, length, key, count, out problem);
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
        var header = new byte[HeaderSize + images.Count * 8];
        var span = header.AsSpan();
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

        string temp = path + ".tmp";
        // A link or stale file at the temporary name is removed, never written through.
        File.Delete(temp);
        // Written piece by piece (the pictures are not copied into one buffer: start-up memory is tight).
        using (var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
        using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
        {
            void Write(byte[] bytes)
            {
                hash.AppendData(bytes);
                fs.Write(bytes);
            }
            Write(header);
            foreach (var image in images) Write(image.rgba);
            fs.Write(hash.GetHashAndReset());
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Opens the file only if it is a plain file (not a link, folder, device or pipe, which all show
    /// as no length) of a length a cache can have; nothing past that length is ever read.
    /// </summary>
    private static FileStream? OpenBounded(string path, out long length, out string problem)
    {
        length = 0;
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            problem = Directory.Exists(path) ? "it is a folder" : "there is none yet";
            return null;
        }
        if ((info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Directory)) != 0 || info.Length < HeaderSize + HashSize)
        {
            problem = "it is not a cache file (a link, an odd file or too short)";
            return null;
        }
        if (info.Length > MaxBytes)
        {
            problem = $"it is larger than {MaxBytes >> 20} MB";
            return null;
        }
        var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        if (!fs.CanSeek || fs.Length != info.Length)
        {
            fs.Dispose();
            problem = "it changed while it was being read";
            return null;
        }
        length = info.Length;
        problem = "";
        return fs;
    }

    /// <summary>
    /// Reads the header, then each picture straight into its own pixels (no copy of the whole file),
    /// hashing as it goes; the pictures count only if the hash at the end matches.
    /// </summary>
    private static SpriteImage[]? Read(FileStream fs, long length, byte[] key, int count, out string problem)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var head = new byte[HeaderSize];
        fs.ReadExactly(head);
        hash.AppendData(head);
        var span = head.AsSpan();
        if (!span.StartsWith(Magic)) return Fail("it is not a sprite cache", out problem);
        int at = Magic.Length;
        if (BinaryPrimitives.ReadInt32LittleEndian(span[at..]) != Version) return Fail("it was made by another version of the game", out problem);
        if (!span.Slice(at + 4, HashSize).SequenceEqual(key)) return Fail("it is stale (the pictures are made differently now)", out problem);
        if (BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4 + HashSize)..]) != count) return Fail("it holds another number of pictures", out problem);
        long left = length - HeaderSize - HashSize;
        if ((long)count * 8 > left) return Fail("it is cut short", out problem);

        var sizes = new byte[count * 8];
        fs.ReadExactly(sizes);
        hash.AppendData(sizes);
        left -= sizes.Length;
        var images = new SpriteImage[count];
        for (int i = 0; i < count; i++)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(i * 8)), h = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(i * 8 + 4));
            if (w is < 1 or > SpriteRasterizer.MaxSide || h is < 1 or > SpriteRasterizer.MaxSide) return Fail($"picture {i} has an impossible size {w} x {h}", out problem);
            long bytes = (long)w * h * 4;
            if (bytes > left) return Fail("it is damaged (cut short)", out problem);
            var rgba = new byte[bytes];
            fs.ReadExactly(rgba);
            hash.AppendData(rgba);
            left -= bytes;
            images[i] = new SpriteImage(w, h, rgba);
        }
        if (left != 0) return Fail("it is damaged (bytes to spare)", out problem);
        Span<byte> stored = stackalloc byte[HashSize];
        fs.ReadExactly(stored);
        if (!hash.GetHashAndReset().AsSpan().SequenceEqual(stored)) return Fail("it is damaged (its hash does not match)", out problem);
        problem = "";
        return images;
    }

    private static SpriteImage[]? Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }
}
