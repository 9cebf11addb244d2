namespace FrogRise.Game;

/// <summary>
/// The winter peaks that backdrop layers (BackGround) carry: far peaks and near ones, for the final
/// arena and the winter band. Each band of peaks reaches far below its valleys (its skirt), so when
/// the near band sinks faster than the far one as the camera climbs, no strip of sky opens between
/// them. The other bands' scenery is in BandArt.
/// </summary>
public static class BackdropArt
{
    public const string MountainsFar = "Boss_MountainsFar";
    public const string MountainsNear = "Boss_MountainsNear";
    /// <summary>How far each band of peaks reaches below its ridge's own box.</summary>
    public const float FarSkirt = 44f, NearSkirt = 30f;

    private static Vector2 V(float x, float y) => new(x, y);

    public static void AddTo(SpriteCatalogue c)
    {
        AddPeaks(c, MountainsFar, V(140f, 44f), FarSkirt, Color.Hex("#b9cbe6"), Color.Hex("#dfe9f7"), 5, 0.35f);
        AddPeaks(c, MountainsNear, V(140f, 30f), NearSkirt, Color.Hex("#7f93b3"), Color.Hex("#f3f7ff"), 7, 0.7f);
    }

    /// <summary>The pivot stays at the middle of the ridge's box, so a layer sits where it did before it had a skirt.</summary>
    private static void AddPeaks(SpriteCatalogue c, string name, Vector2 ridge, float skirt, Color rock, Color snow, int peaks, float jag)
    {
        var size = V(ridge.X, ridge.Y + skirt);
        c.Add(name, size, MountainRecipe(ridge, skirt, rock, snow, peaks, jag), V(0.5f, (ridge.Y * 0.5f + skirt) / size.Y));
    }

    /// <summary>
    /// A band of peaks across the width, snow on their tops, its rock running on <paramref name="skirt"/>
    /// below the ridge's box; <paramref name="jag"/> roughens the ridges. The ridge is drawn about its
    /// box's middle, which lies skirt / 2 above the picture's.
    /// </summary>
    private static SpriteRecipe MountainRecipe(Vector2 size, float skirt, Color rock, Color snow, int peaks, float jag)
    {
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        var lift = V(0, skirt * 0.5f);
        var rng = new System.Random(peaks * 7919);
        var ridge = new List<Vector2> { V(-hw, -hh - skirt) };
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
        ridge.Add(V(hw, -hh - skirt));
        var steps = new List<RecipeNode>
        {
            new PolygonShape(ridge.ToArray()).Fill(new LinearGradient(V(0, hh), V(0, -hh), rock, Color.Lerp(rock, Color.white, 0.35f))),
        };
        steps.AddRange(caps);
        return new SpriteRecipe(new RecipeGroup(lift, 0, steps.ToArray()));
    }
}
