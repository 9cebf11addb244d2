using System.Security.Cryptography;
using System.Text;

namespace FrogRise.Leaderboard;

/// <summary>
/// A player's secret key (the X-Player-Key header): 16 to 128 printable ASCII characters. Only a
/// salted, stretched hash of it is stored.
/// </summary>
public static class PlayerKey
{
    public const string Header = "X-Player-Key";
    public const int MinLength = 16, MaxLength = 128;
    private const int Iterations = 10_000;

    public static bool IsWellFormed(string? key) => key is { Length: >= MinLength and <= MaxLength } && key.All(c => c is > ' ' and <= '~');

    public static (byte[] salt, byte[] hash) Hash(string key)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return (salt, Derive(key, salt));
    }

    /// <summary>What the rate counts of a key stand under: a hash of it with the leaderboard's own salt, never the key.</summary>
    public static string RateSubject(string key) => "key:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("frogrise-leaderboard-rate\0" + key)));

    public static bool Matches(string key, byte[] salt, byte[] hash) => CryptographicOperations.FixedTimeEquals(Derive(key, salt), hash);

    private static byte[] Derive(string key, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(key), salt, Iterations, HashAlgorithmName.SHA256, 32);
}
