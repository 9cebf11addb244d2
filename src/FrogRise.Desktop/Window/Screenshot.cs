/*
 * Reads the framebuffer back and exports it, reporting failure by a log entry and false, which
 * WindowHost turns into a failed run.
 */
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Window;

/// <summary>Writes the frame being drawn as a PNG; called after drawing and before the buffers swap.</summary>
internal static class Screenshot
{
    public static bool Write(string path, GameLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Raylib batches its draw calls; without this flush the last ones could be missing
            // from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (Raylib.ExportImage(image, full)) return true;
                log.Error($"could not write the screenshot {full}");
                return false;
            }
            finally
            {
                // The pixels are native memory the garbage collector does not free.
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
