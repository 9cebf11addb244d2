/*
 * Verifies a finished package by loading its regular files into memory and collecting readable
 * complaints, so that one run reports as many faults as it can. Problems picks a tar or zip
 * reader, and both give the same map from path to bytes and Unix mode. It then looks up the files
 * common to the platforms, tests the program's header, and hands over to the Linux or Mac checks,
 * or compares the icon inside a Windows program. The checks share one problem list and the local
 * function Need, which records a missing file and returns null so that tests depending on that
 * file are skipped. An empty list means no problem was found.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using System.Xml.Linq;
using FrogRise.Desktop.Input;

namespace FrogRise.PackageTools;

/// <summary>
/// Reads a package file and lists what is wrong with its layout: the program, its library and content,
/// the icons, and the platform's own files (desktop entry, Info.plist and entitlements).
/// </summary>
internal static class PackageCheck
{
    /// <summary>
    /// Mode holds Unix permission bits without the file type, whichever archive the file came from,
    /// so the execute tests work alike on both.
    /// </summary>
    private sealed record Entry(byte[] Data, int Mode);

    public static List<string> Problems(string file, Target t, string version)
    {
        var problems = new List<string>();
        Dictionary<string, Entry> entries;
        try
        {
            // The name alone decides the format: whatever does not end in exactly ".tar.gz" is
            // opened as a zip.
            entries = file.EndsWith(".tar.gz", StringComparison.Ordinal) ? ReadTar(file) : ReadZip(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
        {
            // With no entries to look at, the read failure is the whole result. Otherwise each
            // later lookup would add a misleading "missing" line.
            return [$"{file} cannot be read: {e.Message}"];
        }
        // These prefixes must match the layout Packager builds, because lookups are exact and
        // case-sensitive. On macOS the program goes in Contents/MacOS and the content in
        // Contents/Resources/content; elsewhere both sit in the one versioned folder.
        string root = t.Os == "macos" ? "FrogRise.app/Contents/" : t.Folder(version) + "/";
        string programDir = t.Os == "macos" ? root + "MacOS/" : root;
        string contentDir = (t.Os == "macos" ? root + "Resources/" : root) + "content/";

        Entry? Need(string name, string what)
        {
            if (entries.TryGetValue(name, out var e)) return e;
            problems.Add($"{name} is missing ({what})");
            return null;
        }

        var exe = Need(programDir + t.Exe, "the program");
        var lib = Need(programDir + t.NativeLibrary, "the graphics library");
        Need(contentDir + "build.json", "the content's build list");
        Need(contentDir + "scenes/Start.json", "the start scene");
        // One execute bit of the three is enough: 0755 and 0700 pass, 0644 does not. Windows is
        // left out, as it does not use these bits.
        if (t.Os != "windows" && exe is not null && (exe.Mode & 0b001_001_001) == 0) problems.Add($"{programDir + t.Exe} is not executable");
        if (exe is not null && ProgramProblem(exe.Data, t) is { } bad) problems.Add($"{programDir + t.Exe}: {bad}");
        switch (t.Os)
        {
            case "linux":
                CheckLinux(root, lib, problems, Need);
                break;
            // The comparison is byte for byte, so an icon with the same pixels but a different PNG
            // encoding counts as missing. So does a program whose resources cannot be read, since
            // IconImages then finds nothing.
            case "windows":
                // The icon Explorer shows is ours: the exported 256 px image is among the program's icon resources.
                if (exe is not null && !IconImages(exe.Data).Any(i => i.AsSpan().SequenceEqual(IconSet.PngAt(256))))
                    problems.Add($"{programDir + t.Exe} does not carry the game's icon among its resources");
                break;
            default:
                CheckMac(root, t, version, problems, Need);
                break;
        }
        return problems;
    }

    private static void CheckLinux(string root, Entry? lib, List<string> problems, Func<string, string, Entry?> need)
    {
        foreach (int size in IconSet.Sizes)
            if (need($"{root}icons/hicolor/{size}x{size}/apps/{Packager.DesktopId}.png", $"the {size} px icon") is { } icon && Png.Size(icon.Data) != (size, size))
                problems.Add($"the {size} px icon is not a {size}×{size} PNG");
        if (need(root + Packager.DesktopId + ".desktop", "the desktop entry") is { } desktop)
        {
            // Splitting at the first '=' only keeps later ones inside the value, and lines without
            // one, such as the group header, drop out. Trim also removes a carriage return. A key
            // may occur only once, as ToDictionary throws on a repeat.
            var fields = Encoding.UTF8.GetString(desktop.Data).Split('\n').Select(l => l.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1].Trim());
            foreach (var (key, want) in new[] { ("Type", "Application"), ("Name", "FrogRise"), ("Icon", Packager.DesktopId), ("Terminal", "false") })
                if (fields.GetValueOrDefault(key) != want) problems.Add($"the desktop entry's {key} is \"{fields.GetValueOrDefault(key)}\", not \"{want}\"");
            // Categories is a list divided by semicolons, so the whole item must match:
            // "Game;ArcadeGame;" passes, "ArcadeGame;" alone does not.
            if (!fields.GetValueOrDefault("Categories", "").Split(';').Contains("Game")) problems.Add("the desktop entry is not in the Game category");
            if (!fields.ContainsKey("Exec")) problems.Add("the desktop entry has no Exec");
        }
        // Here the owner's execute bit itself is required, unlike the program's test, which
        // accepts any of the three.
        if (need(root + "install.sh", "the menu installer") is { } install && (install.Mode & 0b001_000_000) == 0) problems.Add("install.sh is not executable");
        // The quick-click reader finds the window library's functions in this library's own symbol table.
        if (lib is not null)
        {
            // ElfSymbols.Find takes a path rather than bytes, so the library is copied out of the
            // archive to a temporary file, which the finally block deletes even when reading
            // fails.
            string temp = Path.GetTempFileName();
            try
            {
                File.WriteAllBytes(temp, lib.Data);
                if (ElfSymbols.Find(temp, "glfwSetMouseButtonCallback", "glfwGetCurrentContext").Any(a => a == 0))
                    problems.Add("the graphics library has lost its symbol table (stripped): quick clicks would fall back to once a frame");
            }
            catch (InvalidDataException e)
            {
                problems.Add($"the graphics library is not a readable ELF file: {e.Message}");
            }
            finally
            {
                File.Delete(temp);
            }
        }
    }

    private static void CheckMac(string root, Target t, string version, List<string> problems, Func<string, string, Entry?> need)
    {
        // Without Info.plist the icon's name is unknown, so the Mac checks end here, the
        // entitlements included.
        if (need(root + "Info.plist", "the bundle's description") is not { } plist) return;
        Dictionary<string, string> fields;
        try
        {
            fields = PlistStrings(plist.Data);
        }
        catch (System.Xml.XmlException e)
        {
            problems.Add($"Info.plist is not a property list: {e.Message}");
            return;
        }
        foreach (var (key, want) in new[] { ("CFBundleExecutable", t.Exe), ("CFBundlePackageType", "APPL"), ("CFBundleShortVersionString", version), ("CFBundleIdentifier", PlatformFiles.BundleId), ("CFBundleName", "FrogRise") })
            if (fields.GetValueOrDefault(key) != want) problems.Add($"Info.plist's {key} is \"{fields.GetValueOrDefault(key)}\", not \"{want}\"");
        if (fields.GetValueOrDefault("CFBundleIconFile") is not { } iconName) problems.Add("Info.plist names no icon (CFBundleIconFile)");
        else if (need(root + "Resources/" + iconName, "the icon Info.plist names") is { } icns)
        {
            // The length test comes first so that the two header reads stay in bounds. The
            // big-endian number at byte 4 counts the whole file, its 8-byte header included: one
            // entry with a 100-byte PNG gives 8 + 8 + 100 = 116.
            if (icns.Data.Length < 8 || !icns.Data.AsSpan(0, 4).SequenceEqual("icns"u8) || BinaryPrimitives.ReadInt32BigEndian(icns.Data.AsSpan(4)) != icns.Data.Length)
                problems.Add($"{iconName} is not an .icns file");
        }
        // This path has no root prefix because the file lies beside the app bundle, not in it.
        if (need("FrogRise.entitlements", "the entitlements for signing") is { } ent && !Encoding.UTF8.GetString(ent.Data).Contains("com.apple.security.cs.allow-jit", StringComparison.Ordinal))
            problems.Add("the entitlements do not allow the runtime's compiler (com.apple.security.cs.allow-jit)");
    }

    /// <summary>The key/string (and key/true) pairs of a plist's top dictionary.</summary>
    internal static Dictionary<string, string> PlistStrings(byte[] data)
    {
        var dict = XDocument.Parse(Encoding.UTF8.GetString(data)).Root?.Element("dict") ?? throw new System.Xml.XmlException("no <dict>");
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        // A plist pairs a key with the element right after it. Text is kept for a string; for
        // other types the element's name stands in, so <true/> becomes "true" and a nested
        // dictionary "dict". A repeated key keeps its last value.
        foreach (var key in dict.Elements("key"))
            if (key.ElementsAfterSelf().FirstOrDefault() is { } value) result[key.Value] = value.Name == "string" ? value.Value : value.Name.LocalName;
        return result;
    }

    /// <summary>Null when the program is an executable for the package's platform and processor.</summary>
    private static string? ProgramProblem(byte[] exe, Target t)
    {
        // The header reads below end by byte 20, so this guard keeps a short file from throwing.
        if (exe.Length < 64) return "too short to be a program";
        switch (t.Os)
        {
            case "linux":
                // After the four magic bytes, the 16-bit field at offset 18 names the processor,
                // and 62 is x86-64.
                return exe[0] == 0x7F && exe[1] == (byte)'E' && exe[2] == (byte)'L' && exe[3] == (byte)'F' && BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(18)) == 62 ? null : "not an x86-64 ELF program";
            case "windows":
                return exe[0] == 'M' && exe[1] == 'Z' ? null : "not a Windows program";
            default:
                // This is the magic number of a thin 64-bit file, so a universal binary holding
                // several processors' code is refused too.
                if (BinaryPrimitives.ReadUInt32LittleEndian(exe) != 0xFEEDFACF) return "not a 64-bit Mach-O program";
                uint cpu = BinaryPrimitives.ReadUInt32LittleEndian(exe.AsSpan(4));
                // The top byte 0x01 marks a 64-bit processor; 0x0C is ARM and 0x07 is x86. An Arch
                // other than "arm64" is taken as x86-64.
                uint want = t.Arch == "arm64" ? 0x0100000Cu : 0x01000007u;
                if (cpu != want) return $"built for processor 0x{cpu:x}, not {t.Arch}";
                // Apple silicon starts no program without a signature; the SDK signs it ad hoc.
                return t.Arch == "arm64" && !HasLoadCommand(exe, 0x1D) ? "has no code signature" : null;
        }
    }

    /// <summary>
    /// Load commands follow the 32-byte header, each starting with its type and its full size. The
    /// walk adds that size to reach the next: a 72-byte command at 32 leads to 104. It stops at the
    /// header's count or when fewer than 8 bytes remain. Type 0x1D, which the caller asks for, is
    /// the code signature.
    /// </summary>
    private static bool HasLoadCommand(byte[] macho, uint command)
    {
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(16));
        int at = 32;
        for (uint i = 0; i < count && at + 8 <= macho.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(at)) == command) return true;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(at + 4));
        }
        return false;
    }

    /// <summary>The images of the PE file's icon resources (RT_ICON), as the icon file gave them; empty if it has none.</summary>
    internal static List<byte[]> IconImages(byte[] pe)
    {
        var images = new List<byte[]>();
        try
        {
            // Offset 0x3C points to the PE signature, from which the section count, the optional
            // header and its size lie at fixed distances.
            int header = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(0x3C));
            int sections = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(header + 6));
            int optional = header + 24, optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(header + 20));
            // The magic 0x20B means a 64-bit image, whose wider fields push the data directories
            // from 96 to 112. The resource directory is the third, hence 2 * 8 below.
            int directories = optional + (BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(optional)) == 0x20B ? 112 : 96);
            uint rsrc = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(directories + 2 * 8));
            for (int s = 0; s < sections; s++)
            {
                int sh = optional + optionalSize + 40 * s;
                uint va = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(sh + 12)), size = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(sh + 8));
                uint raw = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(sh + 20));
                // Addresses in the file are those of the loaded image, so the section holding the
                // resources must be found to turn them into file offsets. With no resources the
                // address is 0, no section matches and the list stays empty.
                if (rsrc < va || rsrc >= va + size) continue;
                int root = (int)(rsrc - va + raw);
                // Type, then name, then language: the leaves under type 3 are the icon images.
                foreach (var (type, names) in DirectoryEntries(pe, root))
                    if (type == 3 && names >= 0)
                        foreach (var (_, langs) in DirectoryEntries(pe, root + names))
                            foreach (var (_, leaf) in DirectoryEntries(pe, root + langs))
                            {
                                // Directory offsets count from the resource root, but a leaf's
                                // data address counts from the image base. With va 0x5000 and raw
                                // 0x3200, data at 0x5120 is at file offset 0x3320.
                                int at = root + leaf;
                                uint dataRva = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(at)), length = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(at + 4));
                                images.Add(pe.AsSpan((int)(dataRva - va + raw), (int)length).ToArray());
                            }
                break;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
        }
        // A read beyond the file's end lands in the catch above, so a damaged file yields the
        // images found until then.
        return images;
    }

    /// <summary>A resource directory's entries: id and offset (from the resource section) of what each points to.</summary>
    private static IEnumerable<(uint Id, int Offset)> DirectoryEntries(byte[] pe, int dir)
    {
        // The 16-byte directory header ends with the counts of named and numbered entries, which
        // follow as one run of 8-byte records. Being an iterator, this throws while the caller
        // enumerates, inside its try.
        int named = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(dir + 12)), ids = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(dir + 14));
        for (int i = 0; i < named + ids; i++)
        {
            uint id = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(dir + 16 + 8 * i));
            uint to = BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(dir + 20 + 8 * i));
            // The top bit only flags a subdirectory and is cleared to leave the offset: 0x80000018
            // becomes 0x18.
            yield return (id, (int)(to & 0x7FFFFFFF));
        }
    }

    private static Dictionary<string, Entry> ReadTar(string file)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        using var gz = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        while (tar.GetNextEntry() is { } e)
        {
            if (e.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            using var data = new MemoryStream();
            // An empty file has no data stream and becomes an empty array. The copy must come
            // before the next GetNextEntry, as the compressed stream cannot go back.
            e.DataStream?.CopyTo(data);
            // Archivers may write "./" before names; trimming it makes the keys match the expected
            // paths.
            entries[e.Name.TrimStart('.', '/')] = new Entry(data.ToArray(), (int)e.Mode);
        }
        return entries;
    }

    private static Dictionary<string, Entry> ReadZip(string file)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        using var zip = ZipFile.OpenRead(file);
        foreach (var e in zip.Entries)
        {
            if (e.FullName.EndsWith('/')) continue;
            using var data = new MemoryStream();
            using (var s = e.Open()) s.CopyTo(data);
            // The upper 16 bits hold the Unix mode, as Packager's Zip stores it. The mask drops
            // the file type and the sign bits brought in by the shift: 0x81ED becomes 0x1ED, which
            // is 0755.
            entries[e.FullName] = new Entry(data.ToArray(), (e.ExternalAttributes >> 16) & 0xFFF);
        }
        return entries;
    }
}
