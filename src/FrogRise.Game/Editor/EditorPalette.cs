using System.Text.Json;
using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>One thing the editor's palette places: its scene entry, footprint and picture.</summary>
public sealed record PaletteEntry(string Id, string Kind, Vector2 Size, bool Block, string? Picture, string? Color, JsonObject Entry, string? Parent);

/// <summary>The editor's palette, read from the content's <c>editor/palette.json</c>.</summary>
public sealed class EditorPalette
{
    public const string File = "editor/palette.json";

    public EditorPalette(IReadOnlyList<PaletteEntry> entries, float reach, IReadOnlyDictionary<string, string> bandSkies)
    {
        Entries = entries;
        Reach = reach;
        BandSkies = bandSkies;
    }

    /// <summary>The sky tint of each band's look.</summary>
    public IReadOnlyDictionary<string, string> BandSkies { get; }

    public IReadOnlyList<PaletteEntry> Entries { get; }

    /// <summary>How far a full launch carries the frog, in world units: the radius of the editor's reach circle.</summary>
    public float Reach { get; }

    public PaletteEntry? Find(string id) => Entries.FirstOrDefault(e => e.Id == id);

    /// <summary>The entry that places objects of <paramref name="template"/>, if any.</summary>
    public PaletteEntry? ForTemplate(string? template) =>
        template is null ? null : Entries.FirstOrDefault(e => e.Entry["template"]?.GetValue<string>() == template);

    public static EditorPalette Load(string contentRoot)
    {
        var doc = LevelDocument.ParseNode(System.IO.File.ReadAllText(Path.Combine(contentRoot, File))).AsObject();
        var list = new List<PaletteEntry>();
        foreach (var e in doc["entries"]!.AsArray())
        {
            var o = e!.AsObject();
            var size = o["size"]!.AsArray();
            list.Add(new PaletteEntry(
                o["id"]!.GetValue<string>(), o["kind"]!.GetValue<string>(),
                new Vector2(size[0]!.GetValue<float>(), size[1]!.GetValue<float>()),
                o["block"]?.GetValue<bool>() ?? false, o["picture"]?.GetValue<string>(), o["color"]?.GetValue<string>(),
                o["entry"]!.AsObject(), o["parent"]?.GetValue<string>()));
        }
        var skies = new Dictionary<string, string>(StringComparer.Ordinal);
        if (doc["bands"] is JsonObject bands)
            foreach (var (band, colour) in bands) skies[band] = colour!.GetValue<string>();
        return new EditorPalette(list, doc["reach"]?.GetValue<float>() ?? 40f, skies);
    }
}
