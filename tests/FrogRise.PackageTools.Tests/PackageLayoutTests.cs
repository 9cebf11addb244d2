/*
 * Runs PackageCheck.Problems over packages from three sources: those already built, found through
 * an environment variable, a macOS zip laid out by hand in MacPackage, and a Linux package that
 * LinuxPackage has Packager assemble. A sound package must give no problems, and a spoilt one must
 * give a problem whose text names the fault. The hand-made files live under a temp folder that the
 * constructor creates and Dispose deletes, so tests do not see each other's packages.
 */
using System.IO.Compression;
using FrogRise.Game;

namespace FrogRise.PackageTools.Tests;

/// <summary>Packages hold what a player needs; the checker names what is missing. (Unix file modes: not on Windows.)</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PackageLayoutTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "frogrise-layout-" + Guid.NewGuid().ToString("N"));

    public PackageLayoutTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The variable is used without a null check because only tests marked BuiltPackageFact call
    /// this, and they are skipped while it is unset or empty.
    /// </summary>
    private static string Built(Target t) =>
        Path.Combine(Environment.GetEnvironmentVariable(BuiltPackageFactAttribute.Variable)!, t.FileName(BuildInfo.Version));

    [BuiltPackageFact]
    public void The_built_packages_hold_the_program_its_library_content_and_icons()
    {
        foreach (var t in Target.All)
        {
            string file = Built(t);
            Assert.True(File.Exists(file), $"{file} was not built");
            Assert.Empty(PackageCheck.Problems(file, t, BuildInfo.Version));
        }
    }

    [BuiltPackageFact]
    public void The_mac_bundles_describe_themselves_in_their_plist()
    {
        foreach (var t in Target.All.Where(t => t.Os == "macos"))
        {
            using var zip = ZipFile.OpenRead(Built(t));
            using var s = zip.GetEntry("FrogRise.app/Contents/Info.plist")!.Open();
            using var data = new MemoryStream();
            s.CopyTo(data);
            var plist = PackageCheck.PlistStrings(data.ToArray());
            Assert.Equal("FrogRise", plist["CFBundleExecutable"]);
            Assert.Equal("FrogRise.icns", plist["CFBundleIconFile"]);
            Assert.Equal(BuildInfo.Version, plist["CFBundleVersion"]);
            // A plist boolean is an empty element, not a string; PlistStrings is expected to give
            // it back as the text "true".
            Assert.Equal("true", plist["NSHighResolutionCapable"]);
            Assert.NotNull(zip.GetEntry("FrogRise.app/Contents/Resources/FrogRise.icns"));
        }
    }

    /// <summary>A macOS package laid out by hand, with one thing changed by <paramref name="spoil"/>.</summary>
    private string MacPackage(Action<string> spoil)
    {
        var t = Target.Find("osx-arm64");
        string stage = Path.Combine(dir, "stage");
        string contents = Path.Combine(stage, "FrogRise.app", "Contents");
        Directory.CreateDirectory(Path.Combine(contents, "MacOS"));
        Directory.CreateDirectory(Path.Combine(contents, "Resources", "content", "scenes"));
        // A Mach-O header for arm64 with one load command: the code signature.
        var exe = new byte[96];
        // In the 64-bit header the magic number is at byte 0, the processor type at 4 and the
        // count of load commands at 16. The header is 32 bytes long, so the one command starts at
        // 32 with its kind, followed at 36 by its size of 16 bytes.
        BitConverter.GetBytes(0xFEEDFACFu).CopyTo(exe, 0);
        BitConverter.GetBytes(0x0100000Cu).CopyTo(exe, 4);
        BitConverter.GetBytes(1u).CopyTo(exe, 16);
        BitConverter.GetBytes(0x1Du).CopyTo(exe, 32);
        BitConverter.GetBytes(16u).CopyTo(exe, 36);
        File.WriteAllBytes(Path.Combine(contents, "MacOS", t.Exe), exe);
        // The bits are octal 755: the owner may write, and everyone may read and run it.
        File.SetUnixFileMode(Path.Combine(contents, "MacOS", t.Exe), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(contents, "MacOS", t.NativeLibrary), "library");
        File.WriteAllText(Path.Combine(contents, "Resources", "content", "build.json"), "{}");
        File.WriteAllText(Path.Combine(contents, "Resources", "content", "scenes", "Start.json"), "{}");
        File.WriteAllBytes(Path.Combine(contents, "Resources", "FrogRise.icns"), IconSet.Icns([("ic07", IconSet.PngAt(128))]));
        File.WriteAllText(Path.Combine(contents, "Info.plist"), PlatformFiles.InfoPlist(BuildInfo.Version, t.Exe));
        File.WriteAllText(Path.Combine(stage, "FrogRise.entitlements"), PlatformFiles.Entitlements);
        // Called once the whole bundle is on disk and before it is zipped, so the action can
        // delete, rewrite or change the mode of any staged file and the zip carries the result.
        spoil(stage);
        string file = Path.Combine(dir, t.FileName(BuildInfo.Version));
        // Opening a zip in Create mode fails if the file exists; File.Delete does nothing when it
        // does not.
        File.Delete(file);
        using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
        // A zip keeps the Unix mode in the upper 16 bits of the external attributes: 0x8000 marks
        // a regular file and the low bits are the permissions, so octal 755 is stored as 0x81ED.
        // The checker can only judge the execute bit from there.
        foreach (string path in Directory.GetFiles(stage, "*", SearchOption.AllDirectories))
            zip.CreateEntryFromFile(path, Path.GetRelativePath(stage, path)).ExternalAttributes = (0x8000 | (int)File.GetUnixFileMode(path)) << 16;
        return file;
    }

    /// <summary>
    /// Each row pairs what to spoil with text that a reported problem must contain. The first value
    /// is either a path under the stage folder, to be deleted, or one of the keywords "plist:" plus
    /// a key, "mode" and "unsigned".
    /// </summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "", "" },
        { "FrogRise.app/Contents/Resources/FrogRise.icns", "FrogRise.icns is missing" },
        { "FrogRise.app/Contents/Resources/content/build.json", "content/build.json is missing" },
        { "FrogRise.app/Contents/MacOS/libraylib.dylib", "libraylib.dylib is missing" },
        { "FrogRise.entitlements", "FrogRise.entitlements is missing" },
        { "plist:CFBundleExecutable", "CFBundleExecutable is \"\", not \"FrogRise\"" },
        { "plist:CFBundleIconFile", "names no icon" },
        { "mode", "is not executable" },
        { "unsigned", "has no code signature" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_fault_in_a_mac_bundle_is_named(string spoil, string problem)
    {
        // The keywords are tested first and anything left over is taken as a path. File.Delete
        // ignores a missing file, so a misspelt name in a row spoils nothing and the row fails for
        // want of its problem.
        string file = MacPackage(stage =>
        {
            string contents = Path.Combine(stage, "FrogRise.app", "Contents");
            string exe = Path.Combine(contents, "MacOS", "FrogRise");
            if (spoil.StartsWith("plist:", StringComparison.Ordinal))
            {
                string plist = Path.Combine(contents, "Info.plist");
                string key = spoil["plist:".Length..];
                // Renaming the key keeps the XML well formed but leaves its value under a name the
                // checker does not ask for, which is why the CFBundleExecutable row expects the
                // value to be reported as "".
                File.WriteAllText(plist, File.ReadAllText(plist).Replace($"<key>{key}</key>", "<key>Other</key>", StringComparison.Ordinal));
            }
            else if (spoil == "mode") File.SetUnixFileMode(exe, (UnixFileMode)0b110_100_100);
            else if (spoil == "unsigned")
            {
                // Byte 32 is the low byte of the load command's kind, which MacPackage wrote as
                // 0x1D. Changing it alone leaves the command count and size valid, so only the
                // signature goes missing.
                var bytes = File.ReadAllBytes(exe);
                bytes[32] = 0x19; // a segment instead of the signature
                File.WriteAllBytes(exe, bytes);
            }
            else if (spoil.Length > 0) File.Delete(Path.Combine(stage, spoil));
        });
        var problems = PackageCheck.Problems(file, Target.Find("osx-arm64"), BuildInfo.Version);
        // With no expected text the checker must stay silent; otherwise one matching problem is
        // enough, and others may stand beside it.
        if (problem.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>A Linux package assembled from a stand-in publish: a real x86-64 program and raylib's library, stripped or not.</summary>
    private string LinuxPackage(bool stripLibrary)
    {
        var t = Target.Find("linux-x64");
        // One test calls this both ways, and File.Copy refuses to overwrite, so each variant needs
        // its own folder.
        string run = Path.Combine(dir, stripLibrary ? "stripped" : "whole");
        string published = Path.Combine(run, "published");
        Directory.CreateDirectory(Path.Combine(published, "content", "scenes"));
        File.Copy("/bin/true", Path.Combine(published, t.PublishedExe));
        string lib = Path.Combine(published, t.NativeLibrary);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", t.NativeLibrary), lib);
        if (stripLibrary)
        {
            // Without options, strip removes the symbol table and rewrites the library in place.
            // The tool must be on the PATH, or Process.Start throws.
            using var strip = System.Diagnostics.Process.Start("strip", lib)!;
            strip.WaitForExit();
            Assert.Equal(0, strip.ExitCode);
        }
        File.WriteAllText(Path.Combine(published, "content", "build.json"), "{}");
        File.WriteAllText(Path.Combine(published, "content", "scenes", "Start.json"), "{}");
        // The work and output folders sit beside the published one, and the returned path is the
        // finished package for the checker to open.
        return new Packager(dir, Path.Combine(run, "work"), TextWriter.Null).Assemble(t, published, Path.Combine(run, "out"));
    }

    [Fact]
    public void A_linux_package_has_its_menu_entry_and_icons_and_a_stripped_library_is_named()
    {
        // Elsewhere the test returns at once and counts as passed, not skipped; LinuxPackage
        // depends on /bin/true and strip.
        if (!OperatingSystem.IsLinux()) return;
        var t = Target.Find("linux-x64");
        Assert.Empty(PackageCheck.Problems(LinuxPackage(stripLibrary: false), t, BuildInfo.Version));
        // The library is the one difference from the package above, so this problem can only come
        // from the stripping.
        Assert.Contains(PackageCheck.Problems(LinuxPackage(stripLibrary: true), t, BuildInfo.Version), p => p.Contains("lost its symbol table", StringComparison.Ordinal));
    }
}
