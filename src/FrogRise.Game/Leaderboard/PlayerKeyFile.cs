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
        if (File.Exists(path))
        {
            string kept = File.ReadAllText(path).Trim();
            if (kept.Length is >= 32 and <= 128 && kept.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return kept;
        }
        string key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        File.WriteAllText(temp, key);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, path, overwrite: true);
        return key;
    }
}
