using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace FrogRise.Engine;

/// <summary>
/// A fingerprint of a content folder: SHA-256 over every data file (*.json) in ordinal order of its
/// path below the folder (with '/' between names), each path and its text with line endings made
/// "\n", so the same content hashes the same on every machine and checkout. Recordings carry it, so a
/// run made on other content can be told from one that does not play.
/// </summary>
public static class ContentHash
{
    private static readonly ConcurrentDictionary<string, Lazy<string>> known = new(StringComparer.Ordinal);

    /// <summary>The hash of the folder, worked out once per process (content does not change under a running game's feet, except when watched).</summary>
    public static string Of(string root)
    {
        string full = Path.GetFullPath(root);
        var entry = Entry(full);
        try
        {
            return entry.Value;
        }
        catch
        {
            // A folder that could not be read is read again next time.
            known.TryRemove(KeyValuePair.Create(full, entry));
            throw;
        }
    }

    /// <summary>
    /// Starts working the hash out on a worker (reading every data file takes a while), so the first
    /// <see cref="Of"/> finds it made or waits only for the rest.
    /// </summary>
    public static void Prefetch(string root)
    {
        string full = Path.GetFullPath(root);
        var entry = Entry(full);
        if (entry.IsValueCreated) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                _ = entry.Value;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Told to whoever asks for it, by Of.
            }
        }, null);
    }

    private static Lazy<string> Entry(string full) =>
        known.GetOrAdd(full, f => new Lazy<string>(() => Compute(f), LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>The hash as it is now, not the remembered one.</summary>
    public static string Compute(string root)
    {
        var files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(f => (path: Path.GetRelativePath(root, f).Replace('\\', '/'), full: f))
            .OrderBy(f => f.path, StringComparer.Ordinal);
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (path, full) in files)
        {
            string text = File.ReadAllText(full).Replace("\r\n", "\n", StringComparison.Ordinal);
            sha.AppendData(Encoding.UTF8.GetBytes($"{path}\n{text.Length}\n"));
            sha.AppendData(Encoding.UTF8.GetBytes(text));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    /// <summary>True when <paramref name="text"/> could be a hash this class makes (64 lowercase hex digits).</summary>
    public static bool IsWellFormed(string? text) => text is { Length: 64 } && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
