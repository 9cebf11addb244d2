/*
 * Checks game content and prints the outcome to the given writer, returning 0 when nothing is
 * wrong and Program.Failed otherwise. Run picks the way by the path: an existing .json file goes
 * to RunLevel as one user level, anything else is checked as a content folder. Both print the
 * problems first and one summary line last.
 */
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop.Cli;

/// <summary>--check-content: every problem of a content folder as file:line, for a level designer's editor to jump to.</summary>
internal static class CheckContentCommand
{
    public static string DefaultFolder => RunPlan.ContentRoot;

    public static int Run(string? folder, TextWriter output)
    {
        // The file must exist to go this way: a mistyped mine.json falls through and is checked as
        // a folder of that name.
        if (folder is not null && File.Exists(folder) && folder.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return RunLevel(folder, output);
        string root = folder ?? DefaultFolder;
        var result = ContentCheck.Run(root, GameStartup.CreateRegistry);
        foreach (var p in result.Problems) output.WriteLine(p with { File = Path.Join(root, p.File) });
        string counts = $"{result.Scenes} scenes, {result.Templates} templates, {result.Assets} assets";
        if (result.Ok)
        {
            output.WriteLine($"content of {root} is fine: {counts}");
            return 0;
        }
        output.WriteLine($"{result.Problems.Count} problem{(result.Problems.Count == 1 ? "" : "s")} in the content of {root} ({counts})");
        return Program.Failed;
    }

    /// <summary>A user level file, checked as the game checks one before it plays it.</summary>
    private static int RunLevel(string file, TextWriter output)
    {
        List<string> problems;
        try
        {
            problems = UserLevelCheck.Problems(DefaultFolder, file, UserLevelFiles.Read(file));
        }
        catch (UserLevelException e)
        {
            // A UserLevelException from the reading or the checking becomes a list of one problem,
            // so it is printed and counted below like any other.
            problems = [$"{file}: {e.Message}"];
        }
        foreach (string p in problems) output.WriteLine(p);
        if (problems.Count == 0)
        {
            output.WriteLine($"level {file} is fine");
            return 0;
        }
        output.WriteLine($"{problems.Count} problem{(problems.Count == 1 ? "" : "s")} in the level {file}");
        return Program.Failed;
    }
}
