namespace FrogRise.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The game's log: to the console, a log file and, in tests, a list of captured lines. Lines may come
/// from any thread (start-up work runs on workers beside the game's own thread, and a server verifies
/// runs on several): each is written whole, one at a time.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly object gate = new();
    private readonly List<LogLine> captured = new();
    private StreamWriter? file;
    private string? filePath;
    private long fileBytes;

    /// <summary>A log file this large is set aside as the one old copy (".1") and a new one begun.</summary>
    public long MaxFileBytes { get; set; } = 4L << 20;

    public bool ToConsole { get; set; } = true;
    /// <summary>Information lines go to the console too (warnings and errors always do); the file has them all.</summary>
    public bool InfoToConsole { get; set; } = true;
    public bool Capture { get; set; } = true;
    /// <summary>The captured lines so far (a copy, so another thread's line cannot change it under the reader).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return captured.ToArray(); }
    }

    public int ErrorCount { get; private set; }

    public void OpenFile(string path)
    {
        lock (gate) Open(path);
    }

    private void Open(string path)
    {
        filePath = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var stream = SafeFile.OpenAppend(path);
            fileBytes = stream.Length;
            file = new StreamWriter(stream) { AutoFlush = true };
            if (fileBytes >= MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Warning, $"log file unavailable: {e.Message}");
        }
    }

    /// <summary>The full log becomes the old copy, replacing the one before, and a new log begins.</summary>
    private void Rotate()
    {
        file?.Dispose();
        file = null;
        try
        {
            File.Move(filePath!, filePath + ".1", overwrite: true);
            file = new StreamWriter(SafeFile.CreateReplacing(filePath!)) { AutoFlush = true };
            fileBytes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"log file unavailable: {e.Message}");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Every line as it is written, for watchers that must not keep them all (long soaks).</summary>
    public event Action<LogLine>? LineWritten;

    public void Write(LogLevel level, string text)
    {
        lock (gate) WriteLine(level, text);
    }

    private void WriteLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error) ErrorCount++;
        LineWritten?.Invoke(new LogLine(level, text));
        if (Capture) captured.Add(new LogLine(level, text));
        string line = level == LogLevel.Info ? text : $"[{level}] {text}";
        if (ToConsole)
        {
            if (level != LogLevel.Info) Console.Error.WriteLine(line);
            else if (InfoToConsole) Console.Out.WriteLine(line);
        }
        if (file is null) return;
        string stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";
        try
        {
            file.WriteLine(stamped);
        }
        catch (IOException)
        {
            // A full disk: the console still has the line, and the file is given up for this run.
            file = null;
            return;
        }
        fileBytes += System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
        if (fileBytes >= MaxFileBytes) Rotate();
    }

    public bool Contains(string text)
    {
        lock (gate) return captured.Exists(l => l.Text.Contains(text, StringComparison.Ordinal));
    }

    public void ClearCaptured()
    {
        lock (gate) captured.Clear();
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

/// <summary>Writes to the game's log.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineContext.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => EngineContext.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => EngineContext.Current.Log.Error(message?.ToString() ?? "Null");
}
