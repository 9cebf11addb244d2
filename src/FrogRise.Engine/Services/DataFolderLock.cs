namespace FrogRise.Engine;

/// <summary>
/// Keeps a data folder to one running game: two copies saving over each other would each roll back
/// the other's progress. The lock is an exclusive hold on a file in the folder, which the system
/// drops when the process ends however it ends, so a lock left by a crash is simply taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "frogrise.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// False with the reason when another game holds the folder. True otherwise; the lock is null when
    /// the folder cannot be written at all (the store reports that itself and play goes on).
    /// </summary>
    public static bool TryTake(string dataDir, out DataFolderLock? held, out string? problem)
    {
        string path = Path.Combine(dataDir, FileName);
        held = null;
        problem = null;
        try
        {
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The process id is only for people looking at the folder; the hold is what counts.
            fs.SetLength(0);
            fs.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            fs.Flush();
            held = new DataFolderLock(fs);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"the game is already running with the data folder \"{dataDir}\"; close that copy first, or use another --data-dir";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose() => stream.Dispose();
}
