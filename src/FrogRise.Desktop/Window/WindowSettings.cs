using System.Text.Json;
using FrogRise.Engine;

namespace FrogRise.Desktop.Window;

/// <summary>
/// The window's last size and fullscreen flag, kept in the data directory. A missing or damaged file
/// gives the default size; odd sizes are brought into range.
/// </summary>
internal sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public const int MaxSide = 16384;
    /// <summary>The file holds three values; anything much larger is not one the game wrote.</summary>
    public const long MaxFileBytes = 4096;
    /// <summary>The largest size the window is opened at before the monitor's size is known.</summary>
    public const int MaxOpeningSide = 4096;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }

    public static WindowSettings Load(string dataDir, GameLog log)
    {
        string path = Path.Combine(dataDir, FileName);
        var s = new WindowSettings();
        if (SafeFile.KindOf(path) == SafeFile.Kind.Missing) return s;
        try
        {
            if (!SafeFile.TryReadText(path, MaxFileBytes, out string text, out string problem)) throw new IOException(problem);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (root.TryGetProperty("width", out var w) && w.ValueKind == JsonValueKind.Number && w.TryGetInt32(out int wi)) s.Width = wi;
            if (root.TryGetProperty("height", out var h) && h.ValueKind == JsonValueKind.Number && h.TryGetInt32(out int hi)) s.Height = hi;
            if (root.TryGetProperty("fullscreen", out var f) && f.ValueKind is JsonValueKind.True or JsonValueKind.False) s.Fullscreen = f.GetBoolean();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Warning($"window settings in {path} unreadable ({e.Message}); using {DefaultWidth}x{DefaultHeight}");
            return new WindowSettings();
        }
        s.Clamp(MaxSide, MaxSide);
        return s;
    }

    /// <summary>Keeps the size between the minimum and the screen it opens on.</summary>
    public void Clamp(int maxWidth, int maxHeight)
    {
        // Math.Clamp throws when the minimum exceeds the maximum, so a small screen raises the
        // limit instead: a maxHeight of 236 still gives a height of 320.
        Width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, maxWidth));
        Height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, maxHeight));
    }

    public void Save(string dataDir, GameLog log)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            SafeFile.WriteAtomically(path, $"{{ \"width\": {Width}, \"height\": {Height}, \"fullscreen\": {(Fullscreen ? "true" : "false")} }}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not save the window size to {path}: {e.Message}");
        }
    }
}
