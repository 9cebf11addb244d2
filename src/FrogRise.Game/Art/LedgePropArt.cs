namespace FrogRise.Game;

/// <summary>
/// Small things that stand on ledges and rock, one set per band: grass tufts and flowers in the meadow,
/// moss and pale mushrooms in the forest, dry shrubs and pebbles in the canyon, paper lanterns at night,
/// snow lumps in winter. Each picture's pivot is its foot, so a prop is placed on the top face it
/// stands on. They are small, soft and cool-coloured, and nothing pointed, so none reads as a spike.
/// </summary>
public static class LedgePropArt
{
    public const string Tuft = "Prop_Tuft";
    public const string FlowerYellow = "Prop_FlowerYellow";
    public const string FlowerWhite = "Prop_FlowerWhite";
    public const string FlowerPink = "Prop_FlowerPink";
    public const string Moss = "Prop_Moss";
    public const string Mushrooms = "Prop_Mushrooms";
    public const string Shrub = "Prop_Shrub";
    public const string Pebbles = "Prop_Pebbles";
    public const string Lantern = "Prop_Lantern";
    public const string NightTuft = "Prop_NightTuft";
    public const string SnowLump = "Prop_SnowLump";

    private static Vector2 V(float x, float y) => new(x, y);

    public static void AddTo(SpriteCatalogue c)
    {
        Add(c, Tuft, V(2f, 1.3f), TuftRecipe(V(2f, 1.3f), Color.Hex("#4fa83a"), Color.Hex("#8fdc5a")));
        Add(c, NightTuft, V(2f, 1.3f), TuftRecipe(V(2f, 1.3f), Color.Hex("#2f7f6c"), Color.Hex("#5fc9a8")));
        Add(c, FlowerYellow, V(1.4f, 2f), FlowerRecipe(V(1.4f, 2f), Color.Hex("#ffd93b"), Color.Hex("#c77a12")));
        Add(c, FlowerWhite, V(1.4f, 2f), FlowerRecipe(V(1.4f, 2f), Color.Hex("#fffaf0"), Color.Hex("#f2c230")));
        Add(c, FlowerPink, V(1.4f, 2f), FlowerRecipe(V(1.4f, 2f), Color.Hex("#ffa8cf"), Color.Hex("#fff0a0")));
        Add(c, Moss, V(3.6f, 1.4f), MossRecipe());
        Add(c, Mushrooms, V(2f, 1.4f), MushroomRecipe());
        Add(c, Shrub, V(2.4f, 1.5f), ShrubRecipe());
        Add(c, Pebbles, V(2.2f, 0.8f), PebbleRecipe());
        // Half again as big as it is drawn, so its glow reads from across the shaft.
        Add(c, Lantern, V(2.4f, 4.8f), new SpriteRecipe(new RecipeGroup(Vector2.Zero, 0, V(1.5f, 1.5f), [.. LanternRecipe().Steps])));
        Add(c, SnowLump, V(3f, 1f), SnowLumpRecipe());
    }

    /// <summary>The props of each band, by the band's name.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> ByBand = new Dictionary<string, string[]>
    {
        ["Meadow"] = [Tuft, FlowerYellow, Tuft, FlowerWhite, FlowerPink],
        ["Forest"] = [Moss, Mushrooms, Moss],
        ["Canyon"] = [Shrub, Pebbles],
        ["Night"] = [Lantern, NightTuft],
        ["Winter"] = [SnowLump],
    };

    // Recipes are drawn about the box's middle; the foot is the bottom edge.
    private static void Add(SpriteCatalogue c, string name, Vector2 size, SpriteRecipe recipe) => c.Add(name, size, recipe, V(0.5f, 0f));

    private static SpriteRecipe TuftRecipe(Vector2 size, Color dark, Color light)
    {
        float b = -size.Y * 0.5f;
        var r = new SpriteRecipe();
        float[] xs = [-0.7f, -0.35f, 0f, 0.3f, 0.65f];
        for (int i = 0; i < xs.Length; i++)
        {
            float lean = (xs[i] * 0.6f) + (i % 2 == 0 ? 0.1f : -0.1f), top = size.Y * 0.5f - (i % 2) * 0.3f - 0.08f;
            r.Add(new StrokeShape(0.16f, false, V(xs[i] * 0.6f, b + 0.05f), V(xs[i] * 0.6f + lean * 0.5f, b + 0.6f), V(xs[i] + lean, top)).Fill(i % 2 == 0 ? dark : light));
        }
        return r;
    }

    private static SpriteRecipe FlowerRecipe(Vector2 size, Color petal, Color heart)
    {
        float b = -size.Y * 0.5f;
        var head = V(0.05f, size.Y * 0.5f - 0.5f);
        var r = new SpriteRecipe(
            new StrokeShape(0.12f, false, V(0, b + 0.05f), V(-0.1f, b + 0.7f), head).Fill(Color.Hex("#4f9a3a")),
            new EllipseShape(V(0.25f, b + 0.55f), V(0.28f, 0.12f)).Fill(Color.Hex("#5fb447")));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            r.Add(new CircleShape(head + V(MathF.Cos(a), MathF.Sin(a)) * 0.26f, 0.2f).Fill(petal));
        }
        r.Add(new CircleShape(head, 0.14f).Fill(heart));
        return r;
    }

    private static SpriteRecipe MossRecipe() => new(
        // A cushion over the edge, with strands hanging down the front.
        new EllipseShape(V(0, -0.3f), V(1.7f, 0.45f)).Fill(Color.Hex("#4f8f3c")),
        new EllipseShape(V(-0.6f, -0.15f), V(0.8f, 0.35f)).Fill(Color.Hex("#6fb24c")),
        new EllipseShape(V(0.7f, -0.2f), V(0.7f, 0.3f)).Fill(Color.Hex("#79bd55")),
        new CircleShape(V(-0.9f, 0.05f), 0.18f).Fill(Color.Hex("#a6dc74")),
        new CircleShape(V(0.3f, 0.08f), 0.15f).Fill(Color.Hex("#a6dc74")));

    private static SpriteRecipe MushroomRecipe() => new(
        new RoundedRectShape(V(-0.35f, -0.35f), V(0.22f, 0.7f), 0.08f).Fill(Color.Hex("#efe6cf")),
        new EllipseShape(V(-0.35f, 0f), V(0.5f, 0.28f)).Fill(Color.Hex("#c9a77a")),
        new RoundedRectShape(V(0.45f, -0.45f), V(0.16f, 0.5f), 0.06f).Fill(Color.Hex("#efe6cf")),
        new EllipseShape(V(0.45f, -0.2f), V(0.34f, 0.2f)).Fill(Color.Hex("#b8956a")),
        new CircleShape(V(-0.5f, 0.05f), 0.07f).Fill(Color.Hex("#f3e6c8")));

    private static SpriteRecipe ShrubRecipe() => new(
        new EllipseShape(V(-0.4f, -0.2f), V(0.8f, 0.5f)).Fill(Color.Hex("#8c9456")),
        new EllipseShape(V(0.45f, -0.25f), V(0.7f, 0.45f)).Fill(Color.Hex("#9fa866")),
        new EllipseShape(V(0f, 0.1f), V(0.6f, 0.5f)).Fill(Color.Hex("#a9b274")),
        new CircleShape(V(-0.2f, 0.35f), 0.12f).Fill(Color.Hex("#e6d28a")),
        new CircleShape(V(0.4f, 0.1f), 0.1f).Fill(Color.Hex("#e6d28a")));

    private static SpriteRecipe PebbleRecipe() => new(
        new EllipseShape(V(-0.5f, -0.1f), V(0.5f, 0.28f)).Fill(Color.Hex("#b07a54")),
        new EllipseShape(V(0.35f, -0.15f), V(0.38f, 0.22f)).Fill(Color.Hex("#c99064")),
        new EllipseShape(V(0.8f, -0.22f), V(0.22f, 0.14f)).Fill(Color.Hex("#a06a48")),
        new EllipseShape(V(-0.6f, 0f), V(0.2f, 0.08f)).Fill(Color.Hex("#e0b088")));

    private static SpriteRecipe LanternRecipe()
    {
        var glow = V(0.15f, 0.7f);
        return new SpriteRecipe(
            new CircleShape(glow, 0.8f).Fill(new RadialGradient(glow, 0.8f, Color.Hex("#ffcf7acc"), Color.Hex("#ffb04a00"))),
            // A bent pole and a round paper lantern hanging from it.
            new StrokeShape(0.12f, false, V(-0.35f, -1.6f), V(-0.35f, 1.3f), V(0.15f, 1.35f), V(0.15f, 1.05f)).Fill(Color.Hex("#3a2f3a")),
            new EllipseShape(glow, V(0.38f, 0.42f)).Fill(new RadialGradient(glow + V(-0.1f, 0.1f), 0.5f, Color.Hex("#fff1c0"), Color.Hex("#ff9f45"))),
            new RoundedRectShape(glow + V(0, 0.42f), V(0.3f, 0.1f), 0.03f).Fill(Color.Hex("#5a3a2a")),
            new RoundedRectShape(glow - V(0, 0.42f), V(0.3f, 0.1f), 0.03f).Fill(Color.Hex("#5a3a2a")));
    }

    private static SpriteRecipe SnowLumpRecipe() => new(
        new EllipseShape(V(0, -0.3f), V(1.45f, 0.45f)).Fill(Color.Hex("#e8f0fb")),
        new EllipseShape(V(-0.4f, -0.15f), V(0.7f, 0.3f)).Fill(Color.Hex("#ffffff")),
        new CircleShape(V(0.5f, 0.1f), 0.07f).Fill(Color.Hex("#cfe6ff")),
        new CircleShape(V(-0.8f, 0.15f), 0.05f).Fill(Color.Hex("#cfe6ff")));
}
