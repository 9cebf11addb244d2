namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// A level written the short way (blocks by template, middle and size; the background by its look
/// and heights) loads into what the same level written out in full loads into: the same colliders in
/// the same order, to the bit, and the same pictures. Both fixtures are level 11 as the level tools
/// wrote it before and after the short form, so the old form is kept loading too.
/// </summary>
public class PlacedBlockTests
{
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Fixtures", name));

    private sealed record Part(string Key, float[] Values);

    /// <summary>The colliders in hierarchy order (what the physics world is built from) and every picture, by path.</summary>
    private static (List<string> colliders, List<Part> pictures) Load(string sceneText)
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_11"] = sceneText }, scene: "Level_11");
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_11", 3f), "the level did not load");
        Assert.Equal(0, game.Log.ErrorCount);
        var colliders = new List<string>();
        var pictures = new List<Part>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            Walk(root.transform, root.name, colliders, pictures);
        return (colliders, pictures);
    }

    private static void Walk(Transform t, string path, List<string> colliders, List<Part> pictures)
    {
        var p = t.position;
        foreach (var c in t.gameObject.GetComponents<Component>())
        {
            switch (c)
            {
                case BoxCollider2D box:
                    colliders.Add(FormattableString.Invariant($"{path} {p.X:R} {p.Y:R} {t.rotation:R} {box.size.X:R} {box.size.Y:R} {box.offset.X:R} {box.offset.Y:R}"));
                    break;
                case SpriteShapeController s:
                    var values = new List<float> { p.X, p.Y, s.edgeWidth, s.sortingOrder, s.fill ? 1 : 0, s.spline.isOpenEnded ? 1 : 0 };
                    values.AddRange(Colour(s.fillColor));
                    values.AddRange(Colour(s.edgeColor));
                    for (int i = 0; i < s.spline.GetPointCount(); i++)
                    {
                        var at = s.spline.GetPosition(i);
                        values.AddRange([at.X, at.Y, (float)s.spline.GetTangentMode(i)]);
                    }
                    pictures.Add(new Part($"{path} shape", values.ToArray()));
                    break;
                case SpriteRenderer r:
                    float[] more = [p.X, p.Y, p.Z, t.rotation, t.lossyScale.X, t.lossyScale.Y, r.sortingOrder, r.flipX ? 1 : 0, .. Colour(r.color)];
                    pictures.Add(new Part($"{path} sprite {r.sprite?.name}", more));
                    break;
            }
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).gameObject.name, colliders, pictures);
    }

    private static float[] Colour(Color c) => [c.r, c.g, c.b, c.a];

    [Fact]
    public void The_short_form_loads_the_same_colliders_and_pictures_as_the_form_written_out_in_full()
    {
        var (oldColliders, oldPictures) = Load(Fixture("Level_11.verbose.json"));
        var (newColliders, newPictures) = Load(Fixture("Level_11.compact.json"));
        Assert.True(oldColliders.Count > 20, $"only {oldColliders.Count} colliders");
        Assert.Equal(oldColliders, newColliders);
        // The background's made pictures come before its own children now; the drawing order is kept
        // by their sorting orders, so the pictures are compared by path.
        var was = oldPictures.OrderBy(x => x.Key, StringComparer.Ordinal).ToList();
        var now = newPictures.OrderBy(x => x.Key, StringComparer.Ordinal).ToList();
        Assert.Equal(was.Select(x => x.Key), now.Select(x => x.Key));
        Assert.Contains(now, x => x.Key.Contains("/Prop_", StringComparison.Ordinal));
        Assert.Contains(now, x => x.Key.EndsWith("/Face shape", StringComparison.Ordinal));
        Assert.Contains(now, x => x.Key.Contains("Slope_", StringComparison.Ordinal));
        for (int i = 0; i < was.Count; i++)
        {
            Assert.Equal(was[i].Values.Length, now[i].Values.Length);
            for (int k = 0; k < was[i].Values.Length; k++)
                Assert.True(MathF.Abs(was[i].Values[k] - now[i].Values[k]) <= 0.002f, $"{was[i].Key}: value {k} was {was[i].Values[k]}, now {now[i].Values[k]}");
        }
    }
}
