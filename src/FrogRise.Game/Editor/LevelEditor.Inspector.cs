using System.Text.Json;
using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>One designer field of the selected object: its component ("" for the object itself), name and value as written.</summary>
public sealed record InspectorField(string Component, string Field, string Value);

/// <summary>The inspector: the selected object's designer fields, and changes to them checked by the game's own loader.</summary>
public sealed partial class LevelEditor
{
    private static readonly string[] objectFields = ["position", "rotation", "scale"];

    /// <summary>The fields of the one selected object (none for no or several selected): its place, then each component's fields as its template and entry write them.</summary>
    public List<InspectorField> Inspect()
    {
        var fields = new List<InspectorField>();
        if (Selection.Count != 1) return fields;
        var entry = items[Selection[0]].Entry;
        foreach (string f in objectFields)
            fields.Add(new InspectorField("", f, entry[f]?.ToJsonString() ?? (f == "scale" ? "1" : "0")));
        var seen = new HashSet<(string, string)>();
        foreach (var comp in Components(entry))
        {
            string type = comp["type"]!.GetValue<string>();
            foreach (var (key, value) in comp)
            {
                if (key == "type" || !IsEditable(value) || !seen.Add((type, key))) continue;
                fields.Add(new InspectorField(type, key, OverrideOf(entry, type, key)?.ToJsonString() ?? value!.ToJsonString()));
            }
        }
        return fields;
    }

    /// <summary>The template's components, then the entry's own (which override them).</summary>
    private IEnumerable<JsonObject> Components(JsonObject entry)
    {
        if (entry["template"]?.GetValue<string>() is { } template && ContentLibrary.IsPlainName(template))
        {
            string path = Path.Combine(ContentRoot, "templates", template + ".json");
            if (File.Exists(path) && LevelDocument.ParseNode(File.ReadAllText(path))["components"] is JsonArray own)
                foreach (var c in own)
                    if (c is JsonObject o && o["type"] is not null) yield return o;
        }
        if (entry["components"] is JsonArray written)
            foreach (var c in written)
                if (c is JsonObject o && o["type"] is not null) yield return o;
    }

    private static bool IsEditable(JsonNode? v) => v is System.Text.Json.Nodes.JsonValue
        || (v is JsonArray a && a.Count <= 4 && a.All(x => x is System.Text.Json.Nodes.JsonValue));

    private static JsonNode? OverrideOf(JsonObject entry, string type, string field)
    {
        if (entry["components"] is not JsonArray comps) return null;
        foreach (var c in comps)
            if (c is JsonObject o && o["type"]?.GetValue<string>() == type && o[field] is { } v) return v;
        return null;
    }

    /// <summary>
    /// Sets a field of the selected object to what the author typed (JSON; a bare word is a string).
    /// The level is then loaded as the game loads it: a value the loader refuses is not applied, and
    /// its own message (file:line: what is wrong) is returned. Null when applied.
    /// </summary>
    public string? SetField(string component, string field, string text)
    {
        if (Selection.Count != 1) return Said("select one object to change its fields");
        JsonNode? value;
        try
        {
            value = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            value = System.Text.Json.Nodes.JsonValue.Create(text.Trim());
        }
        if (!IsEditable(value)) return Said("a field takes a number, true or false, a text or a short list of numbers");
        if (component.Length == 0 && !objectFields.Contains(field)) return Said($"an object has no field \"{field}\" (it has {string.Join(", ", objectFields)})");
        int index = Selection[0];
        string? refused = null;
        Change(doc =>
        {
            var entry = doc.Items()[index].Entry;
            if (component.Length == 0) entry[field] = value;
            else OverrideFor(entry, component)[field] = value;
            var problems = UserLevelCheck.Problems(ContentRoot, FileLabel, doc.Write());
            refused = problems.Count > 0 ? problems[0] : null;
            return refused is null;
        });
        return Said(refused);
    }

    /// <summary>Sets one of the level's own settings (name, height, band, music, medal times); null when applied, else why not.</summary>
    public string? SetSetting(string field, string text)
    {
        string? refused = null;
        Change(doc =>
        {
            refused = LevelSettings.Set(doc.Settings, field, text);
            if (refused is null) LookFollowsSettings(doc);
            return refused is null;
        });
        return Said(refused);
    }

    /// <summary>The level's sky (an object "Sky" drawn with "Level_Sky") takes the band's tint and spans the level's height.</summary>
    private void LookFollowsSettings(LevelDocument doc)
    {
        if (doc.Items().FirstOrDefault(i => i.Name == "Sky") is not { } sky || sky.Entry["components"] is not JsonArray comps) return;
        var renderer = comps.OfType<JsonObject>().FirstOrDefault(c => c["type"]?.GetValue<string>() == "SpriteRenderer" && c["sprite"]?.GetValue<string>() == "Level_Sky");
        if (renderer is null) return;
        if (Palette.BandSkies.TryGetValue(doc.Settings["band"]?.GetValue<string>() ?? "", out string? tint)) renderer["color"] = tint;
        float height = LevelSettings.Height(doc.Settings);
        sky.Entry["position"] = new JsonArray(0, LevelDocument.Round(height / 2), 0);
        sky.Entry["scale"] = new JsonArray(100, LevelDocument.Round(height / 2 + 10), 1);
    }

    private static JsonObject OverrideFor(JsonObject entry, string type)
    {
        var comps = entry["components"] as JsonArray ?? new JsonArray();
        entry["components"] = comps;
        foreach (var c in comps)
            if (c is JsonObject o && o["type"]?.GetValue<string>() == type) return o;
        var made = new JsonObject { ["type"] = type };
        comps.Add((JsonNode)made);
        return made;
    }

    /// <summary>Null for a change applied; a refusal is also shown on the status line.</summary>
    private string? Said(string? refused)
    {
        Status = refused ?? "";
        return refused;
    }
}
