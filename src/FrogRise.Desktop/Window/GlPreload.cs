using System.Runtime.InteropServices;

namespace FrogRise.Desktop.Window;

/// <summary>
/// On a machine without a graphics device, Mesa's software GL draws the window, and the window's
/// first call loads its driver with LLVM (about 20 ms of reading and linking). Loading them on a
/// worker at launch, while the game's host is made, takes that off the way to the first frame; the
/// window's own load then finds them loaded. Where a device exists its own driver is used, and
/// nothing is loaded ahead.
/// </summary>
internal static class GlPreload
{
    private static readonly string[] DriverFolders =
        ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    public static void Begin()
    {
        if (!OperatingSystem.IsLinux() || !Software()) return;
        _ = Task.Run(() =>
        {
            NativeLibrary.TryLoad("libGL.so.1", out _);
            foreach (var folder in Folders())
                if (NativeLibrary.TryLoad(Path.Combine(folder, "swrast_dri.so"), out _)) return;
        });
    }

    /// <summary>Whether GL will be software: asked for, or no render device to draw with.</summary>
    private static bool Software()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0") return true;
        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static IEnumerable<string> Folders()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } paths)
            foreach (var p in paths.Split(':', StringSplitOptions.RemoveEmptyEntries)) yield return p;
        foreach (var f in DriverFolders) yield return f;
    }
}
