using System.Text.Json;
using System.Text.Json.Nodes;

namespace FrogRise.Engine;

/// <summary>
/// Key-value store of 32-bit ints, floats and strings in one JSON file. Writes are atomic (temporary
/// file, flush, rename) and keep the previous good file as a backup. Damage is salvaged, not rolled
/// back: a damaged entry is dropped and the others kept; a file that cannot be read at all, or that
/// holds nothing while the backup holds entries, is set aside and the backup used. A store that
/// cannot be written keeps everything in memory and retries with a back-off. The saves a frame asks for
/// are written on a worker (the disk's flush took up to tens of milliseconds, a frame's whole budget),
/// one at a time: the text is made in the frame, so a save holds exactly the store as that frame left it.
/// </summary>
public sealed class PreferenceStore
{
    private enum Kind { Int, Float, String }

    private readonly Dictionary<string, (Kind kind, int i, float f, string s)> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly GameLog log;
    // Keys of the two files on disk: a save never lets the backup lose an entry that was not deleted
    // on purpose in this run.
    private HashSet<string> fileKeys = new(StringComparer.Ordinal), backupKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> deletedThisRun = new(StringComparer.Ordinal);
    // Everything was deleted on purpose: the next save empties the backup too, or the next launch would
    // take the emptied file for damage and bring the wiped progress back.
    private bool wiped;
    private bool backupKept;
    // A main file that needed salvage must not become the backup: the backup is the good copy.
    private bool fileSuspect;
    private long nextAttemptMs;
    private volatile int failures;
    private bool stopped;
    // The save being written on a worker; one at a time, and Save waits for it.
    private Task writing = Task.CompletedTask;
    private readonly object writeGate = new();

    /// <summary>What one save writes: the text, and the keys it holds and had deleted, taken in the frame.</summary>
    private sealed record SaveJob(string Text, string[] Keys, string[] Deleted, bool Wiped);

    private volatile bool dirty;

    public bool Dirty
    {
        get => dirty;
        private set => dirty = value;
    }

    /// <summary>The last save failed; the game's progress lives only in memory until one succeeds.</summary>
    public bool SaveFailing => failures > 0;

    /// <summary>Failed attempts since the last successful save.</summary>
    public int FailedAttempts => failures;

    /// <summary>Why the last save failed, for the player.</summary>
    public string? SaveProblem
    {
        get => Volatile.Read(ref saveProblem);
        private set => Volatile.Write(ref saveProblem, value);
    }

    private string? saveProblem;

    /// <summary>Real time in milliseconds, for the back-off between failed saves.</summary>
    public Func<long> Milliseconds { get; set; } = () => Environment.TickCount64;

    /// <summary>Largest store file read: the game's own stays far below it; anything bigger is not one of ours.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>Longest wait between two attempts at an unwritable store.</summary>
    public const int MaxRetryMs = 30_000;

    public PreferenceStore(string? path, GameLog log)
    {
        this.path = path;
        this.log = log;
        if (path is not null) Load();
    }

    public string? FilePath => path;

    private string BackupPath => path + ".bak";

    private sealed class FileContent
    {
        public readonly Dictionary<string, (Kind, int, float, string)> Entries = new(StringComparer.Ordinal);
        public readonly List<(string key, string problem)> Dropped = new();
        public string? Problem;
        public bool Readable => Problem is null;
    }

    private void Load()
    {
        if (path is null) return;
        bool hasMain = File.Exists(path);
        bool hasBackup = File.Exists(BackupPath);
        var backup = hasBackup ? Read(BackupPath) : null;
        var usableBackup = backup is { Readable: true } && backup.Entries.Count > 0 ? backup : null;
        if (backup is { Readable: true }) backupKeys = new HashSet<string>(backup.Entries.Keys, StringComparer.Ordinal);
        if (!hasMain)
        {
            if (usableBackup is not null)
            {
                Use(usableBackup);
                log.Warning($"preferences: {path} missing, restored from backup");
                Dirty = true;
            }
            return;
        }

        var main = Read(path);
        if (main.Readable && main.Entries.Count == 0 && usableBackup is not null)
            main.Problem = $"it holds no entries while the backup holds {usableBackup.Entries.Count}";
        if (main.Readable)
        {
            Use(main);
            fileKeys = new HashSet<string>(main.Entries.Keys, StringComparer.Ordinal);
            if (main.Entries.Count == 0) log.Info($"preferences: {path} holds no entries; starting afresh");
            foreach (var (key, problem) in main.Dropped)
            {
                // The backup's sound entry is the last good value: better than none, which reads as a default.
                if (backup is { Readable: true } && backup.Entries.TryGetValue(key, out var good))
                {
                    values[key] = good;
                    log.Error($"preferences: the damaged entry \"{key}\" ({problem}) was taken from the backup; the other entries are kept");
                }
                else log.Error($"preferences: dropped the damaged entry \"{key}\" ({problem}); the other entries are kept");
            }
            if (main.Dropped.Count > 0)
            {
                fileSuspect = true;
                KeepCopy(path, move: false);
                Dirty = true;
            }
            return;
        }

        string aside = KeepCopy(path, move: true);
        if (usableBackup is not null)
        {
            Use(usableBackup);
            foreach (var (key, problem) in usableBackup.Dropped) log.Error($"preferences: dropped the damaged entry \"{key}\" ({problem}) of the backup");
            log.Error($"preferences: damaged file set aside as {aside} ({main.Problem}); using the last good copy");
        }
        else log.Error($"preferences: damaged file set aside as {aside} ({main.Problem}); starting from defaults");
        Dirty = true;
    }

    private void Use(FileContent content)
    {
        values.Clear();
        foreach (var (k, v) in content.Entries) values[k] = v;
    }

    /// <summary>Moves the file aside (or copies it, to keep the evidence of salvaged entries); gives its new name.</summary>
    private string KeepCopy(string file, bool move)
    {
        string aside = $"{file}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            if (move) File.Move(file, aside, overwrite: true);
            else SafeFile.CopyReplacing(file, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(could not move it)";
        }
    }

    private static FileContent Read(string file)
    {
        var content = new FileContent();
        JsonObject root;
        try
        {
            if (!SafeFile.TryReadText(file, MaxFileBytes, out string text, out string problem))
            {
                content.Problem = problem;
                return content;
            }
            root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not a JSON object");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            content.Problem = e.Message;
            return content;
        }
        foreach (var (key, node) in root)
        {
            if (ReadEntry(node, out var entry) is { } problem) content.Dropped.Add((key, problem));
            else content.Entries[key] = entry;
        }
        return content;
    }

    /// <summary>Null when the entry is sound, else what is wrong with it.</summary>
    private static string? ReadEntry(JsonNode? node, out (Kind, int, float, string) entry)
    {
        entry = default;
        if (node is not JsonObject o) return "not an object";
        if (o["type"] is not System.Text.Json.Nodes.JsonValue typeNode || !typeNode.TryGetValue(out string? type)) return "no type";
        if (o["value"] is not System.Text.Json.Nodes.JsonValue v) return "no value";
        switch (type)
        {
            case "int":
                if (!v.TryGetValue(out int i)) return $"{v.ToJsonString()} is not a 32-bit integer";
                entry = (Kind.Int, i, 0f, "");
                return null;
            case "float":
                if (!v.TryGetValue(out float f) || !float.IsFinite(f)) return $"{v.ToJsonString()} is not a number";
                entry = (Kind.Float, 0, f, "");
                return null;
            case "string":
                if (!v.TryGetValue(out string? str)) return $"{v.ToJsonString()} is not a text";
                entry = (Kind.String, 0, 0f, str ?? "");
                return null;
            default:
                return $"unknown type \"{type}\"";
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
        // A key only the backup still holds is deleted too: the backup may then lose it.
        if (!values.Remove(key) && !backupKeys.Contains(key)) return;
        deletedThisRun.Add(key);
        Dirty = true;
    }

    /// <summary>A deliberate wipe: it survives a relaunch, the backup emptied with it.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0 && fileKeys.Count == 0 && backupKeys.Count == 0) return;
        foreach (var key in values.Keys) deletedThisRun.Add(key);
        values.Clear();
        wiped = true;
        Dirty = true;
    }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>
    /// No more saves in this run: after an error inside the store its memory is not trusted, and the
    /// files keep the last good save.
    /// </summary>
    public void StopSaving() => stopped = true;

    /// <summary>
    /// Saves if the store changed and, after a failure, only once the back-off has passed: the text is
    /// made now and written on a worker. A save still being written when the next is due is waited for
    /// (it has nearly always long been written), so saves are made in the very frames they always were.
    /// </summary>
    public void SaveIfDue()
    {
        if (!Dirty || path is null || stopped) return;
        Flush();
        if (failures > 0 && Milliseconds() < nextAttemptMs) return;
        var job = TakeJob();
        // Queued without the caller's execution context: a task started from the game's thread left it
        // a few bytes of garbage in every later frame.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        writing = done.Task;
        ThreadPool.UnsafeQueueUserWorkItem(state =>
        {
            try
            {
                state.store.Write(state.job);
                state.done.SetResult();
            }
            catch (Exception e)
            {
                state.done.SetException(e);
            }
        }, (store: this, job, done), preferLocal: false);
    }

    /// <summary>Writes the store if it changed, here and now, after any save still being written. The first failure is logged; later ones wait out a growing back-off.</summary>
    public void Save()
    {
        Flush();
        if (!Dirty || path is null || stopped) return;
        Write(TakeJob());
    }

    /// <summary>Waits until the save being written on the worker (if any) is on disk or has failed.</summary>
    public void Flush()
    {
        var w = writing;
        if (w.IsCompletedSuccessfully) return;
        try
        {
            w.GetAwaiter().GetResult();
        }
        finally
        {
            // A fault (never a disk's: those are kept as failed attempts) is told once, not by every later save.
            writing = Task.CompletedTask;
        }
    }

    private SaveJob TakeJob()
    {
        var job = new SaveJob(Text(), values.Keys.ToArray(), deletedThisRun.ToArray(), wiped);
        Dirty = false;
        wiped = false;
        return job;
    }

    /// <summary>
    /// The file on disk becomes the backup, unless that would lose an entry of the backup that was
    /// not deleted on purpose in this run: the backup is never shrunk by an accident in one step.
    /// </summary>
    private void KeepAsBackup(SaveJob job)
    {
        var lost = backupKeys.Where(k => !fileKeys.Contains(k) && !job.Deleted.Contains(k)).ToList();
        if (lost.Count > 0)
        {
            if (!backupKept)
                log.Info($"preferences: the backup is kept as it is: the saved file lacks {lost.Count} of its entries (\"{lost[0]}\" first) that were not deleted");
            backupKept = true;
            return;
        }
        if (fileKeys.Count < backupKeys.Count)
            log.Info($"preferences: the backup now keeps {fileKeys.Count} entries instead of {backupKeys.Count}: {job.Deleted.Length} were deleted in this run");
        SafeFile.CopyReplacing(path!, BackupPath);
        backupKeys = new HashSet<string>(fileKeys, StringComparer.Ordinal);
    }

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The file's text: every entry by key in ordinal order, {"type": ..., "value": ...}. Written
    /// straight to a JSON writer (the same text a document of nodes gives, without building one and
    /// the serializer's set-up, which made the first save of a run cost many times the others).
    /// </summary>
    private string Text()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.kind)
                {
                    case Kind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", v.i);
                        break;
                    case Kind.Float:
                        w.WriteString("type", "float");
                        w.WriteNumber("value", v.f);
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", v.s);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes one save (on the worker or, from <see cref="Save"/>, the caller's thread; never two at once).</summary>
    private void Write(SaveJob job)
    {
        lock (writeGate) WriteLocked(job);
    }

    private void WriteLocked(SaveJob job)
    {
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string temp = path + ".tmp";
            using (var fs = SafeFile.CreateReplacing(temp))
            using (var w = new StreamWriter(fs))
            {
                w.Write(job.Text);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            if (job.Wiped)
            {
                // The backup becomes the new file, not the old one: what was wiped stays wiped.
                SafeFile.CopyReplacing(temp, BackupPath);
                log.Info($"preferences: {job.Deleted.Length} entries were wiped on purpose; the backup is emptied with them");
                backupKeys = new HashSet<string>(job.Keys, StringComparer.Ordinal);
            }
            else if (File.Exists(path) && !fileSuspect) KeepAsBackup(job);
            File.Move(temp, path, overwrite: true);
            fileKeys = new HashSet<string>(job.Keys, StringComparer.Ordinal);
            fileSuspect = false;
            if (failures > 0) log.Info($"preferences: saved again after {failures} failed attempts");
            failures = 0;
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still to be saved: the next due attempt writes the store as it is then (a wipe with it).
            Dirty = true;
            if (job.Wiped) wiped = true;
            if (failures == 0)
                log.Error($"preferences: could not save {path}: {e.Message}; progress is kept in memory and saving is retried");
            failures++;
            SaveProblem = e.Message;
            nextAttemptMs = Milliseconds() + Math.Min(MaxRetryMs, 500L << Math.Min(failures, 6));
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
