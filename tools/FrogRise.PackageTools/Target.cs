namespace FrogRise.PackageTools;

/// <summary>A platform the game is packaged for: its runtime identifier and how its package is laid out.</summary>
internal sealed record Target(string Rid, string Os, string Arch)
{
    public static readonly Target[] All =
    [
        new("linux-x64", "linux", "x64"),
        new("win-x64", "windows", "x64"),
        new("osx-x64", "macos", "x64"),
        new("osx-arm64", "macos", "arm64"),
    ];

    public static Target Find(string rid) =>
        All.FirstOrDefault(t => t.Rid == rid) ?? throw new ArgumentException($"no package for \"{rid}\" (packages: {string.Join(", ", All.Select(t => t.Rid))})");

    /// <summary>The program's name as dotnet publish writes it.</summary>
    public string PublishedExe => Os == "windows" ? "FrogRise.Desktop.exe" : "FrogRise.Desktop";

    /// <summary>The program's name in the package.</summary>
    public string Exe => Os == "windows" ? "FrogRise.exe" : "FrogRise";

    public string NativeLibrary => Os switch { "windows" => "raylib.dll", "macos" => "libraylib.dylib", _ => "libraylib.so" };

    /// <summary>The package's top folder (Linux, Windows), and its file's name without the extension.</summary>
    public string Folder(string version) => $"FrogRise-{version}-{Os}-{Arch}";

    public string FileName(string version) => Folder(version) + (Os == "linux" ? ".tar.gz" : ".zip");
}
