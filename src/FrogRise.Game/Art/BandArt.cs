namespace FrogRise.Game;

/// <summary>
/// The five bands' places: each band's sky, stretched over a level's height, and its backdrop layers
/// (BackGround), far and near, painted once. A layer is 64 wide (the shaft shows about 52) and reaches
/// well below its skyline, so however far it sinks behind the climb no sky shows under it. Everything
/// here stays hazy and cool against the hazards' hot colours.
/// </summary>
public static class BandArt
{
    /// <summary>A band's sky: "Level_Sky_Meadow", "Level_Sky_Forest", "Level_Sky_Canyon", "Level_Sky_Night", "Level_Sky_Winter".</summary>
    public const string SkyPrefix = "Level_Sky_";
    public const string MeadowFar = "Backdrop_Meadow_Far";
    public const string MeadowNear = "Backdrop_Meadow_Near";
    public const string TrunkFar = "Backdrop_Forest_TrunkFar";
    public const string TrunkNear = "Backdrop_Forest_TrunkNear";
    public const string LeavesFar = "Backdrop_Forest_LeavesFar";
    public const string LeavesNear = "Backdrop_Forest_LeavesNear";
    public const string LightShaft = "Backdrop_Forest_Shaft";
    public const string CanyonFar = "Backdrop_Canyon_Far";
    public const string CanyonNear = "Backdrop_Canyon_Near";
    public const string NightStars = "Backdrop_Night_Stars";
    public const string Moon = "Backdrop_Night_Moon";
    public const string NightFar = "Backdrop_Night_Far";
    public const string NightNear = "Backdrop_Night_Near";
    public const string Dust = "Fx_Dust";

    public const float Width = 56f;
    /// <summary>How far below its origin a near layer's rock reaches: below the view however it sinks.</summary>
    public const float Foot = -50f;
    /// <summary>
    /// A far layer reaches this far below its origin: past where the near layer's skyline falls to
    /// by the top of a climb, so no sky opens between them, but no further, since the near layer hides the rest.
    /// </summary>
    public const float FarFoot = -32f;

    /// <summary>Each band's sky, bottom to top.</summary>
    public static readonly IReadOnlyDictionary<string, Color[]> Skies = new Dictionary<string, Color[]>
    {
        ["Meadow"] = [Color.Hex("#effbff"), Color.Hex("#bfeafc"), Color.Hex("#86d1f6"), Color.Hex("#58b4ef"), Color.Hex("#3d93e2")],
        ["Forest"] = [Color.Hex("#e8f2c4"), Color.Hex("#b2d89a"), Color.Hex("#6aa37a"), Color.Hex("#356e58"), Color.Hex("#1f4a40")],
        ["Canyon"] = [Color.Hex("#f6d7a4"), Color.Hex("#e4bd98"), Color.Hex("#a3a6c6"), Color.Hex("#6a73a6"), Color.Hex("#373f6e")],
        ["Night"] = [Color.Hex("#34497c"), Color.Hex("#22305e"), Color.Hex("#172148"), Color.Hex("#0f1636"), Color.Hex("#090c24")],
        ["Winter"] = [Color.Hex("#e4f0fa"), Color.Hex("#bfd8f0"), Color.Hex("#98bbe4"), Color.Hex("#7399d2"), Color.Hex("#5277bd")],
    };

    private static Vector2 V(float x, float y) => new(x, y);

    public static void AddTo(SpriteCatalogue c)
    {
        foreach (var (band, stops) in Skies) c.Add(SkyPrefix + band, V(1, 4), SkyRecipe(stops));
        Layer(c, MeadowFar, 30, MeadowFarRecipe(), FarFoot);
        Layer(c, MeadowNear, 31, MeadowNearRecipe());
        c.Add(TrunkFar, V(3.4f, 150), TrunkRecipe(V(3.4f, 150), Color.Hex("#6e9c84"), Color.Hex("#7faa92"), dapples: 0));
        c.Add(TrunkNear, V(6f, 170), TrunkRecipe(V(6f, 170), Color.Hex("#3d5a44"), Color.Hex("#4f6e52"), dapples: 9));
        c.Add(LeavesFar, V(16, 9), LeavesRecipe(V(16, 9), Color.Hex("#5f9477"), Color.Hex("#74a888"), 41));
        c.Add(LeavesNear, V(20, 11), LeavesRecipe(V(20, 11), Color.Hex("#2f5a38"), Color.Hex("#3f7444"), 43));
        c.Add(LightShaft, V(10, 150), new SpriteRecipe(
            new PolygonShape(V(1.5f, 75), V(5, 75), V(-1.5f, -75), V(-5, -75)).Fill(Down(75, -75, Color.Hex("#fff6c040"), Color.Hex("#fff6c000")))));
        Layer(c, CanyonFar, 27, CanyonFarRecipe(), FarFoot);
        Layer(c, CanyonNear, 28, CanyonNearRecipe());
        c.Add(NightStars, V(16, 16), StarsRecipe());
        c.Add(Moon, V(18, 18), MoonRecipe());
        Layer(c, NightFar, 25, CityRecipe(), FarFoot);
        Layer(c, NightNear, 22, NightHillsRecipe());
        c.Add(Dust, V(1, 1), new SpriteRecipe(new CircleShape(Vector2.Zero, 0.5f).Fill(new RadialGradient(Vector2.Zero, 0.5f, Color.Hex("#fff2d6"), Color.Hex("#fff2d600")))));
    }

    /// <summary>
    /// A layer's picture spans <paramref name="top"/> to <paramref name="bottom"/> of its recipe's own
    /// heights, and the recipe's origin is its pivot: where the layer's object stands. Tops sit just
    /// over the skyline, so little clear picture is drawn.
    /// </summary>
    private static void Layer(SpriteCatalogue c, string name, float top, SpriteRecipe recipe, float bottom = Foot)
    {
        float h = top - bottom;
        c.Add(name, V(Width, h), new SpriteRecipe(new RecipeGroup(V(0, -(top + bottom) * 0.5f), 0, [.. recipe.Steps])), V(0.5f, -bottom / h));
    }

    /// <summary>A sky of even bands between the stops, bottom to top, over a 1 × 4 picture.</summary>
    public static SpriteRecipe SkyRecipe(params Color[] stops)
    {
        var r = new SpriteRecipe();
        float step = 4f / (stops.Length - 1);
        for (int i = 0; i < stops.Length - 1; i++)
        {
            float y0 = -2f + i * step;
            r.Add(new RoundedRectShape(V(0, y0 + step * 0.5f), V(1.02f, step * 1.02f), 0).Fill(new LinearGradient(V(0, y0), V(0, y0 + step), stops[i], stops[i + 1])));
        }
        return r;
    }

    /// <summary>
    /// A skyline across the width, filled down to <paramref name="bottom"/>: <paramref name="height"/>
    /// gives the skyline's height at each x, sampled <paramref name="samples"/> times.
    /// </summary>
    public static PolygonShape Skyline(float bottom, int samples, Func<float, float> height, float width = Width)
    {
        float hw = width * 0.5f + 0.5f;
        var pts = new List<Vector2> { V(-hw, bottom) };
        for (int i = 0; i <= samples; i++)
        {
            float x = -hw + 2 * hw * i / samples;
            pts.Add(V(x, height(x)));
        }
        pts.Add(V(hw, bottom));
        return new PolygonShape(pts.ToArray());
    }

    private static float Waves(float x, float a1, float f1, float p1, float a2, float f2, float p2) =>
        a1 * MathF.Sin(x * f1 + p1) + a2 * MathF.Sin(x * f2 + p2);

    private static Paint Down(float top, float bottom, Color upper, Color lower) => new LinearGradient(V(0, top), V(0, bottom), upper, lower);

    // ----- meadow: far blue-green downs, near rolling green hills with hedges and flowers -----

    private static SpriteRecipe MeadowFarRecipe() => new(
        Skyline(Foot, 40, x => 24 + Waves(x, 4f, 0.09f, 0.6f, 1.6f, 0.23f, 2f)).Fill(Down(30, Foot, Color.Hex("#b4dcc6"), Color.Hex("#d8efe2"))),
        Skyline(Foot, 40, x => 17 + Waves(x, 3f, 0.12f, 2.4f, 1.2f, 0.31f, 0.4f)).Fill(Down(22, Foot, Color.Hex("#9ccfae"), Color.Hex("#cfeadb"))));

    private static SpriteRecipe MeadowNearRecipe()
    {
        var r = new SpriteRecipe(
            Skyline(Foot, 40, x => 18 + Waves(x, 5f, 0.08f, 1.1f, 1.5f, 0.27f, 0.3f)).Fill(Down(24, Foot, Color.Hex("#8fd46a"), Color.Hex("#b8e89a"))),
            Skyline(Foot, 40, x => 9 + Waves(x, 4f, 0.1f, 3.8f, 1.2f, 0.33f, 1.7f)).Fill(Down(14, Foot, Color.Hex("#6fbf4e"), Color.Hex("#a6dd86"))));
        // Round trees and hedges along the first hill's crest.
        var rng = new System.Random(11);
        for (int i = 0; i < 7; i++)
        {
            float x = -28 + i * 9 + (float)rng.NextDouble() * 4;
            float y = 18 + Waves(x, 5f, 0.08f, 1.1f, 1.5f, 0.27f, 0.3f);
            float s = 1.2f + (float)rng.NextDouble() * 1.2f;
            r.Add(new CircleShape(V(x, y + s * 0.8f), s).Fill(Color.Hex("#5aa848")));
        }
        // Flower specks on the near slope.
        Color[] petals = [Color.Hex("#fff7e0"), Color.Hex("#ffe066"), Color.Hex("#ffb3cf")];
        for (int i = 0; i < 24; i++)
        {
            float x = -30 + (float)rng.NextDouble() * 60;
            float top = 9 + Waves(x, 4f, 0.1f, 3.8f, 1.2f, 0.33f, 1.7f);
            r.Add(new CircleShape(V(x, top - 1.5f - (float)rng.NextDouble() * 8), 0.35f).Fill(petals[i % 3]));
        }
        return r;
    }

    // ----- forest: trunks and leaves in two depths, shafts of light between -----
    // Each layer is a set of pieces (trunks, clumps of leaves, shafts) placed by its template, so the
    // window only draws where there is something: the sky shows through between them.

    private static SpriteRecipe TrunkRecipe(Vector2 size, Color trunk, Color bark, int dapples)
    {
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        var r = new SpriteRecipe(
            new PolygonShape(V(-hw * 0.75f, hh), V(hw * 0.75f, hh), V(hw, -hh), V(-hw, -hh)).Fill(trunk),
            new StrokeShape(size.X * 0.14f, false, V(hw * 0.2f, hh), V(hw * 0.28f, -hh)).Fill(bark),
            new StrokeShape(size.X * 0.08f, false, V(-hw * 0.35f, hh), V(-hw * 0.45f, -hh)).Fill(bark));
        // Dapples of sunlight down the trunk, placed the same at every launch (a vector's own hash differs from run to run).
        var rng = new System.Random((int)MathF.Round(size.X * 100f) * 7919 + (int)MathF.Round(size.Y * 100f));
        for (int i = 0; i < dapples; i++)
            r.Add(new EllipseShape(V(((float)rng.NextDouble() - 0.5f) * hw, -hh + (float)rng.NextDouble() * size.Y), V(hw * 0.35f, 0.7f)).Fill(Color.Hex("#fff3b050")));
        return r;
    }

    private static SpriteRecipe LeavesRecipe(Vector2 size, Color leaf, Color light, int seed)
    {
        var rng = new System.Random(seed);
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        var r = new SpriteRecipe();
        for (int i = 0; i < 5; i++)
        {
            float rad = hh * (0.55f + (float)rng.NextDouble() * 0.35f);
            var at = V(-hw + rad + (float)rng.NextDouble() * (size.X - 2 * rad), -hh + rad + (float)rng.NextDouble() * (size.Y - 2 * rad));
            r.Add(new CircleShape(at, rad).Fill(leaf));
            r.Add(new CircleShape(at + V(-rad * 0.3f, rad * 0.3f), rad * 0.5f).Fill(light));
        }
        return r;
    }

    // ----- canyon: mesas and an arch far off, layered sandstone cliffs near -----

    private static SpriteRecipe CanyonFarRecipe()
    {
        Color rock = Color.Hex("#b98a98");
        float Mesa(float x) => x switch
        {
            < -22 => 22,
            < -20 => 22 - (x + 22) * 4,
            < -8 => 14 + Waves(x, 0.6f, 0.7f, 0, 0, 0, 0),
            < -6 => 14 + (x + 8) * 6,
            < 4 => 26,
            < 6 => 26 - (x - 4) * 7,
            < 18 => 12 + Waves(x, 0.8f, 0.5f, 1, 0, 0, 0),
            < 20 => 12 + (x - 18) * 4,
            _ => 20,
        };
        return new SpriteRecipe(
            Skyline(Foot, 90, Mesa).Fill(Down(26, Foot, rock, Color.Hex("#dcb2a8"))),
            // A natural arch standing on the low plateau, the sky through it.
            Arch(V(-13.5f, 12f), V(5.5f, 9f), 1.8f).Fill(Down(21, 12, rock, Color.Hex("#c89aa0"))),
            // Strata across the mesas, below the lowest of them.
            new RoundedRectShape(V(0, 7), V(Width, 0.5f), 0).Fill(Color.Hex("#e0a29a55")),
            new RoundedRectShape(V(0, 2), V(Width, 0.4f), 0).Fill(Color.Hex("#e0a29a44")));
    }

    /// <summary>An arch of rock: half an ellipse's band <paramref name="thickness"/> thick, its feet at <paramref name="foot"/>.</summary>
    private static PolygonShape Arch(Vector2 foot, Vector2 radii, float thickness)
    {
        var pts = new List<Vector2>();
        const int steps = 16;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * i / steps;
            pts.Add(foot + V(-MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
        for (int i = steps; i >= 0; i--)
        {
            float a = MathF.PI * i / steps;
            pts.Add(foot + V(-MathF.Cos(a) * (radii.X - thickness), MathF.Sin(a) * (radii.Y - thickness * 1.3f)));
        }
        return new PolygonShape(pts.ToArray());
    }

    private static SpriteRecipe CanyonNearRecipe()
    {
        // Each stratum follows the cliff's outline a little lower, so the bands wrap the rock.
        float Cliff(float x) => 16 + 9 * MathF.Pow(MathF.Abs(x) / 32f, 1.6f) + Waves(x, 1.2f, 0.25f, 0.5f, 0.4f, 0.6f, 2f);
        Color[] bands = [Color.Hex("#a8705a"), Color.Hex("#9a6450"), Color.Hex("#ad7860"), Color.Hex("#8f5c4a"), Color.Hex("#a06a54"), Color.Hex("#875646")];
        var r = new SpriteRecipe();
        for (int i = 0; i < bands.Length; i++)
        {
            float drop = i * 3.2f;
            r.Add(Skyline(Foot, 48, x => Cliff(x) - drop).Fill(bands[i]));
        }
        r.Add(Skyline(Foot, 24, x => Cliff(x) - 20).Fill(Down(0, Foot, Color.Hex("#7f5142"), Color.Hex("#9a6a58"))));
        return r;
    }

    // ----- night: stars and the moon, a town's lights far off, dark hills near -----

    /// <summary>A patch of stars; the layer's template scatters a few, turned this way and that.</summary>
    private static SpriteRecipe StarsRecipe()
    {
        var rng = new System.Random(31);
        var r = new SpriteRecipe();
        for (int i = 0; i < 13; i++)
        {
            float x = -7.6f + (float)rng.NextDouble() * 15.2f, y = -7.6f + (float)rng.NextDouble() * 15.2f;
            float s = 0.08f + (float)(rng.NextDouble() * rng.NextDouble()) * 0.22f;
            r.Add(new CircleShape(V(x, y), s).Fill(i % 5 == 0 ? Color.Hex("#fff1c4") : Color.Hex("#e6ecff")));
        }
        r.Add(new RecipeGroup(V(3, 4), 0, SpriteRecipes.Star(4, 0.7f, 0.18f).Fill(Color.Hex("#f4f6ff"))));
        return r;
    }

    /// <summary>The moon: a glow, the disc and its seas.</summary>
    private static SpriteRecipe MoonRecipe() => new(
        new CircleShape(Vector2.Zero, 9).Fill(new RadialGradient(Vector2.Zero, 9, Color.Hex("#fff6d050"), Color.Hex("#fff6d000"))),
        new CircleShape(Vector2.Zero, 4.2f).Fill(new RadialGradient(V(-1, 1), 5, Color.Hex("#fffbea"), Color.Hex("#f1e2b0"))),
        new CircleShape(V(1.3f, 0.8f), 1f).Fill(Color.Hex("#e4d19e")),
        new CircleShape(V(-1.2f, -1.4f), 0.7f).Fill(Color.Hex("#e4d19e")),
        new CircleShape(V(0.6f, -2f), 0.45f).Fill(Color.Hex("#e8d7a6")));

    private static SpriteRecipe CityRecipe()
    {
        var rng = new System.Random(37);
        var r = new SpriteRecipe(Skyline(Foot, 40, x => 8 + Waves(x, 2f, 0.12f, 0.3f, 0.8f, 0.4f, 1f)).Fill(Color.Hex("#1d2a52")));
        float x0 = -32;
        while (x0 < 32)
        {
            float w = 3 + (float)rng.NextDouble() * 4, top = 10 + (float)rng.NextDouble() * 14;
            r.Add(new RoundedRectShape(V(x0 + w * 0.5f, (top + Foot) * 0.5f), V(w, top - Foot), 0).Fill(Color.Hex("#1a2548")));
            // A few lit windows.
            for (int k = 0; k < 3; k++)
                if (rng.NextDouble() < 0.7)
                    r.Add(new RoundedRectShape(V(x0 + 0.9f + (float)rng.NextDouble() * (w - 1.8f), top - 1.5f - (float)rng.NextDouble() * (top - 2)), V(0.5f, 0.7f), 0).Fill(Color.Hex("#ffd98acc")));
            x0 += w + 0.4f + (float)rng.NextDouble() * 2;
        }
        return r;
    }

    private static SpriteRecipe NightHillsRecipe()
    {
        var r = new SpriteRecipe(Skyline(Foot, 40, x => 10 + Waves(x, 4f, 0.09f, 2f, 1.3f, 0.3f, 0.2f)).Fill(Down(14, Foot, Color.Hex("#141d3c"), Color.Hex("#1c2748"))));
        // Pines on the crest.
        foreach (float x in new[] { -26f, -23f, -9f, 12f, 15f, 27f })
        {
            float y = 10 + Waves(x, 4f, 0.09f, 2f, 1.3f, 0.3f, 0.2f) - 0.5f;
            r.Add(new PolygonShape(V(x - 1.6f, y), V(x + 1.6f, y), V(x, y + 5.5f)).Fill(Color.Hex("#111831")));
        }
        return r;
    }
}
