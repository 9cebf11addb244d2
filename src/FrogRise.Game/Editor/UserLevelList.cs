namespace FrogRise.Game;

/// <summary>
/// One line of the "My levels" page: a level file of the levels folder and what it is worth: the
/// author's verified time, the medal it earns, and the player's own best on the level as it is.
/// </summary>
public sealed record UserLevelEntry(string Name, string Title, bool Verified, float? Time, string? Problem, string? Medal = null, float? PlayerBest = null);

/// <summary>
/// The user's levels as the "My levels" page lists them: each file checked as the game checks a level
/// before it plays one. A damaged or unverified file is listed with its problem, and a file dropped in
/// from elsewhere is listed like the user's own.
/// </summary>
public static class UserLevelList
{
    public const int MaxListed = 200;

    /// <summary>The best of the level's medal times (gold, silver, bronze; 0 is none) that a time is within, or null.</summary>
    public static string? MedalFor(LevelDocument doc, float time)
    {
        foreach (string medal in new[] { "gold", "silver", "bronze" })
            if (LevelDocument.Number(doc.Settings[medal]) is var limit and > 0 && time <= limit) return medal;
        return null;
    }

    public static List<UserLevelEntry> Read(string contentRoot, string dataDir)
    {
        var list = new List<UserLevelEntry>();
        foreach (string name in UserLevelFiles.List(dataDir).Take(MaxListed))
        {
            string label = $"{UserLevelFiles.Folder}/{name}.json";
            try
            {
                string text = UserLevelFiles.Read(UserLevelFiles.PathOf(dataDir, name));
                var problems = UserLevelCheck.Problems(contentRoot, label, text);
                if (problems.Count > 0)
                {
                    list.Add(new UserLevelEntry(name, name, false, null, problems[0]));
                    continue;
                }
                var doc = LevelDocument.Parse(text);
                string title = doc.Root[LevelDocument.SettingsKey]?["name"]?.ToString() ?? name;
                bool verified = LevelVerification.Holds(doc);
                string? problem = doc.Verification is null ? "not verified: its author has not finished it from the start point"
                    : verified ? null : "not verified: the level was changed after its recorded finish";
                float? time = verified ? LevelVerification.Time(doc) : null;
                float? best = verified ? UserLevelBests.Read(dataDir, name, LevelVerification.Digest(doc)) : null;
                list.Add(new UserLevelEntry(name, title, verified, time, problem, time is { } t ? MedalFor(doc, t) : null, best));
            }
            catch (UserLevelException e)
            {
                list.Add(new UserLevelEntry(name, name, false, null, $"{label}: {e.Message}"));
            }
        }
        return list;
    }
}
