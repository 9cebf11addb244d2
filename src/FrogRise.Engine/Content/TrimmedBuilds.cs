namespace FrogRise.Engine;

/// <summary>Why the content loader's reflection holds in a trimmed package.</summary>
internal static class TrimmedBuilds
{
    /// <summary>For the trimmer's warnings on reflection over the game's own types.</summary>
    public const string OwnTypesKept =
        "Reflects over FrogRise's own types (components, assets, designer data): a trimmed publish keeps the FrogRise assemblies whole (TrimmerRootAssembly in FrogRise.Desktop.csproj).";
}
