using FrogRise.Game.Tests.FrogTests;
using static FrogRise.Game.Tests.Levels.LevelPlay;

namespace FrogRise.Game.Tests.Hazards;

/// <summary>Test levels made of the real hazard templates, and the player's launches at them.</summary>
internal static class HazardPlay
{
    /// <summary>A placed template with optional component overrides (JSON component entries).</summary>
    public static string Place(string name, string template, float x, float y, float rotation = 0, string overrides = "") =>
        $$"""{"name": "{{name}}", "template": "{{template}}", "position": [{{F(x)}}, {{F(y)}}], "rotation": {{F(rotation)}}{{(overrides.Length > 0 ? ", \"components\": [" + overrides + "]" : "")}}}""";

    public static FrogPlay Play(params string[] objects) => new(string.Join(",\n", objects));

    public static T Get<T>(this FrogPlay play, string name) where T : Component
    {
        play.Host.Context.MakeCurrent();
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"no object {name}: " + string.Join(" / ", play.Game.Log.Lines.Select(l => l.Text)));
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
    }

    /// <summary>A full-strength launch towards <paramref name="angle"/> degrees (0 right, 90 up), scaled by <paramref name="strength"/>.</summary>
    public static void LaunchTowards(this FrogPlay play, float angle, float strength = 1f)
    {
        float a = angle * MathF.PI / 180f;
        play.Launch(-new Vector2(MathF.Cos(a), MathF.Sin(a)) * strength);
    }

    /// <summary>Puts on a helmet as the gear screen would: a visual part with a body under each anchor.</summary>
    public static void WearHelmet(this FrogPlay play)
    {
        play.Host.Context.MakeCurrent();
        var frog = play.Frog;
        foreach (var anchor in new[] { "Gear0", "Gear1" })
        {
            var part = new GameObject("Helmet_" + anchor);
            part.transform.SetParent(frog.transform.Find(anchor), false);
            part.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        }
        frog.PutOnGear("Helmet");
        frog.helmetOn = true;
    }
}
