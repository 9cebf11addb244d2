using System.Reflection;

namespace FrogRise.Game;

/// <summary>The game's version and build date, as the build stamped them on this assembly.</summary>
public static class BuildInfo
{
    private static readonly Assembly Own = typeof(BuildInfo).Assembly;

    /// <summary>The release number, e.g. "1.0.0".</summary>
    public static string Version { get; } = Own.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";

    /// <summary>The source revision the build came from (a short commit id), or null when the build did not know it.</summary>
    public static string? Revision { get; } = RevisionOf(Own.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The build day, yyyy-MM-dd (UTC).</summary>
    public static string BuildDate { get; } =
        Own.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BuildDate")?.Value ?? "unknown";

    /// <summary>The title screen's corner: "v1.0.0  2027-01-04".</summary>
    public static string Short => $"v{Version}  {BuildDate}";

    /// <summary>What --version prints and a crash report starts with.</summary>
    public static string Long => Revision is { } r ? $"FrogRise {Version} (built {BuildDate}, revision {r})" : $"FrogRise {Version} (built {BuildDate})";

    internal static string? RevisionOf(string? informational)
    {
        int plus = informational?.IndexOf('+', StringComparison.Ordinal) ?? -1;
        if (plus < 0) return null;
        string rev = informational![(plus + 1)..];
        return rev.Length > 10 ? rev[..10] : rev;
    }
}
