using System.Text.Json;
using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>
/// The player's own best time on each user level, in <c>level-bests.json</c> of the data folder:
/// keyed by the level's name and the digest of the level as it plays, so a changed level (or another
/// level under the same name) starts a new best. Apart from the game's progress, which a user level
/// never touches. A damaged file is set aside (never written over) and the bests start again.
/// </summary>
public static class UserLevelBests
{
    public const string FileName = "level-bests.json";
    /// <summary>Names kept at most: the file stays small whatever is dropped in the levels folder.</summary>
    public const int MaxKept = 1000;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>The player's best on level <paramref name="name"/> as it is now (its digest), or null.</summary>
    public static float? Read(string dataDir, string name, string digest)
    {
        if (Load(dataDir, out _)[name] is not JsonObject e) return null;
        if (e["level"] is not System.Text.Json.Nodes.JsonValue v || !v.TryGetValue(out string? kept) || kept != digest) return null;
        float time = LevelDocument.Number(e["time"]);
        return time > 0 ? time : null;
    }

    /// <summary>Keeps <paramref name="time"/> if it beats the stored best of the level as it is now; true when it did.</summary>
    public static bool Offer(string dataDir, string name, string digest, float time)
    {
        if (UserLevelFiles.NameProblem(name) is { } bad) throw new UserLevelException(bad);
        if (!(time > 0 && time < LevelVerification.MaxFrames / 60f)) return false;
        if (Read(dataDir, name, digest) is { } best && best <= (float)LevelDocument.Round(time)) return false;
        var all = Load(dataDir, out bool damaged);
        if (damaged) SetAside(dataDir);
        all.Remove(name);
        if (all.Count >= MaxKept) all.Remove(all.First().Key);
        all[name] = new JsonObject { ["level"] = digest, ["time"] = LevelDocument.Round(time) };
        string path = PathIn(dataDir), temp = path + ".tmp";
        try
        {
            // Written beside the file and moved over it: never through a link left at either name.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
                stream.Write(System.Text.Encoding.UTF8.GetBytes(all.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UserLevelException($"could not keep the best time in {path}: {e.Message}");
        }
        return true;
    }

    private static JsonObject Load(string dataDir, out bool damaged)
    {
        damaged = false;
        string path = PathIn(dataDir);
        if (!File.Exists(path)) return new JsonObject();
        try
        {
            if (new FileInfo(path).Length > UserLevelFiles.MaxBytes) throw new JsonException("the file is too large");
            if (LevelDocument.ParseNode(File.ReadAllText(path)) is JsonObject o) return o;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
        }
        damaged = true;
        return new JsonObject();
    }

    private static void SetAside(string dataDir)
    {
        string path = PathIn(dataDir);
        try
        {
            File.Move(path, path + ".damaged", overwrite: true);
        }
        catch (IOException)
        {
            // the new file is written over it then; the bests were unreadable anyway
        }
    }
}
