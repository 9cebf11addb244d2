namespace FrogRise.Engine;

/// <summary>
/// Keeps a data folder to one running game: two copies saving over each other would each roll back
/// the other's progress. The lock is an exclusive hold on a file in the folder, which the system
/// drops when the process ends however it ends, so a lock left by a crash is simply taken over.
/// Only a hold by another live copy means "busy"; every other failure is told apart and handled.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "frogrise.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// False with the reason when another game holds the folder. True otherwise, with the lock held,
    /// or null when the folder cannot be written at all (the store then reports that itself and play
    /// goes on); <paramref name="problem"/> then tells what went wrong short of "busy", for the log.
    /// </summary>
    public static bool TryTake(string dataDir, out DataFolderLock? held, out string? problem) =>
        TryTake(dataDir, out held, out problem, WriteProcessId);

    internal static bool TryTake(string dataDir, out DataFolderLock? held, out string? problem, Action<FileStream> writeId)
    {
        string path = Path.Combine(dataDir, FileName);
        held = null;
        problem = MakeRoom(path);
        FileStream fs;
        try
        {
            fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"the game is already running with the data folder \"{dataDir}\"; close that copy first, or use another --data-dir";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Join(problem, $"the lock {path} cannot be made ({e.Message}); playing on without it");
            return true;
        }

        held = new DataFolderLock(fs);
        try
        {
            // The process id is only for people looking at the folder; the hold is what counts, so a
            // full disk that refuses these few bytes still leaves the folder locked.
            writeId(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = Join(problem, $"the lock {path} is held but its process id could not be written ({e.Message})");
        }
        return true;
    }

    private static void WriteProcessId(FileStream fs)
    {
        fs.SetLength(0);
        fs.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        fs.Flush();
    }

    /// <summary>
    /// Clears the lock's path of anything that is not a plain file: a link is removed (never written
    /// through), a folder, pipe or device is moved aside. Gives what was done, or null.
    /// </summary>
    private static string? MakeRoom(string path)
    {
        var kind = SafeFile.KindOf(path, followLink: false);
        if (kind is SafeFile.Kind.Missing or SafeFile.Kind.Regular) return null;
        try
        {
            if (kind == SafeFile.Kind.Link)
            {
                File.Delete(path);
                return $"the lock {path} was a link; it is replaced by a file of its own";
            }
            string aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
            if (kind == SafeFile.Kind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"the lock {path} was not a file ({(kind == SafeFile.Kind.Directory ? "a folder" : "a pipe or device")}); it was moved aside as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy starting at the same moment may have moved it first; the open below decides.
            return $"the lock {path} is not a file and could not be moved aside ({e.Message})";
        }
    }

    /// <summary>The system's "held by another process": EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private static string Join(string? first, string second) => first is null ? second : first + "; " + second;

    public void Dispose() => stream.Dispose();
}
