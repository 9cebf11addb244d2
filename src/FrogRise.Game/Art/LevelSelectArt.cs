namespace FrogRise.Game;

/// <summary>
/// The level-select pages' backdrops, one per band of ten levels ("UI_Page_Meadow" … "UI_Page_Winter"):
/// the band's own sky and backdrop layers, shrunk onto the screen, so each page shows the place its
/// levels climb through. Built from the same recipes as the levels' backdrops (add after them).
/// </summary>
public static class LevelSelectArt
{
    public const string PagePrefix = "UI_Page_";
    /// <summary>The bands in page order.</summary>
    public static readonly string[] Bands = ["Meadow", "Forest", "Canyon", "Night", "Winter"];

    private static readonly Vector2 Size = new(10.8f, 19.2f);

    /// <summary>Each band's pieces on its page, back to front: the sprite, where its pivot sits on the page and its scale.</summary>
    private static readonly Dictionary<string, (string sprite, float x, float y, float scale)[]> Layers = new()
    {
        ["Meadow"] = [(BandArt.MeadowFar, 0, -9.5f, 0.24f), (BandArt.MeadowNear, 0, -12f, 0.24f), (LevelArt.Cloud, -2.5f, 6.5f, 0.22f)],
        ["Forest"] = [(BandArt.LightShaft, -2.5f, 0, 0.2f), (BandArt.TrunkFar, -4.2f, 0, 0.2f), (BandArt.TrunkFar, -0.8f, 0, 0.2f), (BandArt.TrunkFar, 2.6f, 0, 0.2f),
            (BandArt.LeavesFar, -3, 7.5f, 0.2f), (BandArt.LeavesFar, 3, 6.8f, 0.2f), (BandArt.TrunkNear, -5.2f, 0, 0.2f), (BandArt.TrunkNear, 4.6f, 0, 0.2f),
            (BandArt.LeavesNear, -3.8f, 8.8f, 0.2f), (BandArt.LeavesNear, 4.2f, 8.2f, 0.2f), (BandArt.LeavesNear, 4.6f, -5, 0.2f)],
        ["Canyon"] = [(BandArt.CanyonFar, 0, -9f, 0.24f), (BandArt.CanyonNear, 0, -12.5f, 0.24f)],
        ["Night"] = [(BandArt.Moon, 3.4f, 5.6f, 0.25f), (BandArt.NightStars, -3, 6, 0.25f), (BandArt.NightStars, 2, 2, 0.25f), (BandArt.NightStars, -3, -1, 0.25f),
            (BandArt.NightFar, 0, -10f, 0.24f), (BandArt.NightNear, 0, -12.5f, 0.24f)],
        ["Winter"] = [(BackdropArt.MountainsFar, 0, -6f, 0.16f), (BackdropArt.MountainsNear, 0, -9.5f, 0.16f)],
    };

    public static void AddTo(SpriteCatalogue c)
    {
        foreach (string band in Bands)
        {
            // The sky's 1 × 4 picture stretched over the page.
            var r = new SpriteRecipe(new RecipeGroup(Vector2.Zero, 0, new Vector2(Size.X, Size.Y / 4f), [.. BandArt.SkyRecipe(BandArt.Skies[band]).Steps]));
            foreach (var (name, x, y, scale) in Layers[band])
            {
                var sprite = c.Get(name) ?? throw new InvalidOperationException($"the page of {band} needs the sprite \"{name}\" first");
                // Drawn about the sprite's pivot, as a level places it.
                var pivotFromMiddle = (sprite.pivot - new Vector2(0.5f, 0.5f)) * sprite.size;
                r.Add(new RecipeGroup(new Vector2(x, y) - pivotFromMiddle * scale, 0, new Vector2(scale, scale), [.. sprite.recipe.Steps]));
            }
            c.Add(PagePrefix + band, Size, r);
        }
    }
}
