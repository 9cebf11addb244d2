using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>
/// The size of a block (a ledge or a wall) in its entry: written the way the shipped levels write
/// theirs, as the <see cref="Block"/> component's size, from which the game makes the collider,
/// outline and grass. An entry that writes its collider and outline out in full (levels saved before)
/// is read by its collider's size and, once resized, written the short way.
/// </summary>
public static class BlockShape
{
    public const float MinSide = 0.5f, MaxSide = 400f;

    /// <summary>The entry's block size (or, written out in full, its collider size), or null when it writes none.</summary>
    public static Vector2? ColliderSize(JsonObject entry)
    {
        var box = (Vector2?)null;
        if (entry["components"] is not JsonArray comps) return null;
        foreach (var c in comps)
        {
            if (c is not JsonObject o || o["size"] is not JsonArray s || s.Count != 2) continue;
            var size = new Vector2(LevelDocument.Number(s[0]), LevelDocument.Number(s[1]));
            if (o["type"]?.GetValue<string>() == nameof(Block)) return size;
            if (o["type"]?.GetValue<string>() == nameof(BoxCollider2D)) box = size;
        }
        return box;
    }

    public static void Apply(JsonObject entry, Vector2 size)
    {
        float w = Math.Clamp(size.X, MinSide, MaxSide), h = Math.Clamp(size.Y, MinSide, MaxSide);
        var comps = entry["components"] as JsonArray ?? new JsonArray();
        entry["components"] = comps;
        // What the block makes from its size goes: a collider size or an outline left behind would disagree with it.
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not JsonObject o) continue;
            string? type = o["type"]?.GetValue<string>();
            if (type == nameof(BoxCollider2D)) o.Remove("size");
            if (type == nameof(SpriteShapeController)) o.Remove("spline");
            if (type is nameof(BoxCollider2D) or nameof(SpriteShapeController) && o.Count == 1) comps.RemoveAt(i);
        }
        if (entry["children"] is JsonArray children)
        {
            for (int i = children.Count - 1; i >= 0; i--)
                if (children[i] is JsonObject child && child["name"]?.GetValue<string>() is "Grass" or "Face" && child["template"] is null) children.RemoveAt(i);
            if (children.Count == 0) entry.Remove("children");
        }
        Component(comps, nameof(Block))[nameof(Block.size)] = new JsonArray(LevelDocument.Round(w), LevelDocument.Round(h));
    }

    private static JsonObject Component(JsonArray comps, string type)
    {
        foreach (var c in comps)
            if (c is JsonObject o && o["type"]?.GetValue<string>() == type) return o;
        var made = new JsonObject { ["type"] = type };
        comps.Add((JsonNode)made);
        return made;
    }
}
