/*
 * Decides whether the game gets sound, and opens and closes raylib's audio device. Open first
 * looks for signs of a device, then initialises raylib with stderr muted, and finally trusts only
 * raylib's own ready check. The caller keeps the result and hands it back to Close, which does
 * nothing when it is false.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Audio;

/// <summary>
/// Opens the sound device if the machine has one. With none the game plays silently: no device
/// is opened, and the sound libraries' own complaints on stderr are kept off the console.
/// </summary>
internal static partial class SoundDevice
{
    public static bool Open(GameLog log)
    {
        if (!LooksPresent())
        {
            log.Info("no sound device found; the game plays silently");
            return false;
        }
        WithStderrMuted(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return true;
        log.Warning("the sound device could not be opened; the game plays silently");
        return false;
    }

    public static void Close(bool opened)
    {
        if (opened && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    /// <summary>A sound server socket or an ALSA playback device; other systems are asked directly.</summary>
    private static bool LooksPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            // ALSA names playback nodes with a final p and capture nodes with a c, so pcmC0D0p
            // matches and pcmC0D0c, a microphone, does not.
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Swaps file descriptor 2 itself, because native libraries write there without passing through
    /// Console.Error. The swap covers the whole process, so anything other threads write to stderr
    /// meanwhile is lost too.
    /// </summary>
    private static void WithStderrMuted(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = -1, devNull = -1;
        try
        {
            saved = Dup(2);
            // Flag 1 opens for writing only.
            devNull = Open("/dev/null", 1);
            // Redirects only when the old stderr was saved, since otherwise it could not be put
            // back. The action runs either way.
            if (saved >= 0 && devNull >= 0) Dup2(devNull, 2);
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                // Runs even if the action throws. The saved copy is closed only after descriptor 2
                // points at it again.
                Dup2(saved, 2);
                CloseFd(saved);
            }
            if (devNull >= 0) CloseFd(devNull);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")] private static partial int Dup(int fd);
    [LibraryImport("libc", EntryPoint = "dup2")] private static partial int Dup2(int fd, int fd2);
    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)] private static partial int Open(string path, int flags);
    [LibraryImport("libc", EntryPoint = "close")] private static partial int CloseFd(int fd);
}
