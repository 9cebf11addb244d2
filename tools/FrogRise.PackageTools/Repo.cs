namespace FrogRise.PackageTools;

internal static class Repo
{
    /// <summary>The repository the tool runs in (the folder holding FrogRise.slnx above the tool or the current folder).</summary>
    public static string Root()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "FrogRise.slnx"))) return d.FullName;
        throw new InvalidOperationException("run the package tools inside the repository (no FrogRise.slnx above here)");
    }
}
