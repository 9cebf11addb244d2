using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FrogRise.Engine;

namespace FrogRise.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window library hears them.
/// raylib keeps only the button's state at the end of each frame, so a click whose press and release
/// fall between two frames (a quick tap: the brake) would vanish. This puts our own button callback
/// in front of raylib's (which still runs) and queues the edges. raylib does not export the window
/// library's functions, so on Linux they are found in the library's symbol table; where that fails
/// the game falls back to raylib's per-frame state.
/// </summary>
internal static unsafe class MouseEdges
{
    private static readonly Queue<bool> edges = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    public static bool Installed { get; private set; }

    public static void Install(GameLog log)
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            string path = LoadedPath("libraylib") ?? throw new InvalidOperationException("raylib's library is not loaded");
            var at = ElfSymbols.Find(path, "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
            if (at[0] == 0 || at[1] == 0 || at[2] == 0) throw new InvalidOperationException("the window library's functions are not listed");
            nint lib = NativeLibrary.Load(path);
            nint bias = NativeLibrary.GetExport(lib, "GetWindowHandle") - (nint)at[0];
            var current = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)at[2]);
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)at[1]);
            nint window = current();
            if (window == 0) throw new InvalidOperationException("no window is open");
            previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            Installed = true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
        {
            log.Warning($"quick clicks between frames may be missed: {e.Message}");
        }
    }

    /// <summary>The next queued edge of the left button: true for a press, false for a release.</summary>
    public static bool TryNext(out bool press)
    {
        if (edges.Count == 0)
        {
            press = false;
            return false;
        }
        press = edges.Dequeue();
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // The window library calls back on the game thread, while raylib polls events.
        if (button == 0 && action is 0 or 1) edges.Enqueue(action == 1);
        if (previous != null) previous(window, button, action, mods);
    }

    private static string? LoadedPath(string name)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
