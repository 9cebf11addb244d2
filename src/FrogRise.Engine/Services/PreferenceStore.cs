/*
 * Holds typed settings in memory and mirrors them to disk on request. The constructor loads the
 * main file, falling back to the backup; after that, getters and setters touch only the
 * dictionary. Setters and deletes raise Dirty when something really changes, and Save does nothing
 * until then, so changes reach the disk only when a caller invokes Save. PlayerPrefs is a static
 * front that forwards to the current engine context's store.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FrogRise.Engine;

/// <summary>
/// Key-value store of 32-bit ints, floats and strings in one JSON file. Writes are atomic (temporary
/// file, flush, rename) and keep the previous good file as a backup. A damaged file is set aside and
/// reported; the backup or defaults are used and the game goes on.
/// </summary>
public sealed class PreferenceStore
{
    private enum Kind { Int, Float, String }

    /// <summary>
    /// Just the slot named by kind carries the value; the others stay at 0, 0f and "", so Set can
    /// compare whole tuples. SetFloat with 0.5 stores (Float, 0, 0.5, "").
    /// </summary>
    private readonly Dictionary<string, (Kind kind, int i, float f, string s)> values = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means a memory-only store: nothing is loaded and Save returns at once.
    /// </summary>
    private readonly string? path;
    private readonly GameLog log;

    public bool Dirty { get; private set; }

    public PreferenceStore(string? path, GameLog log)
    {
        this.path = path;
        this.log = log;
        if (path is not null) Load();
    }

    public string? FilePath => path;

    private string BackupPath => path + ".bak";

    private void Load()
    {
        if (path is null) return;
        if (!File.Exists(path))
        {
            // With neither file present, as on a first run, the store stays empty and nothing is
            // logged.
            if (File.Exists(BackupPath) && TryRead(BackupPath, out _))
                log.Warning($"preferences: {path} missing, restored from backup");
            return;
        }
        if (TryRead(path, out string? problem)) return;
        // Moving the damaged file away keeps it for inspection and stops the next Save from
        // copying it over the good backup. If the move fails, loading continues.
        string aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        try { File.Move(path, aside, overwrite: true); }
        catch (IOException) { aside = "(could not move it)"; }
        values.Clear();
        if (File.Exists(BackupPath) && TryRead(BackupPath, out _))
            log.Error($"preferences: damaged file set aside as {aside} ({problem}); using the last good copy");
        else
            log.Error($"preferences: damaged file set aside as {aside} ({problem}); starting from defaults");
        // Marks the store changed although no setter ran, so the next Save writes a sound main
        // file again.
        Dirty = true;
    }

    private bool TryRead(string file, out string? problem)
    {
        problem = null;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                ?? throw new JsonException("not a JSON object");
            // Entries gather here first and replace values only after all have parsed, so one bad
            // entry rejects the file without leaving a half-loaded store.
            var fresh = new Dictionary<string, (Kind, int, float, string)>(StringComparer.Ordinal);
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry) throw new JsonException($"entry '{key}' is not an object");
                string type = entry["type"]?.GetValue<string>() ?? throw new JsonException($"entry '{key}' has no type");
                var v = entry["value"] ?? throw new JsonException($"entry '{key}' has no value");
                // The stored type name picks the conversion. A value that doesn't fit it, such as
                // text under "int", makes GetValue throw, and the catch below reports the whole
                // file as unreadable.
                fresh[key] = type switch
                {
                    "int" => (Kind.Int, v.GetValue<int>(), 0f, ""),
                    "float" => (Kind.Float, 0, v.GetValue<float>(), ""),
                    "string" => (Kind.String, 0, 0f, v.GetValue<string>()),
                    _ => throw new JsonException($"entry '{key}' has unknown type '{type}'"),
                };
            }
            values.Clear();
            foreach (var (k, v) in fresh) values[k] = v;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Kinds are not converted: a key last set as a float gives defaultValue here, although HasKey
    /// is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Int ? v.i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Float ? v.f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.s : defaultValue;

    public void SetInt(string key, int value) => Set(key, (Kind.Int, value, 0f, ""));
    public void SetFloat(string key, float value)
    {
        // The file is JSON, which has no such numbers: storing one would fail every save after it.
        if (!float.IsFinite(value))
        {
            log.Error($"preferences: \"{key}\" cannot be {value}; it keeps its value");
            return;
        }
        Set(key, (Kind.Float, 0, value, ""));
    }
    /// <summary>
    /// Null is stored as "", since TryRead rejects an entry whose value is null.
    /// </summary>
    public void SetString(string key, string value) => Set(key, (Kind.String, 0, 0f, value ?? ""));

    private void Set(string key, (Kind, int, float, string) v)
    {
        // Setting an equal value leaves Dirty alone, so repeated sets cost no disk write. A
        // different kind under the same key counts as a change and replaces the old entry.
        if (values.TryGetValue(key, out var old) && old.Equals(v)) return;
        values[key] = v;
        Dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Dirty = true;
    }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Writes the store if it changed. Failures are logged and retried on the next save.</summary>
    public void Save()
    {
        if (!Dirty || path is null) return;
        var root = new JsonObject();
        // Ordinal sorting makes the text depend on the contents alone, not on the order in which
        // keys were set.
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = v.kind switch
            {
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = v.i },
                Kind.Float => new JsonObject { ["type"] = "float", ["value"] = v.f },
                _ => new JsonObject { ["type"] = "string", ["value"] = v.s },
            };
        }
        string text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        try
        {
            // GetFullPath gives a bare file name a folder, so there is a directory to create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string temp = path + ".tmp";
            // The new text is forced to disk and the file closed before the rename below, so a
            // crash while writing leaves the main file as it was.
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs))
            {
                w.Write(text);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            // Copying rather than moving keeps a complete main file in place until the rename
            // replaces it. After a damaged file was moved away there is nothing to copy, so the
            // older backup survives.
            if (File.Exists(path)) File.Copy(path, BackupPath, overwrite: true);
            File.Move(temp, path, overwrite: true);
            // Cleared only once the rename succeeds; after a caught failure the store stays dirty
            // and the next Save tries again.
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences: could not save {path}: {e.Message}");
        }
    }
}

/// <summary>The game's preference store.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on every call, so these methods follow whichever context is current and keep no
    /// state of their own.
    /// </summary>
    private static PreferenceStore S => EngineContext.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
