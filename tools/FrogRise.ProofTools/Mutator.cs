/*
 * Makes one random change to a JSON text and describes it. Mutate draws a kind, then either edits
 * by position or hands over to a helper: Edit for single braces and quotes, ReplaceValue for
 * scalars found by ScalarSpots, ReplaceString for anything between quotes. The helpers scan
 * characters instead of parsing, and return the text unchanged with a "nothing to change" note
 * when they find no place to edit. No state is kept between calls except the position of the
 * caller's random source.
 */
using System.Globalization;

namespace FrogRise.ProofTools;

/// <summary>The ways the content fuzzer damages a file: each takes the text and a random source and gives the damaged text and what was done.</summary>
public static class Mutator
{
    /// <summary>
    /// Mutate draws an index into this list, so adding or reordering names changes what a given
    /// seed produces. A name without its own case is handled as long-string.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "truncate", "flip", "drop-brace", "double-brace", "drop-quote", "double-quote", "swap-type",
        "huge-number", "non-finite", "deep-nesting", "unknown-name", "long-string",
    ];

    public static (string text, string what) Mutate(string text, Random rng)
    {
        string kind = Kinds[rng.Next(Kinds.Length)];
        switch (kind)
        {
            case "truncate":
            {
                // The cut lies between 0 and Length - 1, so a non-empty text loses at least its
                // last character and may become empty.
                int at = rng.Next(text.Length);
                return (text[..at], $"cut at {at}");
            }
            case "flip":
            {
                int at = rng.Next(text.Length);
                // The draw can equal the character already there, which leaves the text as it was.
                // Needs a non-empty text.
                char c = (char)rng.Next(0, 256);
                return (text[..at] + c + text[(at + 1)..], $"byte {at} to 0x{(int)c:x2}");
            }
            case "drop-brace": return Edit(text, rng, "{}[]", null, kind);
            case "double-brace": return Edit(text, rng, "{}[]", "double", kind);
            case "drop-quote": return Edit(text, rng, "\"", null, kind);
            case "double-quote": return Edit(text, rng, "\"", "double", kind);
            case "swap-type":
            {
                string[] swaps = ["\"x\"", "12", "true", "null", "[]", "{}", "[1, 2, 3, 4]", "-1"];
                return ReplaceValue(text, rng, _ => swaps[rng.Next(swaps.Length)], kind);
            }
            case "huge-number":
            {
                // Values around the edges of the number types: 2147483648 is one past the largest
                // int, and 3.5e38 is past the largest float but fits a double.
                string[] huge = ["1e308", "-1e308", "1e39", "3.5e38", "99999999999", "-2147483649", "2147483648", "1e-320", "0.0000000000000000000000000000000000000000001"];
                // Null turns down a string or literal and makes ReplaceValue draw another spot.
                return ReplaceValue(text, rng, v => char.IsAsciiDigit(v[0]) || v[0] == '-' ? huge[rng.Next(huge.Length)] : null, kind);
            }
            case "non-finite":
            {
                // 1e999 is well-formed as a JSON number but beyond a double's range, while NaN and
                // Infinity are not JSON number syntax at all.
                string[] bad = ["NaN", "Infinity", "-Infinity", "1e999", "-1e999"];
                return ReplaceValue(text, rng, _ => bad[rng.Next(bad.Length)], kind);
            }
            case "deep-nesting":
            {
                // Half the draws nest 30 to 79 levels, the rest 100,000, which adds 200,000
                // brackets around the value.
                int depth = rng.Next(2) == 0 ? rng.Next(30, 80) : 100_000;
                return ReplaceValue(text, rng, v => new string('[', depth) + v + new string(']', depth), $"{kind} {depth}");
            }
            case "unknown-name":
            {
                // A member name or a type, sprite or object name that nothing knows.
                return ReplaceString(text, rng, s => s + "_Bogus", kind);
            }
            default:
            {
                int length = rng.Next(2) == 0 ? 10_000 : 1_000_000;
                return ReplaceString(text, rng, _ => new string('a', length), $"{kind} {length}");
            }
        }
    }

    /// <summary>
    /// Mode "double" repeats the chosen character and null removes it. In {"a":1} the brace spots
    /// are 0 and 6: dropping 6 gives {"a":1 and doubling 0 gives {{"a":1}.
    /// </summary>
    private static (string, string) Edit(string text, Random rng, string chars, string? mode, string kind)
    {
        var spots = new List<int>();
        for (int i = 0; i < text.Length; i++)
            if (chars.Contains(text[i])) spots.Add(i);
        if (spots.Count == 0) return (text, kind + " (nothing to change)");
        int at = spots[rng.Next(spots.Count)];
        string changed = mode == "double" ? text.Insert(at, text[at].ToString()) : text.Remove(at, 1);
        return (changed, $"{kind} at {at}");
    }

    /// <summary>Replaces one scalar value (after a ':' or in an array) chosen at random.</summary>
    private static (string, string) ReplaceValue(string text, Random rng, Func<string, string?> with, string kind)
    {
        var spots = ScalarSpots(text);
        // Spots are drawn with replacement and may be turned down, so the limit of 20 ends the
        // search when a text has few or no suitable values.
        for (int tries = 0; tries < 20 && spots.Count > 0; tries++)
        {
            var (start, length) = spots[rng.Next(spots.Count)];
            string old = text.Substring(start, length);
            string? replacement = with(old);
            if (replacement is null) continue;
            return (text[..start] + replacement + text[(start + length)..], $"{kind}: {Short(old)} → {Short(replacement)} at {start}");
        }
        return (text, kind + " (nothing to change)");
    }

    /// <summary>
    /// Member names and string values are equally open to choice, and the quotes stay in place. In
    /// {"a":"b"} the spots are (2, 1) and (6, 1).
    /// </summary>
    private static (string, string) ReplaceString(string text, Random rng, Func<string, string> with, string kind)
    {
        var spots = new List<(int, int)>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '"') continue;
            int end = text.IndexOf('"', i + 1);
            if (end < 0) break;
            spots.Add((i + 1, end - i - 1));
            // Continues after the closing quote, which would otherwise be taken as the opening of
            // the next pair.
            i = end;
        }
        if (spots.Count == 0) return (text, kind + " (nothing to change)");
        var (start, length) = spots[rng.Next(spots.Count)];
        string old = text.Substring(start, length);
        return (text[..start] + with(old) + text[(start + length)..], $"{kind}: \"{Short(old)}\" at {start}");
    }

    /// <summary>
    /// Lists start and length of each scalar, with a string's quotes included so that a replacement
    /// can change its type. {"a": 12, "b": "x"} gives (6, 2) and (15, 3); both names are skipped
    /// for the colon after them.
    /// </summary>
    private static List<(int start, int length)> ScalarSpots(string text)
    {
        var spots = new List<(int, int)>();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"')
            {
                int end = text.IndexOf('"', i + 1);
                if (end < 0) break;
                // A string is a value, not a member name, when no ':' follows it.
                int after = end + 1;
                while (after < text.Length && text[after] is ' ' or '\n' or '\r' or '\t') after++;
                if (after >= text.Length || text[after] != ':') spots.Add((i, end - i + 1));
                i = end;
            }
            else if (c == '-' || char.IsAsciiDigit(c) || c == 't' || c == 'f' || c == 'n')
            {
                int end = i;
                while (end < text.Length && (char.IsAsciiLetterOrDigit(text[end]) || text[end] is '.' or '-' or '+')) end++;
                spots.Add((i, end - i));
                // The loop's own increment then lands on end, the first character after the
                // scalar.
                i = end - 1;
            }
        }
        return spots;
    }

    /// <summary>
    /// Keeps descriptions readable when a value is huge: beyond 24 characters only the first 20 and
    /// the full length are shown.
    /// </summary>
    private static string Short(string s) => s.Length <= 24 ? s : s[..20] + $"…({s.Length.ToString(CultureInfo.InvariantCulture)})";

}
