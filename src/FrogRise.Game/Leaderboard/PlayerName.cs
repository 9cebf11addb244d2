using System.Buffers;
using System.Globalization;
using System.Text;

namespace FrogRise.Game;

/// <summary>A player's name: 1 to 24 printable characters once trimmed, unique ignoring case.</summary>
public static class PlayerName
{
    public const int MaxLength = 24;

    /// <summary>The trimmed name, or null with the reason it is not one.</summary>
    public static string? Clean(string? raw, out string? problem)
    {
        string name = (raw ?? "").Trim();
        problem = name.Length == 0 ? "a player name is needed" : null;
        int count = 0;
        for (int i = 0; problem is null && i < name.Length; count++)
        {
            // A broken surrogate pair decodes as not done, and is no character either.
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out var rune, out int used) != OperationStatus.Done || !Printable(rune))
                problem = "a player name has only printable characters";
            i += Math.Max(1, used);
        }
        if (problem is null && count > MaxLength) problem = $"a player name is at most {MaxLength} characters";
        return problem is null ? name : null;
    }

    /// <summary>What two names that differ only in case share.</summary>
    public static string Key(string name) => name.Normalize(NormalizationForm.FormC).ToUpperInvariant();

    private static bool Printable(Rune r) => Rune.GetUnicodeCategory(r) is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
        or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned);
}
