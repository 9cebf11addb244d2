namespace FrogRise.Desktop.Window;

/// <summary>
/// Finds out before the window opens whether there is a display to open it on: the graphics library
/// crashes the process when it has none, so the game has to ask first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "no display found; use --headless with --replay or --quit-after to run without a window";

    /// <summary>Null when a display looks usable, else why not.</summary>
    public static string? Problem(Func<string, string?>? env = null, Func<string, bool>? socketExists = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        env ??= Environment.GetEnvironmentVariable;
        socketExists ??= File.Exists;
        string? display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY")) ? NoDisplay : null;
        // A local display ":N" (or ":N.S") has its socket in /tmp/.X11-unix; remote ones are left to the library.
        if (display.StartsWith(':'))
        {
            string number = display[1..];
            int dot = number.IndexOf('.');
            if (dot >= 0) number = number[..dot];
            if (number.Length > 0 && number.All(char.IsAsciiDigit) && !socketExists($"/tmp/.X11-unix/X{number}")
                && string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY")))
                return $"{NoDisplay} (DISPLAY is {display}, but no X server answers there)";
        }
        return null;
    }
}
