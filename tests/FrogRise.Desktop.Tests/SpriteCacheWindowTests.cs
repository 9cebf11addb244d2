using FrogRise.Desktop.Rendering;
using FrogRise.Desktop.Tests.Harness;

namespace FrogRise.Desktop.Tests;

/// <summary>The real game launched again and again on one data folder: the sprite cache is made, used, and rebuilt when damaged or stale.</summary>
[Collection(DisplayCollection.Name)]
public class SpriteCacheWindowTests(VirtualDisplay display) : WindowTestBase(display)
{
    private (string shot, string output) Launch(string name)
    {
        // One replayed frame: the screenshot is the first frame the window shows.
        string rec = new Recordings().Save(File(name + ".rec"), endFrame: 1);
        string shot = File(name + ".png");
        var (code, output, err) = GameProcess.RunToEnd(Display.Name, "--replay", rec, "--data-dir", DataDir(), "--screenshot", shot);
        Assert.True(code == 0, $"launch {name} exited with {code}: {err}");
        return (shot, output);
    }

    [Fact]
    public void The_first_frame_is_the_same_from_the_cache_and_a_damaged_or_stale_cache_is_painted_again_and_rewritten()
    {
        if (!HaveDisplay()) return;
        string cache = Path.Combine(DataDir(), SpriteCache.FileName);

        var (painted, first) = Launch("first");
        Assert.Contains("is not used (there is none yet)", first, StringComparison.Ordinal);
        Assert.True(System.IO.File.Exists(cache), "the first launch left no cache");
        var made = System.IO.File.ReadAllBytes(cache);

        var (cached, second) = Launch("cached");
        Assert.Contains("sprites read from the cache", second, StringComparison.Ordinal);
        Assert.Equal(System.IO.File.ReadAllBytes(painted), System.IO.File.ReadAllBytes(cached));

        // A byte in the pixels, then one in the key: each launch paints again, shows the same and leaves a good cache.
        foreach (var (at, reason) in new[] { (made.Length / 2, "damaged"), (30, "stale") })
        {
            var broken = made.ToArray();
            broken[at] ^= 0x10;
            System.IO.File.WriteAllBytes(cache, broken);

            var (repainted, output) = Launch(reason);

            Assert.Contains(reason, output, StringComparison.Ordinal);
            Assert.Equal(System.IO.File.ReadAllBytes(painted), System.IO.File.ReadAllBytes(repainted));
            Assert.Equal(made, System.IO.File.ReadAllBytes(cache));
        }
        Keep(painted, cached);
    }
}
