namespace FrogRise.Desktop.Cli;

/// <summary>Where the game keeps its saves, log and window size when no --data-dir is given.</summary>
internal static class DataPaths
{
    public const string AppFolder = "FrogRise";

    public static string DefaultDataDirectory(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // XDG: an unset or relative XDG_DATA_HOME is to be ignored.
            string? xdg = env("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
            string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolder);
        }
        // .NET maps ApplicationData to ~/.config on macOS; the platform's own place is Application Support.
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", AppFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
    }

    /// <summary>Makes the data directory, or explains why it cannot be used.</summary>
    public static string Prepare(string? requested)
    {
        string dir = Path.GetFullPath(requested ?? DefaultDataDirectory());
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new OptionsException($"cannot use \"{dir}\" as the data directory: {e.Message}");
        }
        return dir;
    }
}
