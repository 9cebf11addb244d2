using System.Security.Cryptography;

namespace FrogRise.Game;

/// <summary>
/// The player's secret key for the leaderboard, made on first use and kept in the data folder
/// (leaderboard/key), readable by the player alone. It proves to the server that a name is theirs.
/// </summary>
public static class PlayerKeyFile
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, "leaderboard", "key");

    /// <summary>The key, made now if there is none (or the file holds no key).</summary>
    public static string GetOrMake(string dataDir)
    {
        string path = PathIn(dataDir);
        // A key is a line of text: anything larger, or not a regular file, is no key of ours.
        if (File.Exists(path) && SafeFile.TryReadText(path, 4096, out string text, out _))
        {
            string kept = text.Trim();
            if (kept.Length is >= 32 and <= 128 && kept.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return kept;
        }
        string key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        using (var fs = SafeFile.CreateReplacing(temp))
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            using var w = new StreamWriter(fs);
            w.Write(key);
        }
        File.Move(temp, path, overwrite: true);
        return key;
    }
}
