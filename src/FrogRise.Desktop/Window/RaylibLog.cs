/*
 * Hands raylib's messages to a GameLog through a native callback that reads the static target.
 * WindowHost attaches before it opens the window, so messages from start-up are caught too.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Window;

/// <summary>Routes raylib's own log, warnings and errors only, into the game's log.</summary>
internal static unsafe class RaylibLog
{
    private static GameLog? target;

    public static void Attach(GameLog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>
    /// The callback stays registered; with no target it drops what it receives.
    /// </summary>
    public static void Detach() => target = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log is null || level < (int)TraceLogLevel.Warning) return;
        string message;
        try
        {
            message = Logging.GetLogMessage((nint)text, (nint)args);
        }
        catch (Exception)
        {
            message = Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
        if (level >= (int)TraceLogLevel.Error) log.Error("raylib: " + message);
        else log.Warning("raylib: " + message);
    }
}
