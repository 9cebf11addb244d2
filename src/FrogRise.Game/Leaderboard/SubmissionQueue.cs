using System.Text.Json;

namespace FrogRise.Game;

/// <summary>One run waiting to be sent: who, which level, the recording, how often it was tried and when next.</summary>
public sealed record PendingRun(string Player, int Level, string Recording, int Tries, DateTime Due);

/// <summary>
/// Runs not yet taken by the server, one file each in the data folder (leaderboard/queue), so they
/// survive the game closing or the machine being offline. A file that cannot be read is set aside
/// (renamed .bad) rather than stopping the rest.
/// </summary>
public sealed class SubmissionQueue(string dataDir, Action<string> warn)
{
    /// <summary>The most runs kept waiting; older ones give way to newer.</summary>
    public const int MaxKept = 200;

    public string Folder { get; } = Path.Combine(dataDir, "leaderboard", "queue");

    public string Add(PendingRun run)
    {
        Directory.CreateDirectory(Folder);
        string file = Path.Combine(Folder, $"{DateTime.UtcNow.Ticks:D20}-{Guid.NewGuid():N}.json");
        Write(file, run);
        var all = Files();
        for (int i = 0; i < all.Count - MaxKept; i++) File.Delete(all[i]);
        return file;
    }

    public void Update(string file, PendingRun run) => Write(file, run);

    public void Remove(string file) => File.Delete(file);

    /// <summary>Every waiting run, oldest first.</summary>
    public List<(string file, PendingRun run)> All()
    {
        var list = new List<(string, PendingRun)>();
        foreach (var file in Files())
        {
            try
            {
                // A queued run holds one recording, which is at most the replay's limit.
                if (!SafeFile.TryReadText(file, 2 * InputRecording.MaxBytes, out string text, out string problem)) throw new IOException(problem);
                var run = JsonSerializer.Deserialize(text, LeaderboardJson.Default.PendingRun);
                if (run is null || run.Recording is null || run.Player is null) throw new JsonException("empty");
                list.Add((file, run));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                warn($"leaderboard: a queued run could not be read and was set aside ({Path.GetFileName(file)}): {e.Message}");
                try { File.Move(file, file + ".bad", overwrite: true); } catch (IOException) { }
            }
        }
        return list;
    }

    private List<string> Files() => Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal).ToList() : [];

    private static void Write(string file, PendingRun run)
    {
        SafeFile.WriteAtomically(file, JsonSerializer.Serialize(run, LeaderboardJson.Default.PendingRun));
    }
}
