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

    /// <summary>Each band's layers on its page, back to front: the sprite, its middle's height on the page and its scale.</summary>
    private static readonly Dictionary<string, (string sprite, float y, float scale)[]> Layers = new()
    {
        ["Meadow"] = [(BandArt.MeadowFar, -9.5f, 0.24f), (BandArt.MeadowNear, -12f, 0.24f), (LevelArt.Cloud, 6.5f, 0.22f)],
        ["Forest"] = [(BandArt.ForestFar, 0f, 0.2f), (BandArt.ForestNear, -3f, 0.2f)],
        ["Canyon"] = [(BandArt.CanyonFar, -9f, 0.24f), (BandArt.CanyonNear, -12.5f, 0.24f)],
        ["Night"] = [(BandArt.NightStars, -4f, 0.25f), (BandArt.NightFar, -10f, 0.24f), (BandArt.NightNear, -12.5f, 0.24f)],
        ["Winter"] = [(BackdropArt.MountainsFar, -6f, 0.16f), (BackdropArt.MountainsNear, -9.5f, 0.16f)],
    };

    public static void AddTo(SpriteCatalogue c)
    {
        foreach (string band in Bands)
        {
            // The sky's 1 × 4 picture stretched over the page.
            var r = new SpriteRecipe(new RecipeGroup(Vector2.Zero, 0, new Vector2(Size.X, Size.Y / 4f), [.. BandArt.SkyRecipe(BandArt.Skies[band]).Steps]));
            foreach (var (name, y, scale) in Layers[band])
            {
                var sprite = c.Get(name) ?? throw new InvalidOperationException($"the page of {band} needs the sprite \"{name}\" first");
                // Drawn about the sprite's pivot, as a level places it.
                var pivotFromMiddle = (sprite.pivot - new Vector2(0.5f, 0.5f)) * sprite.size;
                r.Add(new RecipeGroup(new Vector2(0, y) - pivotFromMiddle * scale, 0, new Vector2(scale, scale), [.. sprite.recipe.Steps]));
            }
            c.Add(PagePrefix + band, Size, r);
        }
    }
}
