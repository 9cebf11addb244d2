using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using FrogRise.Game;

namespace FrogRise.Desktop.Crash;

/// <summary>
/// The text file a crash leaves in the data folder, crash-YYYYMMDD-HHMMSS.txt: the version, the
/// platform, the command line, the last lines of the log and the exception. It stays on the machine.
/// </summary>
internal static class CrashReport
{
    public const string Prefix = "crash-";

    public static string Text(Exception e, IReadOnlyList<string> args, IReadOnlyList<string> logLines, string? progress, DateTime at)
    {
        var b = new StringBuilder();
        b.AppendLine(CultureInfo.InvariantCulture, $"{BuildInfo.Long} stopped at {at:yyyy-MM-dd HH:mm:ss}.");
        b.AppendLine("Nothing of this report has been sent anywhere.");
        b.AppendLine();
        b.AppendLine(CultureInfo.InvariantCulture, $"Platform: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}, process {RuntimeInformation.ProcessArchitecture}");
        b.AppendLine(CultureInfo.InvariantCulture, $"Options: {(args.Count == 0 ? "(none)" : string.Join(' ', args.Select(Quote)))}");
        if (progress is not null) b.AppendLine(CultureInfo.InvariantCulture, $"Progress: {progress}");
        b.AppendLine();
        b.AppendLine(CultureInfo.InvariantCulture, $"The last {logLines.Count} log lines:");
        foreach (var line in logLines) b.AppendLine(line);
        b.AppendLine();
        b.AppendLine("The error:");
        b.AppendLine(e.ToString());
        return b.ToString();
    }

    /// <summary>Writes the report into <paramref name="folder"/>; its path, or null (with why) if no report could be written.</summary>
    public static string? Write(string folder, string text, DateTime at, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            string stem = Path.Combine(folder, $"{Prefix}{at:yyyyMMdd-HHmmss}");
            for (int n = 1; ; n++)
            {
                string path = n == 1 ? stem + ".txt" : $"{stem}-{n}.txt";
                try
                {
                    // CreateNew: two crashes in one second keep both reports.
                    using var w = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write));
                    w.Write(text);
                    return path;
                }
                catch (IOException) when (File.Exists(path) && n < 100) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Appends a later error (one while closing down after the crash) to a written report.</summary>
    public static void Append(string path, string heading, Exception e)
    {
        try
        {
            File.AppendAllText(path, $"{Environment.NewLine}{heading}{Environment.NewLine}{e}{Environment.NewLine}");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException) { }
    }

    private static string Quote(string arg) => arg.Length == 0 || arg.Any(char.IsWhiteSpace) ? $"\"{arg}\"" : arg;
}
