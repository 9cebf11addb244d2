using FrogRise.Game.Tests.FrogTests;
using static FrogRise.Game.Tests.Levels.LevelPlay;

namespace FrogRise.Game.Tests.Enemies;

/// <summary>Enemies from the real templates in a small test level, placed and tuned once the frog stands on its floor.</summary>
internal static class EnemyPlay
{
    /// <summary>An entry for the test level: a copy of <paramref name="template"/> with its component's values overridden.</summary>
    public static string Place(string name, string template, float x, float y, string values = "", float scaleX = 1f) =>
        $$"""{"name": "{{name}}", "template": "{{template}}", "position": [{{F(x)}}, {{F(y)}}], "scale": [{{F(scaleX)}}, 1, 1]{{(values.Length > 0 ? $$""", "components": [{"type": "{{template}}", {{values}}}]""" : "")}}}""";

    /// <summary>A plain solid block (a wall, a ledge) with its centre and size.</summary>
    public static string Block(string name, float x, float y, float w, float h) =>
        $$"""{"name": "{{name}}", "position": [{{F(x)}}, {{F(y)}}], "components": [{"type": "BoxCollider2D", "size": [{{F(w)}}, {{F(h)}}]}]}""";

    public static T Get<T>(this FrogPlay play, string name) where T : Component
    {
        var o = play.Game.Find(name) ?? throw new InvalidOperationException($"no object {name}");
        return o.GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
    }

    /// <summary>Puts an object (and its body) at <paramref name="p"/>.</summary>
    public static void MoveTo(this FrogPlay play, Component c, Vector3 p)
    {
        play.Host.Context.MakeCurrent();
        var body = c.GetComponent<Rigidbody2D>();
        if (body) body!.position = new Vector2(p.X, p.Y);
        c.transform.position = p;
    }

    public static Vector3 FrogPosition(this FrogPlay play) => play.Frog.transform.position;

    /// <summary>Steps frame by frame until <paramref name="condition"/> holds; false after <paramref name="maxSeconds"/>.</summary>
    public static bool StepUntil(this FrogPlay play, Func<bool> condition, float maxSeconds = 3f) => play.Game.RunUntil(condition, maxSeconds);
}
