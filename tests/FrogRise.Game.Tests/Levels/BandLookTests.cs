namespace FrogRise.Game.Tests.Levels;

/// <summary>The five bands' scenery as the levels carry it: its own sky, parallax layers, props, and no sky showing under a skyline.</summary>
public class BandLookTests
{
    private static readonly string[] Bands = ["Meadow", "Forest", "Canyon", "Night", "Winter"];

    [Fact]
    public void Each_band_has_its_own_sky_layers_at_two_depths_and_props_on_its_ledges()
    {
        using var game = new GameFixture();
        game.GamePlay.TapToStart();
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 6f));
        var skies = new HashSet<string>();
        foreach (int level in new[] { 6, 15, 25, 35, 45 })
        {
            game.PlayLevel(level);
            string band = Bands[(level - 1) / 10];
            var sky = game.Find("Sky")!.GetComponent<SpriteRenderer>()!;
            Assert.Equal(BandArt.SkyPrefix + band, sky.sprite!.name);
            skies.Add(sky.sprite.name);

            var layers = Layers();
            var depths = layers.Select(l => l.distance).Where(d => d < 1f).Distinct().ToList();
            Assert.True(depths.Count >= 2, $"level {level} has {depths.Count} parallax depths");

            var props = game.Find("Terrain")!.GetComponentsInChildren<SpriteRenderer>().Where(r => r.sprite is { } s && s.name.StartsWith("Prop_", StringComparison.Ordinal)).ToList();
            Assert.True(props.Count >= 5, $"level {level} has {props.Count} props");
            Assert.All(props, p => Assert.Contains(p.sprite!.name, LedgePropArt.ByBand[band]));
            // Pictures only: nothing of the scenery takes part in the physics.
            Assert.All(props, p => Assert.Null(p.GetComponent<Collider2D>()));
            Assert.All(layers, l => Assert.Empty(l.GetComponentsInChildren<Collider2D>()));
        }
        Assert.Equal(5, skies.Count);
    }

    /// <summary>
    /// Wherever the camera stands in the climb, in every column of the shaft, no skyline layer's
    /// bottom edge shows with sky under it: just below each band's picture, inside the view, another
    /// band covers. The fault was level 50's far peaks ending in a flat edge over a strip of sky.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(6)]
    [InlineData(25)]
    [InlineData(35)]
    [InlineData(45)]
    public void No_band_of_scenery_ends_over_sky_anywhere_in_the_climb(int level)
    {
        using var game = new GameFixture();
        game.GamePlay.TapToStart();
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 6f));
        game.PlayLevel(level);
        var camera = Camera.main!;
        float half = camera.HalfHeightAt(-camera.transform.position.Z);
        // Skylines span the shaft; trunks, leaves, stars and the moon are narrower pieces.
        var skylines = Layers()
            .SelectMany(l => l.GetComponentsInChildren<SpriteRenderer>().Select(r => (layer: l, picture: r)))
            .Where(p => p.picture.sprite is { } s && s.size.X >= 2 * ShaftHalfWidth)
            .ToList();
        Assert.True(skylines.Count >= 2, $"level {level} has {skylines.Count} skyline layers");

        // Up to the camera's last ceiling, under the end marker (the boss moves the ceiling up phase by phase).
        float low = camera.transform.position.Y, high = game.GamePlay.endPoint!.transform.position.Y - 10f;
        for (float camY = low; camY <= high + 0.01f; camY += MathF.Max(4f, (high - low) / 25f))
            foreach (var band in skylines)
            {
                float under = Bottom(band.picture, band.layer, camY) - 0.5f;
                if (under < camY - half) continue;
                for (float x = -24f; x <= 24f; x += 3f)
                {
                    var p = new Vector2(x, under);
                    Assert.True(skylines.Any(o => o != band && Opaque(o.picture, o.layer, camY, p)),
                        $"level {level}, camera at {camY:F0}: {band.picture.sprite!.name} ends over sky at ({x}, {under:F0})");
                }
            }
    }

    private static float Bottom(SpriteRenderer picture, BackGround layer, float camY) =>
        camY * layer.distance + picture.transform.localPosition.Y - picture.sprite!.pivot.Y * picture.sprite.size.Y;

    private const float ShaftHalfWidth = 26f;

    private static List<BackGround> Layers() =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<BackGround>()).ToList();

    /// <summary>Whether the picture, its layer following a camera at <paramref name="camY"/>, covers the world point.</summary>
    private static bool Opaque(SpriteRenderer picture, BackGround layer, float camY, Vector2 world)
    {
        var sprite = picture.sprite!;
        var at = new Vector2(picture.transform.localPosition.X, camY * layer.distance + picture.transform.localPosition.Y);
        var local = world - at + (sprite.pivot - new Vector2(0.5f, 0.5f)) * sprite.size;
        if (MathF.Abs(local.X) > sprite.size.X / 2 || MathF.Abs(local.Y) > sprite.size.Y / 2) return false;
        return SpriteRasterizer.Sample(sprite.recipe, local).a > 0.5f;
    }
}
