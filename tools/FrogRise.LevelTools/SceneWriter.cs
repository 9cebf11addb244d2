using System.Security.Cryptography;
using System.Text;

namespace FrogRise.LevelTools;

/// <summary>
/// Writes the files the plans make (level scenes, looks) and keeps, beside the plans, the SHA-256 of
/// the text it last wrote to each. A file whose text is neither that nor what the plan makes now was
/// changed by hand: it is left alone, and the run says so, until the change is carried into the plan
/// (or thrown away on purpose with force).
/// </summary>
public sealed class SceneWriter
{
    private readonly string root;
    private readonly string ledgerPath;
    private readonly SortedDictionary<string, string> written = new(StringComparer.Ordinal);

    /// <param name="root">The folder the relative paths are in (the repository).</param>
    /// <param name="ledgerPath">The list of last-written hashes, one "HASH  PATH" a line (blank lines between).</param>
    public SceneWriter(string root, string ledgerPath)
    {
        this.root = root;
        this.ledgerPath = ledgerPath;
        if (!File.Exists(ledgerPath)) return;
        foreach (var line in File.ReadAllLines(ledgerPath))
        {
            int gap = line.IndexOf("  ", StringComparison.Ordinal);
            if (gap > 0) written[line[(gap + 2)..]] = line[..gap];
        }
    }

    /// <summary>The ledger a repository keeps beside its plans.</summary>
    public static string LedgerOf(string repo) => Path.Combine(repo, "tools", "FrogRise.LevelTools", "written.sha256");

    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Null when the file may be written; else why not.</summary>
    public string? Refusal(string relative, string text)
    {
        string path = Path.Combine(root, relative);
        if (!File.Exists(path)) return null;
        string now = File.ReadAllText(path);
        if (now == text) return null;
        string hash = Hash(now);
        if (written.TryGetValue(relative, out var last) && last == hash) return null;
        return $"{relative} was changed since the level tools last wrote it: carry the change into its plan " +
            "(tools/FrogRise.LevelTools, Levels*.cs or Scenery.cs) and run levels again, or run levels --force to throw the change away";
    }

    /// <summary>Writes the file unless it was changed by hand (or <paramref name="force"/>); false and a line on <paramref name="log"/> if refused.</summary>
    public bool Write(string relative, string text, bool force, TextWriter log)
    {
        if (!force && Refusal(relative, text) is { } why)
        {
            log.WriteLine($"refused: {why}");
            return false;
        }
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        written[relative] = Hash(text);
        log.WriteLine($"wrote {relative}");
        return true;
    }

    /// <summary>Whether a file is what this writer last wrote there.</summary>
    public bool IsAsWritten(string relative) =>
        File.Exists(Path.Combine(root, relative)) && written.TryGetValue(relative, out var last) && last == Hash(File.ReadAllText(Path.Combine(root, relative)));

    /// <summary>
    /// Writes the ledger, a blank line between entries: branches that write different levels then
    /// change lines apart from each other, which merge without a conflict.
    /// </summary>
    public void Save() =>
        File.WriteAllText(ledgerPath, string.Join("\n", written.Select(w => $"{w.Value}  {w.Key}\n")));
}
