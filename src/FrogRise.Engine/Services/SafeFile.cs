using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FrogRise.Engine;

/// <summary>
/// Every file the game opens goes through here. Reads take only regular files, opened without
/// blocking and read up to a cap whatever length the file claims (a FIFO would hang the game, a device
/// such as /dev/zero never ends). Writes replace a symbolic link instead of writing through it, so a
/// link in the data folder cannot make the game overwrite a file elsewhere.
/// </summary>
public static class SafeFile
{
    /// <summary>What stands at a path, without following a link at the path itself.</summary>
    public enum Kind { Missing, Regular, Directory, Link, Other }

    /// <summary>What stands at <paramref name="path"/>; a link is followed when <paramref name="followLink"/>.</summary>
    public static Kind KindOf(string path, bool followLink = true)
    {
        if (!OperatingSystem.IsWindows())
        {
            var status = new byte[StatusSize];
            int rc = followLink ? Native.Stat(path, status) : Native.LStat(path, status);
            if (rc != 0) return Kind.Missing;
            return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
            {
                RegularType => Kind.Regular,
                DirectoryType => Kind.Directory,
                LinkType => Kind.Link,
                _ => Kind.Other,
            };
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && !followLink) return Kind.Link;
        if (Directory.Exists(path)) return Kind.Directory;
        return info.Exists ? Kind.Regular : Kind.Missing;
    }

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>; false with the reason for a
    /// missing, odd or larger file. At most one byte past the cap is ever read.
    /// </summary>
    public static bool TryReadAll(string path, long maxBytes, out byte[] data, out string problem)
    {
        data = [];
        switch (KindOf(path))
        {
            case Kind.Missing: problem = "it does not exist"; return false;
            case Kind.Directory: problem = "it is a folder"; return false;
            case Kind.Other: problem = "it is not a regular file (a device, pipe or socket)"; return false;
        }
        try
        {
            using var stream = OpenRead(path);
            if (stream is null)
            {
                problem = "it is not a regular file (a device, pipe or socket)";
                return false;
            }
            // A file that claims more than the cap is refused unread; one that claims less is still read
            // only to the cap, since it may grow while it is read.
            long claimed = stream.Length;
            if (claimed > maxBytes)
            {
                problem = $"it is larger than {Describe(maxBytes)}";
                return false;
            }
            var buffer = new MemoryStream((int)Math.Min(claimed + 1, maxBytes + 1));
            var chunk = new byte[64 * 1024];
            while (buffer.Length <= maxBytes)
            {
                int want = (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length);
                int n = stream.Read(chunk, 0, want);
                if (n <= 0) break;
                buffer.Write(chunk, 0, n);
            }
            if (buffer.Length > maxBytes)
            {
                problem = $"it is larger than {Describe(maxBytes)}";
                return false;
            }
            data = buffer.ToArray();
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The text of a regular file of at most <paramref name="maxBytes"/> (UTF-8, a byte-order mark dropped).</summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        text = "";
        if (!TryReadAll(path, maxBytes, out var data, out problem)) return false;
        using var reader = new StreamReader(new MemoryStream(data), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        text = reader.ReadToEnd();
        return true;
    }

    /// <summary>
    /// Opens a file for writing from empty. Whatever stands at the path (a link, a stale file) is
    /// removed first and the file made anew, so the write never lands outside the path.
    /// </summary>
    public static FileStream CreateReplacing(string path)
    {
        RemoveLinkOrFile(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Opens a file to add to its end; a link at the path is replaced by a new file, an odd file refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        switch (KindOf(path, followLink: false))
        {
            case Kind.Link: File.Delete(path); break;
            case Kind.Other: throw new IOException($"{path} is not a regular file");
        }
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Writes <paramref name="text"/> to a new file beside <paramref name="path"/> and renames it over the path.</summary>
    public static void WriteAtomically(string path, string text)
    {
        string temp = path + ".tmp";
        using (var fs = CreateReplacing(temp))
        using (var w = new StreamWriter(fs))
        {
            w.Write(text);
            w.Flush();
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Copies a file's bytes to a new file that replaces <paramref name="to"/> (a link there is replaced, not followed).</summary>
    public static void CopyReplacing(string from, string to)
    {
        string temp = to + ".tmp";
        using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var fs = CreateReplacing(temp))
        {
            source.CopyTo(fs);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, to, overwrite: true);
    }

    private static void RemoveLinkOrFile(string path)
    {
        var kind = KindOf(path, followLink: false);
        if (kind is Kind.Link or Kind.Regular or Kind.Other) File.Delete(path);
    }

    /// <summary>A read stream on a regular file, opened without blocking; null if it turns out not to be one.</summary>
    private static FileStream? OpenRead(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        int fd = Native.Open(path, Native.ReadNonBlocking, 0);
        if (fd < 0) throw new IOException($"cannot open {path} (error {Marshal.GetLastPInvokeError()})");
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Checked again on the open file: the path may have been swapped since the first look.
        var status = new byte[StatusSize];
        if (Native.FStat(fd, status) != 0 || (BitConverter.ToInt32(status, ModeOffset) & TypeMask) != RegularType)
        {
            handle.Dispose();
            return null;
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    private static string Describe(long bytes) =>
        bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : bytes >= 1024 && bytes % 1024 == 0 ? $"{bytes >> 10} KB" : $"{bytes} bytes";

    // The runtime's own portable stat (System.Native): the same layout and file-type bits on every
    // Unix it runs on. The mode is the second 32-bit field; the buffer is larger than the structure.
    private const int StatusSize = 256;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, LinkType = 0xA000;

    private static class Native
    {
        public static int ReadNonBlocking => OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat")]
        public static extern int FStat(nint fd, [Out] byte[] status);

        [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
    }
}
