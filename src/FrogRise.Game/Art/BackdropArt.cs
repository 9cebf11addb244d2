namespace FrogRise.Game;

/// <summary>
/// The far scenery that backdrop layers (BackGround) carry: a band of ridges across the whole width for
/// each look of the levels, pale and hazy so nothing in play is mistaken for it. Winter has two
/// bands, far peaks and near ones, for the final arena.
/// </summary>
public static class BackdropArt
{
    public const string MountainsFar = "Boss_MountainsFar";
    public const string MountainsNear = "Boss_MountainsNear";
    /// <summary>One ridge band per look: "Backdrop_Meadow", "Backdrop_Forest", "Backdrop_Canyon", "Backdrop_Night".</summary>
    public const string BandPrefix = "Backdrop_";

    private static Vector2 V(float x, float y) => new(x, y);

    public static void AddTo(SpriteCatalogue c)
    {
        c.Add(MountainsFar, V(140f, 44f), MountainRecipe(V(140f, 44f), Color.Hex("#b9cbe6"), Color.Hex("#dfe9f7"), 5, 0.35f));
        c.Add(MountainsNear, V(140f, 30f), MountainRecipe(V(140f, 30f), Color.Hex("#7f93b3"), Color.Hex("#f3f7ff"), 7, 0.7f));
        // Rolling green hills, dark wooded ridges, sandstone mesas, slate crags under the moon.
        c.Add(BandPrefix + "Meadow", V(140f, 26f), MountainRecipe(V(140f, 26f), Color.Hex("#9fd38a"), Color.Hex("#c9ecb4"), 4, 1.6f));
        c.Add(BandPrefix + "Forest", V(140f, 34f), MountainRecipe(V(140f, 34f), Color.Hex("#4f7a5c"), Color.Hex("#6f9a78"), 9, 1.1f));
        c.Add(BandPrefix + "Canyon", V(140f, 30f), MountainRecipe(V(140f, 30f), Color.Hex("#d79a6c"), Color.Hex("#ecc39a"), 6, 0.2f));
        c.Add(BandPrefix + "Night", V(140f, 38f), MountainRecipe(V(140f, 38f), Color.Hex("#3f4670"), Color.Hex("#8fa0d8"), 6, 0.8f));
    }

    /// <summary>A band of peaks across the width, snow on their tops; <paramref name="jag"/> roughens the ridges.</summary>
    private static SpriteRecipe MountainRecipe(Vector2 size, Color rock, Color snow, int peaks, float jag)
    {
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        var rng = new System.Random(peaks * 7919);
        var ridge = new List<Vector2> { V(-hw, -hh) };
        var caps = new List<RecipeNode>();
        float step = size.X / peaks;
        for (int i = 0; i < peaks; i++)
        {
            float x0 = -hw + i * step;
            float peakX = x0 + step * (0.35f + (float)rng.NextDouble() * 0.3f);
            float peakY = hh - size.Y * (0.05f + (float)rng.NextDouble() * 0.3f);
            float valleyY = -hh + size.Y * (0.3f + (float)rng.NextDouble() * 0.15f);
            ridge.Add(V(x0, valleyY));
            ridge.Add(V((x0 + peakX) * 0.5f, (valleyY + peakY) * 0.5f + jag * 1.5f));
            ridge.Add(V(peakX, peakY));
            ridge.Add(V((peakX + x0 + step) * 0.5f, (valleyY + peakY) * 0.5f - jag * 1.2f));
            float capH = (peakY - valleyY) * 0.28f, capW = capH * 0.9f;
            caps.Add(new PolygonShape(V(peakX, peakY), V(peakX + capW, peakY - capH), V(peakX + capW * 0.3f, peakY - capH * 0.75f),
                V(peakX - capW * 0.2f, peakY - capH * 1.05f), V(peakX - capW, peakY - capH)).Fill(snow));
        }
        ridge.Add(V(hw, -hh + size.Y * 0.35f));
        ridge.Add(V(hw, -hh));
        var steps = new List<RecipeNode>
        {
            new PolygonShape(ridge.ToArray()).Fill(new LinearGradient(V(0, hh), V(0, -hh), rock, Color.Lerp(rock, Color.white, 0.35f))),
        };
        steps.AddRange(caps);
        return new SpriteRecipe(steps.ToArray());
    }
}
