namespace FrogRise.LevelTools;

/// <summary>
/// A level's route file, recordings/routes/Level_N.route: one step a line, lines starting with '#'
/// are comments. The first line says which search found it, so it can be found again the same way.
/// </summary>
public static class RouteFile
{
    public static string PathOf(string repo, int level) => Path.Combine(repo, "recordings", "routes", $"Level_{level}.route");

    public static List<RouteStep> Read(string path) =>
        File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).Select(RouteStep.Parse).ToList();

    /// <summary>Writes the route with a header naming the search (<paramref name="preset"/>, or by hand) that found it.</summary>
    public static void Write(string path, int level, IEnumerable<RouteStep> route, string? preset)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string how = preset is null ? "" : $" (found by the {preset} search: tools/FrogRise.LevelTools {preset} {level})";
        File.WriteAllLines(path, new[] { $"# Level {level}: the moves that reach the gate, from the frog's birth{how}" }
            .Concat(route.Select(s => s.ToString())));
    }

    /// <summary>The search named in a route file's header, or null (written by hand, or before searches were named).</summary>
    public static string? FoundBy(string path)
    {
        string first = File.ReadLines(path).FirstOrDefault() ?? "";
        const string mark = "found by the ";
        int at = first.IndexOf(mark, StringComparison.Ordinal);
        if (at < 0) return null;
        string rest = first[(at + mark.Length)..];
        int end = rest.IndexOf(' ', StringComparison.Ordinal);
        return end < 0 ? null : rest[..end];
    }
}
