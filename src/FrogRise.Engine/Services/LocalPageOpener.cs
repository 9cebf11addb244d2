using System.Diagnostics;

namespace FrogRise.Engine;

/// <summary>
/// Opens pages that ship with the game in the system browser. Only an existing .html file inside the
/// allowed folder is opened, and it is handed to the platform's opener as a single argument, never
/// through a shell. Anything else is refused and logged.
/// </summary>
public sealed class LocalPageOpener : IWebOpener
{
    private readonly string root;
    private readonly Action<string> launch;

    public LocalPageOpener(string allowedFolder, Action<string>? launch = null)
    {
        root = Path.GetFullPath(allowedFolder);
        this.launch = launch ?? Launch;
    }

    /// <summary>The full path that would be opened for an address, or null with the reason.</summary>
    public string? Resolve(string address, out string why)
    {
        why = "";
        if (string.IsNullOrWhiteSpace(address)) { why = "empty address"; return null; }
        string text = address.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? Uri.UnescapeDataString(address[7..]) : address;
        if (text.Contains("://", StringComparison.Ordinal)) { why = "only pages that ship with the game can be opened"; return null; }
        string full;
        try { full = Path.GetFullPath(Path.IsPathRooted(text) ? text : Path.Combine(root, text)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { why = "not a valid path"; return null; }
        string rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) { why = "outside the game's pages folder"; return null; }
        string ext = Path.GetExtension(full);
        if (!ext.Equals(".html", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".htm", StringComparison.OrdinalIgnoreCase)) { why = "not an HTML page"; return null; }
        if (!File.Exists(full)) { why = "no such page"; return null; }
        return full;
    }

    public bool Open(string address)
    {
        var full = Resolve(address, out var why);
        if (full is null)
        {
            EngineContext.CurrentOrNull?.Log.Error($"web: refused to open \"{address}\": {why}");
            return false;
        }
        try
        {
            launch(full);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineContext.CurrentOrNull?.Log.Error($"web: could not open {full}: {e.Message}");
            return false;
        }
    }

    /// <summary>How long the opener is given to say it found no browser; a browser that starts keeps it running or ends it well.</summary>
    private const int OpenerVerdictMs = 400;

    private static void Launch(string fullPath)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(fullPath);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{opener} did not start");
        // xdg-open (or open) without any browser to hand the page to gives up at once with an error
        // code; explorer.exe answers 1 even when it opened the page, so its code says nothing.
        if (!OperatingSystem.IsWindows() && p.WaitForExit(OpenerVerdictMs) && p.ExitCode != 0) throw new InvalidOperationException($"{opener} found no browser (exit code {p.ExitCode})");
    }
}
