/*
 * Reads the JSON content as plain data, without starting the game, and checks it against the sound
 * tables kept in code. `ListsInContent` opens each scene and template file and lets `Walk` collect
 * the sound lists with the object that owns them, while `Components` finds components of a given
 * type anywhere in a tree. One test uses the latter to compare storage keys in the start scene;
 * the other checks every collected list entry by entry.
 */
using System.Text.Json;

namespace FrogRise.Game.Tests.Audio;

/// <summary>Walks the game's own scene and template files: every sound list there names sounds the game plays, with clips we have.</summary>
public class ContentSoundTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    private static IEnumerable<(string file, string obj, string type, JsonElement list)> ListsInContent()
    {
        foreach (var folder in new[] { "scenes", "templates" })
        {
            var dir = Path.Combine(Root, folder);
            // A folder that is absent is passed over, so the final count in the test is what
            // notices content that was not found at all.
            if (!Directory.Exists(dir)) continue;
            foreach (var path in Directory.GetFiles(dir, "*.json").Order())
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var found = new List<(string, string, string, JsonElement)>();
                Walk(doc.RootElement, $"{folder}/{Path.GetFileName(path)}", found);
                foreach (var f in found) yield return f;
            }
        }
    }

    /// <summary>
    /// Visits the whole tree depth first, so objects nested under "children" are found at any
    /// depth. Results go into `found`, which the caller owns.
    /// </summary>
    private static void Walk(JsonElement e, string file, List<(string, string, string, JsonElement)> found)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var x in e.EnumerateArray()) Walk(x, file, found);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        if (e.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
        {
            string name = e.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            foreach (var c in comps.EnumerateArray())
            {
                string type = c.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
                // The clone detaches the list from its document, which is disposed once the caller
                // moves on to the next file; an uncloned element would throw when read after that.
                if (type == "AudioManager" && c.TryGetProperty("audios", out var a)) found.Add((file, name, type, a.Clone()));
                if (type == "BGMPlayer" && c.TryGetProperty("bgms", out var b)) found.Add((file, name, type, b.Clone()));
            }
        }
        foreach (var p in e.EnumerateObject()) Walk(p.Value, file, found);
    }

    /// <summary>
    /// Results are produced lazily and still belong to the document that was passed in, so the
    /// caller must keep it open while reading them.
    /// </summary>
    private static IEnumerable<JsonElement> Components(JsonElement e, string type)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var x in e.EnumerateArray())
                foreach (var c in Components(x, type)) yield return c;
        }
        else if (e.ValueKind == JsonValueKind.Object)
        {
            // The kind is checked first because `GetString` throws on a number or an object, and
            // an unrelated property may also be called "type".
            if (e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == type) yield return e;
            foreach (var p in e.EnumerateObject())
                foreach (var c in Components(p.Value, type)) yield return c;
        }
    }

    [Fact]
    public void The_switches_are_stored_under_keys_of_their_own()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "scenes", "Start.json")));
        var setting = Assert.Single(Components(doc.RootElement, "Setting"));
        var keys = new[] { setting.GetProperty("key_Music").GetString(), setting.GetProperty("key_Sound").GetString() };
        Assert.All(keys, k => Assert.False(string.IsNullOrEmpty(k)));
        Assert.NotEqual(keys[0], keys[1]);
        // Gathers every "key_" value of the player data component, so a key added there later is
        // compared too.
        var playerData = Components(doc.RootElement, "PlayerDataManager")
            .SelectMany(c => c.EnumerateObject()).Where(p => p.Name.StartsWith("key_", StringComparison.Ordinal)).Select(p => p.Value.GetString()).ToHashSet();
        // A shared key would let a sound switch and a piece of player data overwrite each other.
        Assert.All(keys, k => Assert.DoesNotContain(k, playerData));
    }

    [Fact]
    public void Every_sound_list_in_the_content_names_played_sounds_and_known_clips()
    {
        // The second column of each row holds the sound's name.
        var played = SoundCatalogueTests.Played.Select(r => (string)r[1]).ToHashSet();
        int lists = 0;
        foreach (var (file, obj, type, list) in ListsInContent())
        {
            lists++;
            // An object the lists know by name takes its names from there; any other from all the game plays.
            var allowed = type == "BGMPlayer" ? SoundCatalogueTests.MusicNames.ToHashSet()
                : SoundLists.ForObject.TryGetValue(obj, out var own) ? own.Select(x => x.Name).ToHashSet()
                : played;
            foreach (var entry in list.EnumerateArray())
            {
                string name = entry.GetProperty("name").GetString()!;
                string clip = entry.GetProperty("clip").GetString()!;
                Assert.True(allowed.Contains(name), $"{file}: \"{obj}\" lists \"{name}\", which nothing plays on it");
                Assert.True(GameAudio.Catalog.Contains(clip), $"{file}: \"{obj}\" entry \"{name}\" names the unknown clip \"{clip}\"");
            }
        }
        // With no lists found the loop would check nothing and the test would pass, so at least
        // one is required.
        Assert.True(lists > 0, "the content has no sound lists to check");
    }
}
