using FrogRise.Engine;

namespace FrogRise.Desktop.Cli;

/// <summary>--check-content: every problem of a content folder as file:line, for a level designer's editor to jump to.</summary>
internal static class CheckContentCommand
{
    public static string DefaultFolder => RunPlan.ContentRoot;

    public static int Run(string? folder, TextWriter output)
    {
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
}
