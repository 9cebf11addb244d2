using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Window;

/// <summary>Writes the frame being drawn as a PNG; called after drawing and before the buffers swap.</summary>
internal static class Screenshot
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] End = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>A regular file that starts with the PNG signature and ends with its closing chunk.</summary>
    public static bool IsWholePng(string path)
    {
        if (SafeFile.KindOf(path) != SafeFile.Kind.Regular) return false;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (fs.Length < Signature.Length + End.Length) return false;
            var head = new byte[Signature.Length];
            fs.ReadExactly(head);
            var tail = new byte[End.Length];
            fs.Seek(-End.Length, SeekOrigin.End);
            fs.ReadExactly(tail);
            return head.AsSpan().SequenceEqual(Signature) && tail.AsSpan().SequenceEqual(End);
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static bool Write(string path, GameLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                // raylib reports success even when the disk took none of it: the file itself is checked.
                if (Raylib.ExportImage(image, full) && IsWholePng(full)) return true;
                log.Error($"could not write the screenshot {full} (it is missing or not a whole picture)");
                return false;
            }
            finally
            {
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
