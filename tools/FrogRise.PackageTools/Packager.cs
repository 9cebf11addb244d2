using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using FrogRise.Game;

namespace FrogRise.PackageTools;

/// <summary>
/// Builds a package a player unpacks and runs: the game published self-contained as one program for
/// the platform, its native graphics library, its content, icons and the platform's own wrapping
/// (a desktop entry, an app bundle). Nothing of .NET is needed on the player's machine.
/// </summary>
internal sealed class Packager(string repo, string work, TextWriter log)
{
    public const string DesktopId = "frogrise";

    public string Version { get; } = BuildInfo.Version;

    /// <summary>Trim the framework (the default); false for the full one, to compare.</summary>
    public bool Trimmed { get; init; } = true;

    /// <summary>Builds the package into <paramref name="outDir"/>; the package file's path.</summary>
    public string Build(Target t, string outDir)
    {
        string icons = Icons();
        string published = Path.Combine(work, "publish", t.Rid);
        Publish(t, published, Path.Combine(icons, IconSet.Name + ".ico"));
        return Assemble(t, published, outDir);
    }

    /// <summary>The exported icons in the work folder, made once.</summary>
    private string Icons()
    {
        string icons = Path.Combine(work, "icons");
        if (!File.Exists(Path.Combine(icons, IconSet.Name + ".icns"))) IconSet.Export(icons);
        return icons;
    }

    /// <summary>Lays out what dotnet publish wrote in <paramref name="published"/> as the platform's package and packs it.</summary>
    public string Assemble(Target t, string published, string outDir)
    {
        string icons = Icons();
        string stage = Path.Combine(work, "stage", t.Rid);
        if (Directory.Exists(stage)) Directory.Delete(stage, true);
        Directory.CreateDirectory(outDir);
        string file = Path.Combine(Path.GetFullPath(outDir), t.FileName(Version));
        File.Delete(file);
        string top = t.Folder(Version);
        switch (t.Os)
        {
            case "linux":
                LayOutLinux(published, Path.Combine(stage, top), icons, t);
                using (var gz = new GZipStream(File.Create(file), CompressionLevel.Optimal))
                    TarFile.CreateFromDirectory(stage, gz, includeBaseDirectory: false);
                break;
            case "windows":
                LayOutProgram(published, Path.Combine(stage, top), Path.Combine(stage, top), t);
                Zip(stage, file);
                break;
            default:
                LayOutMac(published, stage, icons, t);
                Zip(stage, file);
                break;
        }
        log.WriteLine($"{file}: {new FileInfo(file).Length / 1e6:F1} MB");
        return file;
    }

    private void Publish(Target t, string output, string ico)
    {
        if (Directory.Exists(output)) Directory.Delete(output, true);
        var args = new List<string>
        {
            "publish", Path.Combine(repo, "src", "FrogRise.Desktop", "FrogRise.Desktop.csproj"), "-c", "Release", "-r", t.Rid, "--self-contained",
            "-p:PublishSingleFile=true", "-p:DebugType=embedded", "-o", output, "--nologo", "-v", "quiet",
        };
        // Trimmed: the framework loses what the game never calls; our own assemblies are kept whole (see FrogRise.Desktop.csproj).
        if (Trimmed) args.Add("-p:FrogRiseTrim=true");
        if (t.Os == "windows") args.Add($"-p:FrogRiseIcon={ico}");
        Run("dotnet", args);
    }

    private void Run(string program, List<string> args)
    {
        log.WriteLine($"{program} {string.Join(' ', args)}");
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{program} did not start");
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {args[0]} failed with exit code {p.ExitCode}");
    }

    /// <summary>The program (renamed), its native library and the content folder.</summary>
    private static void LayOutProgram(string published, string programDir, string contentParent, Target t)
    {
        Directory.CreateDirectory(programDir);
        File.Copy(Path.Combine(published, t.PublishedExe), Path.Combine(programDir, t.Exe));
        File.Copy(Path.Combine(published, t.NativeLibrary), Path.Combine(programDir, t.NativeLibrary));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path.Combine(programDir, t.Exe), Executable);
            File.SetUnixFileMode(Path.Combine(programDir, t.NativeLibrary), Executable);
        }
        CopyTree(Path.Combine(published, "content"), Path.Combine(contentParent, "content"));
    }

    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private void LayOutLinux(string published, string dir, string icons, Target t)
    {
        LayOutProgram(published, dir, dir, t);
        foreach (int size in IconSet.Sizes)
        {
            string to = Path.Combine(dir, "icons", "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(to);
            File.Copy(IconSet.PngPath(icons, size), Path.Combine(to, DesktopId + ".png"));
        }
        File.WriteAllText(Path.Combine(dir, DesktopId + ".desktop"), PlatformFiles.DesktopEntry(Version, "FrogRise"));
        string install = Path.Combine(dir, "install.sh");
        File.WriteAllText(install, PlatformFiles.InstallScript);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(install, Executable);
    }

    private void LayOutMac(string published, string stage, string icons, Target t)
    {
        string contents = Path.Combine(stage, "FrogRise.app", "Contents");
        LayOutProgram(published, Path.Combine(contents, "MacOS"), Path.Combine(contents, "Resources"), t);
        File.Copy(Path.Combine(icons, IconSet.Name + ".icns"), Path.Combine(contents, "Resources", IconSet.Name + ".icns"));
        File.WriteAllText(Path.Combine(contents, "Info.plist"), PlatformFiles.InfoPlist(Version, t.Exe));
        File.WriteAllText(Path.Combine(stage, "FrogRise.entitlements"), PlatformFiles.Entitlements);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>A zip that keeps the Unix modes (the program must stay executable when unpacked on macOS).</summary>
    private static void Zip(string stage, string file)
    {
        using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
        foreach (string path in Directory.GetFiles(stage, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(stage, path).Replace('\\', '/');
            var entry = zip.CreateEntryFromFile(path, name, CompressionLevel.Optimal);
            int mode = OperatingSystem.IsWindows() ? 0b110_100_100 : (int)File.GetUnixFileMode(path);
            entry.ExternalAttributes = (0x8000 | mode) << 16; // a regular file with its permission bits
        }
    }
}
