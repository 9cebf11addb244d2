namespace FrogRise.ProofTools;

internal static class Repo
{
    /// <summary>The checkout the tool runs from: the first folder upwards that holds the solution.</summary>
    public static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "FrogRise.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
