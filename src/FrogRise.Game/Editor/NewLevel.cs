/*
 * Builds the starting document of a level in memory, writing nothing to disk. Make lays out the
 * objects from one height and the two width constants, and passes the four solid pieces through
 * Block, which turns a centre and a size into a templated entry. The root gets settings and
 * objects but no verification entry, so LevelVerification has no proof to accept until a finish is
 * stored.
 */
using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>What a new level starts with: sky, start point, end gate, floor, two walls and a cap, as the shipped levels are framed.</summary>
public static class NewLevel
{
    /// <summary>
    /// HalfWidth runs from x = 0 to a wall's inner face, so wall centres sit at 26 + 20 / 2 = 36
    /// either side and the floor and cap, 2 * 26 + 2 * 20 = 92 wide, reach both outer faces.
    /// </summary>
    public const float HalfWidth = 26f, WallThickness = 20f;

    public static LevelDocument Make(string name)
    {
        // Sky, gate, walls and cap are all placed from this value: walls run from -10 to height +
        // 10, overlapping the floor and meeting the cap's top.
        float height = LevelSettings.DefaultHeight;
        var settings = LevelSettings.Defaults();
        settings["name"] = name.Length <= UserLevelFiles.MaxNameLength ? name : name[..UserLevelFiles.MaxNameLength];
        // Built through the constructor: its elements are JsonNodes, which the trimmed build keeps whole.
        var objects = new JsonArray(
            new JsonObject
            {
                ["name"] = "Background",
                ["children"] = new JsonArray(new JsonObject
                {
                    ["name"] = "Sky", ["position"] = new JsonArray(0, height / 2, 0), ["scale"] = new JsonArray(100, LevelDocument.Round(height / 2 + 10), 1),
                    ["components"] = new JsonArray(new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = "Level_Sky", ["color"] = "#ffffff", ["sortingOrder"] = -100 }),
                }),
            },
            new JsonObject
            {
                ["name"] = "StartPoint", ["position"] = new JsonArray(0, 0),
                ["components"] = new JsonArray(new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = "Level_StartPad", ["sortingOrder"] = 1 }),
            },
            new JsonObject { ["name"] = "EndPoint", ["template"] = "EndPoint", ["position"] = new JsonArray(0, LevelDocument.Round(height - 20)) },
            new JsonObject { ["name"] = "CheckPoints", ["children"] = new JsonArray() },
            new JsonObject
            {
                ["name"] = "Terrain",
                ["children"] = new JsonArray(
                    Block("Floor_1", "Ledge", new Vector2(0, -7.6f), new Vector2(2 * HalfWidth + 2 * WallThickness, 12)),
                    Block("WallLeft_1", "Wall", new Vector2(-HalfWidth - WallThickness / 2, height / 2), new Vector2(WallThickness, height + 20)),
                    Block("WallRight_1", "Wall", new Vector2(HalfWidth + WallThickness / 2, height / 2), new Vector2(WallThickness, height + 20)),
                    Block("Cap_1", "Wall", new Vector2(0, height + 5), new Vector2(2 * HalfWidth + 2 * WallThickness, 10))),
            });
        return new LevelDocument(new JsonObject { [LevelDocument.SettingsKey] = settings, ["objects"] = objects });
    }

    /// <summary>
    /// Takes the centre and full size, not corners or half extents.
    /// </summary>
    private static JsonObject Block(string name, string template, Vector2 at, Vector2 size)
    {
        // A fresh object each call, since a JsonNode can have only one parent; the two calls below
        // fill it in place.
        var entry = new JsonObject { ["name"] = name, ["template"] = template };
        LevelDocument.SetPosition(entry, at);
        BlockShape.Apply(entry, size);
        return entry;
    }
}
