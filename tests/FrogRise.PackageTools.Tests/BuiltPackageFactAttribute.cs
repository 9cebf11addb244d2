namespace FrogRise.PackageTools.Tests;

/// <summary>
/// A test of the packages as built (two minutes of publishing, so not part of every test run):
/// .ci/run builds them and points FROGRISE_PACKAGES at their folder; without it the test is skipped, saying so.
/// </summary>
public sealed class BuiltPackageFactAttribute : FactAttribute
{
    public const string Variable = "FROGRISE_PACKAGES";

    public BuiltPackageFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"{Variable} is not set: build the packages first (dotnet run --project tools/FrogRise.PackageTools -- package all) and set it to their folder";
    }
}
