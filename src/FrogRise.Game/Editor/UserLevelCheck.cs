using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>
/// Whether a user level is sound: bounded in size and object count, its settings and proof well
/// formed, and every object accepted by the game's own loader as the shipped levels are.
/// </summary>
public static class UserLevelCheck
{
    public const int MaxObjects = 2000;
    /// <summary>The scene name a user level loads under, whatever its file is called.</summary>
    public const string SceneName = "UserLevel";

    /// <summary>Every problem of the level (file:line where the loader gives one); empty when it is sound.</summary>
    public static List<string> Problems(string contentRoot, string file, string text)
    {
        LevelDocument doc;
        try
        {
            doc = LevelDocument.Parse(text);
        }
        catch (UserLevelException e)
        {
            return [$"{file}: {e.Message}"];
        }
        var problems = new List<string>();
        int count = doc.Items().Count;
        if (count > MaxObjects) problems.Add($"{file}: {count} objects; a level holds at most {MaxObjects}");
        if (doc.Root[LevelDocument.SettingsKey] is { } settings)
        {
            if (settings is not JsonObject s) problems.Add($"{file}: \"{LevelDocument.SettingsKey}\" must be an object");
            else if (LevelSettings.Problem(s) is { } p) problems.Add($"{file}: {p}");
        }
        if (doc.Root[LevelDocument.VerificationKey] is { } proof && LevelVerification.ShapeProblem(proof) is { } bad)
            problems.Add($"{file}: {bad}");
        if (problems.Count > 0) return problems;
        foreach (var p in ContentCheck.CheckLevelText(contentRoot, GameBoot.CreateRegistry, SceneName, file, text))
            problems.Add(p.ToString());
        return problems;
    }
}
