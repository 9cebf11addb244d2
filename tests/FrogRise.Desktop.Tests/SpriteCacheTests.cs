/*
 * Saves painted sprites to a cache file in a temporary folder and checks that they load back
 * unchanged, or that the load returns null with a reason. The key passed to save and load is made
 * from the sprites and their side lengths, and the load must see the same key to accept the file.
 * The damage cases start from a good cache and spoil it in one way each, while the stale case
 * leaves the file alone and changes the key. The test runner makes a new instance for each case,
 * so no case sees another's folder.
 */
using System.Diagnostics;
using FrogRise.Desktop.Rendering;
using Color = FrogRise.Engine.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>The painted sprites kept in the data folder: read back exactly, or refused with a reason and never trusted.</summary>
public sealed class SpriteCacheTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("frogrise-cache-").FullName;

    /// <summary>
    /// The stale test changes entries by their index: 1 gets another side length and 2 another
    /// name. Keep that in mind when reordering.
    /// </summary>
    private static readonly Sprite[] Art =
    [
        SpriteRecipes.Disc("cache disc", 2f, new Color(0.2f, 0.7f, 0.3f, 0.8f), Color.black, 0.1f),
        SpriteRecipes.Box("cache bar", new Vector2(6, 1), new Color(0.9f, 0.5f, 0.1f), 0.3f),
        SpriteRecipes.SoftDot("cache dot", 1f, Color.white),
    ];

    /// <summary>
    /// In the order of Art, as the key pairs each sprite with its side length.
    /// </summary>
    private static int[] Sides => Art.Select(SpriteUpload.StartLongSide).ToArray();

    private static SpriteImage[] Paint() => Art.Select(s => SpriteUpload.Paint(s, SpriteUpload.StartLongSide(s))).ToArray();

    private string CachePath => Path.Combine(dir, SpriteCache.FileName);

    /// <summary>
    /// Writes a valid cache and returns its bytes, so that a test can spoil them and write them
    /// back.
    /// </summary>
    private byte[] SaveGood()
    {
        SpriteCache.Save(CachePath, SpriteCache.Key(Art, Sides), Paint());
        return File.ReadAllBytes(CachePath);
    }

    /// <summary>
    /// Asks with the matching key and count, so a refusal here comes from the file itself and not
    /// from a stale key.
    /// </summary>
    private SpriteImage[]? Load(out string problem) => SpriteCache.TryLoad(CachePath, SpriteCache.Key(Art, Sides), Art.Length, out problem);

    [Fact]
    public void The_pictures_come_back_byte_for_byte_and_no_temporary_file_is_left()
    {
        var painted = Paint();
        SpriteCache.Save(CachePath, SpriteCache.Key(Art, Sides), painted);

        var loaded = Load(out string problem);

        Assert.True(loaded is not null, problem);
        Assert.Equal(painted.Length, loaded.Length);
        for (int i = 0; i < painted.Length; i++)
        {
            Assert.Equal((painted[i].width, painted[i].height), (loaded[i].width, loaded[i].height));
            Assert.Equal(painted[i].rgba, loaded[i].rgba);
        }
        // Lists the whole folder: a temporary file left by the save would be a second entry and
        // fail this.
        Assert.Equal([SpriteCache.FileName], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The kind of damage, then a piece of the reason that must be reported. The reasons differ on
    /// purpose: 40 bytes or none are "not a cache file", while 500 letters are long enough to be
    /// read and are "not a sprite cache".
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "one pixel byte changed", "damaged" },
        { "cut short by one byte", "damaged" },
        { "cut to its header", "not a cache file" },
        { "empty", "not a cache file" },
        { "a text file", "not a sprite cache" },
        { "another version", "another version" },
        { "a sparse file over the cap", "larger than" },
        { "a folder", "folder" },
        { "a link to a good cache", "link" },
        { "a pipe", "not a cache file" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_odd_file_is_refused_with_its_reason_at_once(string damage, string reason)
    {
        var good = SaveGood();
        // The name must be free, because a folder, link or pipe cannot be made over an existing
        // file.
        File.Delete(CachePath);
        switch (damage)
        {
            case "one pixel byte changed":
                // Flips a single bit and keeps the length, so only a check of the contents can
                // notice it.
                good[good.Length / 2] ^= 0x40;
                File.WriteAllBytes(CachePath, good);
                break;
            case "cut short by one byte": File.WriteAllBytes(CachePath, good[..^1]); break;
            case "cut to its header": File.WriteAllBytes(CachePath, good[..40]); break;
            case "empty": File.WriteAllBytes(CachePath, []); break;
            case "a text file": File.WriteAllText(CachePath, new string('x', 500)); break;
            case "another version":
                good[16] ^= 1; // the version follows the 16-byte magic
                File.WriteAllBytes(CachePath, good);
                break;
            case "a sparse file over the cap":
                // Setting the length gives a file one byte over the cap without writing that much
                // data.
                using (var fs = File.Create(CachePath)) fs.SetLength(SpriteCache.MaxBytes + 1);
                break;
            case "a folder": Directory.CreateDirectory(CachePath); break;
            case "a link to a good cache":
                // The link leads to an undamaged cache, so it can only be refused for being a
                // link.
                File.WriteAllBytes(CachePath + ".real", good);
                File.CreateSymbolicLink(CachePath, CachePath + ".real");
                break;
            case "a pipe":
                if (OperatingSystem.IsWindows()) return;
                using (var p = Process.Start("mkfifo", [CachePath])) p.WaitForExit();
                break;
        }

        // Started after the file is prepared, so the time spent running mkfifo is not counted.
        var sw = Stopwatch.StartNew();
        var loaded = Load(out string problem);

        Assert.Null(loaded);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.True(sw.Elapsed < TimeSpan.FromSeconds(5), $"refusing it took {sw.Elapsed}"); // a pipe is never opened, so never waited on
    }

    [Fact]
    public void A_cache_made_for_other_pictures_is_stale()
    {
        SaveGood();
        var otherSides = Sides.Select((s, i) => i == 1 ? s + 1 : s).ToArray();
        // Same shape, size and colour under a new name: the name alone must change the key.
        var renamed = Art.Select((s, i) => i == 2 ? SpriteRecipes.SoftDot("cache dot 2", 1f, Color.white) : s).ToArray();

        // Shows that the file is good under its own key, so the two refusals below are due to the
        // changed keys.
        Assert.NotNull(Load(out _));
        Assert.Null(SpriteCache.TryLoad(CachePath, SpriteCache.Key(Art, otherSides), Art.Length, out string sized));
        Assert.Contains("stale", sized, StringComparison.Ordinal);
        Assert.Null(SpriteCache.TryLoad(CachePath, SpriteCache.Key(renamed, Sides), Art.Length, out string named));
        Assert.Contains("stale", named, StringComparison.Ordinal);
        // The same sprites and sides, still paired but in reverse order, need another key, as the
        // pictures are loaded back by position.
        Assert.NotEqual(SpriteCache.Key(Art, Sides), SpriteCache.Key(Art.Reverse().ToArray(), Sides.Reverse().ToArray()));
    }

    public void Dispose()
    {
        // A folder that cannot be removed does not fail a test that has already passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
