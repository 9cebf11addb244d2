using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>
/// The outline of a block (a ledge or a wall): its collider box and the closed outline drawn over it,
/// written into the entry the way the shipped levels write theirs; a ledge gets its grass edge too.
/// </summary>
public static class BlockShape
{
    public const float MinSide = 0.5f, MaxSide = 400f;

    /// <summary>The entry's collider size, or null when it writes none.</summary>
    public static Vector2? ColliderSize(JsonObject entry)
    {
        if (entry["components"] is not JsonArray comps) return null;
        foreach (var c in comps)
            if (c is JsonObject o && o["type"]?.GetValue<string>() == "BoxCollider2D" && o["size"] is JsonArray s && s.Count == 2)
                return new Vector2(LevelDocument.Number(s[0]), LevelDocument.Number(s[1]));
        return null;
    }

    public static void Apply(JsonObject entry, Vector2 size)
    {
        float w = Math.Clamp(size.X, MinSide, MaxSide), h = Math.Clamp(size.Y, MinSide, MaxSide);
        double hw = LevelDocument.Round(w / 2), hh = LevelDocument.Round(h / 2);
        var comps = entry["components"] as JsonArray ?? new JsonArray();
        entry["components"] = comps;
        var box = Component(comps, "BoxCollider2D");
        box["size"] = new JsonArray(LevelDocument.Round(w), LevelDocument.Round(h));
        var shape = Component(comps, "SpriteShapeController");
        shape["spline"] = Spline(false, (-hw, -hh), (hw, -hh), (hw, hh), (-hw, hh));
        if (entry["template"]?.GetValue<string>() == "Ledge")
        {
            entry["children"] = new JsonArray(new JsonObject
            {
                ["name"] = "Grass",
                ["components"] = new JsonArray(new JsonObject
                {
                    ["type"] = "SpriteShapeController", ["fill"] = false, ["edgeColor"] = "#5fb84a", ["edgeWidth"] = 0.9, ["sortingOrder"] = 1,
                    ["spline"] = Spline(true, (-hw, hh), (hw, hh)),
                }),
            });
        }
    }

    private static JsonObject Component(JsonArray comps, string type)
    {
        foreach (var c in comps)
            if (c is JsonObject o && o["type"]?.GetValue<string>() == type) return o;
        var made = new JsonObject { ["type"] = type };
        comps.Add((JsonNode)made);
        return made;
    }

    private static JsonObject Spline(bool open, params (double X, double Y)[] points)
    {
        var list = new JsonArray();
        foreach (var (x, y) in points) list.Add((JsonNode)new JsonObject { ["position"] = new JsonArray(x, y), ["tangentMode"] = "Linear" });
        var spline = new JsonObject();
        if (!open) spline["isOpenEnded"] = false;
        spline["points"] = list;
        return spline;
    }
}
