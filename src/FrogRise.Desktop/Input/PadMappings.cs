using System.Text;
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Input;

/// <summary>
/// Game-controller mappings in the community SDL format, one a line:
/// <c>GUID,name,a:b0,b:b1,...,platform:Linux,</c>. The database that ships with the game and the
/// player's own file in the data folder are given to raylib at start, so pads its built-in table does
/// not know work too. Lines that are not mappings are skipped, with one log line per file.
/// </summary>
internal static class PadMappings
{
    /// <summary>The player's own mappings, in the data folder.</summary>
    public const string UserFile = "gamecontrollerdb.txt";

    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "data", "gamecontrollerdb", "gamecontrollerdb.txt");

    private static readonly HashSet<string> Elements = new(StringComparer.Ordinal)
    {
        "a", "b", "x", "y", "back", "guide", "start", "leftstick", "rightstick", "leftshoulder", "rightshoulder",
        "dpup", "dpdown", "dpleft", "dpright", "misc1", "misc2", "misc3", "misc4", "misc5", "misc6",
        "paddle1", "paddle2", "paddle3", "paddle4", "touchpad",
        "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger", "platform", "crc", "hint", "sdk>=", "sdk<=",
    };

    /// <summary>The good lines of a mapping file, joined by newlines; each bad line counted in <paramref name="bad"/> with its line number.</summary>
    public static string Filter(string text, List<(int Line, string Why)> bad)
    {
        var good = new StringBuilder();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            // SDL's own name for every XInput pad: the window library takes only real GUIDs and has XInput built in.
            if (line.Length == 0 || line.StartsWith('#') || line.StartsWith("xinput,", StringComparison.Ordinal)) continue;
            if (Problem(line) is { } why) bad.Add((i + 1, why));
            else good.Append(line).Append('\n');
        }
        return good.ToString();
    }

    /// <summary>What is wrong with one mapping line, or null when it is a mapping.</summary>
    public static string? Problem(string line)
    {
        var parts = line.Split(',');
        if (parts.Length < 3) return "not a mapping (GUID, name and bindings, split by commas)";
        if (parts[0].Length != 32 || !parts[0].All(Uri.IsHexDigit)) return "the GUID is not 32 hexadecimal digits";
        if (parts[1].Trim().Length == 0) return "the pad has no name";
        int bindings = 0;
        for (int i = 2; i < parts.Length; i++)
        {
            string p = parts[i].Trim();
            if (p.Length == 0) continue;
            int colon = p.IndexOf(':');
            if (colon <= 0 || colon == p.Length - 1) return $"\"{Short(p)}\" is not element:input";
            string element = p[..colon].TrimStart('+', '-');
            if (!Elements.Contains(element)) return $"unknown element \"{Short(element)}\"";
            if (element != "platform") bindings++;
        }
        return bindings == 0 ? "no buttons or axes are mapped" : null;
    }

    private static string Short(string s) => s.Length > 24 ? s[..24] + "…" : s;

    /// <summary>Gives raylib the shipped database and the player's own file; a missing file is passed over.</summary>
    public static void Load(string dataDir, GameLog log)
    {
        foreach (string file in new[] { ShippedFile, Path.Combine(dataDir, UserFile) })
        {
            if (!File.Exists(file)) continue;
            string good;
            try
            {
                good = Read(file, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"pad mappings {file} not read: {e.Message}");
                continue;
            }
            if (good.Length == 0) continue;
            int count = good.Count(c => c == '\n');
            if (Raylib.SetGamepadMappings(good) > 0) log.Info($"pad mappings: {count} from {file}");
            else log.Warning($"pad mappings: the window library refused those of {file}");
        }
    }

    /// <summary>The good lines of a file, with the one log line that tells of the bad ones.</summary>
    public static string Read(string file, GameLog log)
    {
        var bad = new List<(int Line, string Why)>();
        // The community database is about half a megabyte; a pad file far larger is not one.
        if (!SafeFile.TryReadText(file, 16 << 20, out string text, out string problem)) throw new IOException(problem);
        string good = Filter(text, bad);
        if (bad.Count > 0)
            log.Warning($"pad mappings {Path.GetFileName(file)}: {bad.Count} line(s) skipped, the first at line {bad[0].Line}: {bad[0].Why}");
        return good;
    }
}
