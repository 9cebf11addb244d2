using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FrogRise.Engine;

/// <summary>
/// Analytics kept on this machine: one JSON object a line in a local file. Events sent before data
/// collection starts are held back (collection waits for the player's consent) and written when it starts.
/// A file that cannot be written is reported once; the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    private readonly string path;
    private readonly Func<DateTime> now;
    private readonly List<string> heldBack = new();
    private bool collecting;
    private bool reportedFailure;
    private long? fileBytes;

    /// <summary>An events file this large is trimmed to its newer half before the next event is added.</summary>
    public long MaxFileBytes { get; set; } = 2L << 20;

    public JsonLinesAnalytics(string path, Func<DateTime>? now = null)
    {
        this.path = path;
        this.now = now ?? (() => DateTime.Now);
    }

    public string FilePath => path;
    public bool Initialized { get; private set; }
    public bool Collecting => collecting;

    public void Initialize() => Initialized = true;

    public void StartDataCollection()
    {
        if (collecting) return;
        collecting = true;
        // The flag is set before this loop and the early return above stops a second call, so
        // queued lines are replayed once, ahead of later events.
        foreach (var line in heldBack) Append(line);
        heldBack.Clear();
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        // Formatting now fixes the event's own time and parameter values, even if the line waits
        // in the queue.
        var line = Format(name, parameters, now());
        if (collecting) Append(line);
        else heldBack.Add(line);
    }

    /// <summary>One event as a JSON line: {"time": ..., "event": ..., "parameters": {...}}.</summary>
    public static string Format(string name, IReadOnlyDictionary<string, object> parameters, DateTime time)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it into the buffer before ToArray
        // reads it.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    // JSON has no NaN or infinity, so those values fail this guard and reach the
                    // default case as text, such as "NaN".
                    case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    case null: w.WriteNull(key); break;
                    default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Keeps the newer half of the file, from a line's start; only that half is ever read.</summary>
    private void Trim()
    {
        long keep = MaxFileBytes / 2;
        byte[] tail = [];
        if (SafeFile.KindOf(path, followLink: false) == SafeFile.Kind.Regular)
        {
            using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            long from = Math.Max(0, source.Length - keep);
            source.Seek(from, SeekOrigin.Begin);
            tail = new byte[source.Length - from];
            source.ReadExactly(tail);
            // A half line at the cut is dropped; a tail without any line end is no events at all.
            int end = Array.IndexOf(tail, (byte)'\n');
            if (from > 0) tail = end < 0 ? [] : tail[(end + 1)..];
        }
        SafeFile.WriteAtomically(path, Encoding.UTF8.GetString(tail));
        fileBytes = tail.Length;
    }

    private void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            fileBytes ??= SafeFile.KindOf(path, followLink: false) == SafeFile.Kind.Regular ? new FileInfo(path).Length : 0;
            if (fileBytes + bytes.Length > MaxFileBytes) Trim();
            using (var stream = SafeFile.OpenAppend(path)) stream.Write(bytes);
            fileBytes += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (reportedFailure) return;
            reportedFailure = true;
            EngineContext.CurrentOrNull?.Log.Error($"analytics: cannot write {path}: {e.Message}");
        }
    }
}
