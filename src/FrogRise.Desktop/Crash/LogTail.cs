using FrogRise.Engine;

namespace FrogRise.Desktop.Crash;

/// <summary>The last lines the game logged, kept for a crash report (the log itself keeps no copy).</summary>
internal sealed class LogTail
{
    public const int Capacity = 200;

    private readonly string[] lines = new string[Capacity];
    private int next, count;

    public void Attach(GameLog log) => log.LineWritten += Add;

    public void Add(LogLine line)
    {
        string text = $"{DateTime.Now:HH:mm:ss.fff} {(line.Level == LogLevel.Info ? "" : $"[{line.Level}] ")}{line.Text}";
        lock (lines)
        {
            lines[next] = text;
            next = (next + 1) % Capacity;
            count = Math.Min(count + 1, Capacity);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                var list = new List<string>(count);
                for (int i = 0; i < count; i++) list.Add(lines[(next - count + i + Capacity) % Capacity]);
                return list;
            }
        }
    }
}
