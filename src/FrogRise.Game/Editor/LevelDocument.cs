using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>An object of a level the editor can pick: its scene entry and where its groups put it.</summary>
public sealed record LevelItem(JsonObject Entry, JsonArray Owner, Vector2 GroupOffset)
{
    public string Name => Entry["name"]?.GetValue<string>() ?? "";
    public string? Template => Entry["template"]?.GetValue<string>();
}

/// <summary>
/// A level scene file as the editor holds it: the shipped scene format ("objects") with the level's
/// own settings ("level") and its clear-check proof ("verification") beside it, which the game's
/// loader passes over. Written one object entry a line, so the loader's line numbers point at it.
/// </summary>
public sealed class LevelDocument
{
    public const string SettingsKey = "level";
    public const string VerificationKey = "verification";

    private static readonly JsonDocumentOptions readOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = JsonValue_MaxDepth };
    private const int JsonValue_MaxDepth = 64;

    public LevelDocument(JsonObject root)
    {
        Root = root;
        if (Root["objects"] is not JsonArray) Root["objects"] = new JsonArray();
    }

    public JsonObject Root { get; }
    public JsonArray Objects => Root["objects"]!.AsArray();

    public JsonObject Settings
    {
        get
        {
            if (Root[SettingsKey] is JsonObject s) return s;
            var made = LevelSettings.Defaults();
            Root[SettingsKey] = made;
            return made;
        }
    }

    public JsonObject? Verification => Root[VerificationKey] as JsonObject;

    /// <summary>Parses JSON as the content files are written (comments and trailing commas allowed).</summary>
    public static JsonNode ParseNode(string text) =>
        JsonNode.Parse(text, documentOptions: readOptions) ?? throw new JsonException("the file is empty");

    /// <summary>A document of a scene file's text; a text that is not a JSON object throws <see cref="UserLevelException"/>.</summary>
    public static LevelDocument Parse(string text)
    {
        try
        {
            if (ParseNode(text) is not JsonObject root) throw new UserLevelException("a level file is {\"objects\": [...]}");
            if (root["objects"] is not JsonArray) throw new UserLevelException("a level file is {\"objects\": [...]}");
            return new LevelDocument(root);
        }
        catch (JsonException e)
        {
            throw new UserLevelException($"is not JSON: {e.Message}");
        }
    }

    public LevelDocument Clone() => new((JsonObject)Root.DeepClone());

    /// <summary>Every object the editor can pick, in file order: all but the pure groups, whose children are listed instead.</summary>
    public List<LevelItem> Items()
    {
        var list = new List<LevelItem>();
        Collect(Objects, Vector2.Zero, list);
        return list;
    }

    private static void Collect(JsonArray owner, Vector2 offset, List<LevelItem> into)
    {
        foreach (var node in owner)
        {
            if (node is not JsonObject o) continue;
            if (IsGroup(o)) Collect(o["children"]!.AsArray(), offset + Position(o), into);
            else into.Add(new LevelItem(o, owner, offset));
        }
    }

    /// <summary>A named folder of objects: children, and nothing of its own to draw or touch.</summary>
    public static bool IsGroup(JsonObject o) => o["children"] is JsonArray && o["template"] is null && o["components"] is null;

    /// <summary>The top-level group of that name, made at the end when missing.</summary>
    public JsonArray Group(string name)
    {
        foreach (var node in Objects)
            if (node is JsonObject o && IsGroup(o) && o["name"]?.GetValue<string>() == name) return o["children"]!.AsArray();
        var children = new JsonArray();
        Objects.Add((JsonNode)new JsonObject { ["name"] = name, ["children"] = children });
        return children;
    }

    public static Vector2 Position(JsonObject o) =>
        o["position"] is JsonArray p && p.Count >= 2 ? new Vector2(Number(p[0]), Number(p[1])) : Vector2.Zero;

    public static void SetPosition(JsonObject o, Vector2 at)
    {
        var p = new JsonArray(Round(at.X), Round(at.Y));
        if (o["position"] is JsonArray old && old.Count >= 3) p.Add(old[2]!.DeepClone());
        o["position"] = p;
    }

    // Read through the written form: a value made in code from an int does not hand itself out as a double.
    public static float Number(JsonNode? n) =>
        n is System.Text.Json.Nodes.JsonValue v && v.GetValueKind() == JsonValueKind.Number
            ? float.Parse(v.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture) : 0f;

    /// <summary>Editor values are kept to a thousandth, so the file stays short and every write reads back the same.</summary>
    public static double Round(double v) => Math.Round(v, 3, MidpointRounding.AwayFromZero) is var r && r == 0 ? 0 : r;

    /// <summary>The document as its file: one entry a line, groups opened one level, the settings first.</summary>
    public string Write() => Write(includeVerification: true);

    /// <summary>The level as it plays, without its proof: what a verification is bound to.</summary>
    public string WriteLevelOnly() => Write(includeVerification: false);

    private string Write(bool includeVerification)
    {
        var sb = new StringBuilder("{\n");
        var members = Root.Where(m => m.Key != "objects" && (includeVerification || m.Key != VerificationKey)).ToList();
        foreach (var (key, value) in members)
            sb.Append("  ").Append(System.Text.Json.Nodes.JsonValue.Create(key).ToJsonString()).Append(": ").Append(Compact(value)).Append(",\n");
        sb.Append("  \"objects\": [\n");
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            if (o is JsonObject g && IsGroup(g) && g["children"]!.AsArray().Count > 0) WriteGroup(sb, g);
            else sb.Append("    ").Append(Compact(o));
            sb.Append(i + 1 < Objects.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static void WriteGroup(StringBuilder sb, JsonObject g)
    {
        sb.Append("    {");
        foreach (var (key, value) in g.Where(m => m.Key != "children"))
            sb.Append(System.Text.Json.Nodes.JsonValue.Create(key).ToJsonString()).Append(": ").Append(Compact(value)).Append(", ");
        sb.Append("\"children\": [\n");
        var children = g["children"]!.AsArray();
        for (int i = 0; i < children.Count; i++)
            sb.Append("      ").Append(Compact(children[i])).Append(i + 1 < children.Count ? ",\n" : "\n");
        sb.Append("    ]}");
    }

    private static string Compact(JsonNode? n) => n is null ? "null" : n.ToJsonString();
}
