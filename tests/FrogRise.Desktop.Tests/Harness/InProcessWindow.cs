using System.Runtime.InteropServices;
using Raylib_cs;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>A raylib window opened by the test process itself on the virtual display (one at a time).</summary>
internal static partial class InProcessWindow
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public static void Open(string display, int width, int height)
    {
        // The window library reads the process environment, which .NET's own copy does not change.
        SetEnv("DISPLAY", display, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "FrogRise renderer test");
        Assert.True(Raylib.IsWindowReady(), "the test window did not open");
    }

    public static void Close() => Raylib.CloseWindow();
}
