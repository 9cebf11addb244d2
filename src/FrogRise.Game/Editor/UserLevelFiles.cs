namespace FrogRise.Game;

/// <summary>
/// The user's own levels: one scene file a level in <c>levels/</c> of the data folder. They come from
/// outside (a shared file dropped in), so every read is capped and only regular files are opened; a
/// save is written beside the level and moved over it, never through a link.
/// </summary>
public static class UserLevelFiles
{
    public const string Folder = "levels";
    public const long MaxBytes = 1L << 20;
    public const int MaxNameLength = 40;

    /// <summary>The levels folder of a data folder.</summary>
    public static string FolderIn(string dataDir) => Path.Combine(dataDir, Folder);

    /// <summary>The file of level <paramref name="name"/>; a name that could leave the folder is refused.</summary>
    public static string PathOf(string dataDir, string name)
    {
        if (NameProblem(name) is { } problem) throw new UserLevelException(problem);
        return Path.Combine(FolderIn(dataDir), name + ".json");
    }

    /// <summary>Null for a usable level name (letters, digits, '_' and '-'), else why not.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length > MaxNameLength) return $"a level name has at most {MaxNameLength} characters";
        return ContentLibrary.IsPlainName(name) ? null : $"\"{name}\" is not a level name (letters, digits, '_' and '-' only)";
    }

    /// <summary>The names of the level files in the folder, in order; anything else there is passed over.</summary>
    public static List<string> List(string dataDir)
    {
        var names = new List<string>();
        string dir = FolderIn(dataDir);
        if (!Directory.Exists(dir)) return names;
        foreach (string f in Directory.GetFiles(dir, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(f);
            if (NameProblem(name) is null) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The text of a level file: a regular file of at most <see cref="MaxBytes"/>, else <see cref="UserLevelException"/>.</summary>
    public static string Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new UserLevelException(Directory.Exists(path) ? "is a folder, not a level file" : "does not exist");
        if (info.LinkTarget is not null) throw new UserLevelException("is a link; only plain level files are opened");
        try
        {
            using var stream = OpenForReading(path);
            if (!stream.CanSeek) throw new UserLevelException("is not a plain file (a pipe or a device); only level files are opened");
            if (stream.Length > MaxBytes) throw new UserLevelException($"is {stream.Length} bytes; a level file has at most {MaxBytes}");
            var buffer = new byte[(int)stream.Length + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxBytes) throw new UserLevelException($"grew past {MaxBytes} bytes while it was read");
            return new System.Text.UTF8Encoding(false, true).GetString(buffer, 0, total);
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new UserLevelException("is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UserLevelException($"cannot be read: {e.Message}");
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int PosixOpen(string path, int flags);

    /// <summary>
    /// Opens for reading without waiting: a named pipe dropped in the folder would otherwise hold the
    /// open until something writes to it. What is opened is then refused unless it can seek, as files can.
    /// </summary>
    private static FileStream OpenForReading(string path)
    {
        int nonBlocking = OperatingSystem.IsLinux() ? 0x800 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0;
        if (nonBlocking == 0) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd = PosixOpen(path, nonBlocking); // O_RDONLY is 0
        if (fd < 0) throw new IOException($"cannot open {path} (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
        return new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }

    /// <summary>Writes a level whole or not at all: a temporary file beside it, flushed, then moved over it.</summary>
    public static void Write(string path, string text)
    {
        if (System.Text.Encoding.UTF8.GetByteCount(text) > MaxBytes) throw new UserLevelException($"the level would be over {MaxBytes} bytes");
        string dir = Path.GetDirectoryName(path)!;
        var dirInfo = new DirectoryInfo(dir);
        if (dirInfo.Exists && dirInfo.LinkTarget is not null) throw new UserLevelException($"{dir} is a link; levels are written only into a plain folder");
        var target = new FileInfo(path);
        if (target.LinkTarget is not null) throw new UserLevelException($"{path} is a link; it is not written through");
        if (Directory.Exists(path)) throw new UserLevelException($"{path} is a folder");
        try
        {
            Directory.CreateDirectory(dir);
            string temp = path + ".tmp";
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                var bytes = new System.Text.UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UserLevelException($"could not save {path}: {e.Message}");
        }
    }
}

/// <summary>A user level that cannot be opened, saved or played, with what is wrong.</summary>
public sealed class UserLevelException(string problem) : Exception(problem);
