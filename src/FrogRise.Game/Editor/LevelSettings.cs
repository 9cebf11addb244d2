/*
 * Checks a user level's settings and stores them as members of a JSON object that the caller owns.
 * Set judges one typed value: it either writes the member and returns null, or returns a message
 * and leaves the object as it was. Problem puts a whole settings object through Set, member by
 * member on scratch copies, and then compares the medal times with each other.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>A user level's own settings (the "level" member of its file) and what each may hold.</summary>
public static class LevelSettings
{
    public static readonly string[] Bands = ["meadow", "forest", "canyon", "night", "winter"];
    public static readonly string[] Music = ["BGM_Game1", "BGM_Game2", "BGM_Game3", "BGM_Game4", "BGM_Game5", "BGM_Boss"];
    /// <summary>
    /// A new setting needs a name here and a case in Set, since Problem refuses names outside this
    /// list.
    /// </summary>
    public static readonly string[] Fields = ["name", "height", "band", "music", "gold", "silver", "bronze"];
    public const float MinHeight = 40, MaxHeight = 1000, DefaultHeight = 180;
    public const float MaxMedalSeconds = 3600;

    /// <summary>
    /// Builds a new object on each call, because a JSON node can have only one parent and callers
    /// insert or change the result.
    /// </summary>
    public static JsonObject Defaults() => new()
    {
        ["name"] = "My level", ["height"] = DefaultHeight, ["band"] = Bands[0], ["music"] = Music[0],
        ["gold"] = 0, ["silver"] = 0, ["bronze"] = 0,
    };

    /// <summary>
    /// A height below the minimum, or NaN, falls back to the default: 39 gives 180.
    /// </summary>
    public static float Height(JsonObject settings) => LevelDocument.Number(settings["height"]) is var h && h >= MinHeight ? h : DefaultHeight;

    /// <summary>Sets one setting from what the author typed; null when applied, else why it is refused.</summary>
    public static string? Set(JsonObject settings, string field, string text)
    {
        text = text.Trim();
        switch (field)
        {
            case "name":
                if (text.Length is 0 or > UserLevelFiles.MaxNameLength) return $"a level's name has 1 to {UserLevelFiles.MaxNameLength} characters";
                if (text.Any(char.IsControl)) return "a level's name has no control characters";
                settings[field] = text;
                return null;
            case "band":
                if (!Bands.Contains(text)) return $"band is one of {string.Join(", ", Bands)}";
                settings[field] = text;
                return null;
            case "music":
                if (!Music.Contains(text)) return $"music is one of {string.Join(", ", Music)}";
                settings[field] = text;
                return null;
            case "height":
                if (!TryNumber(text, out double h) || h < MinHeight || h > MaxHeight) return $"height is a number from {MinHeight} to {MaxHeight}";
                settings[field] = LevelDocument.Round(h);
                return null;
            case "gold" or "silver" or "bronze":
                if (!TryNumber(text, out double s) || s < 0 || s > MaxMedalSeconds) return $"{field} is a time in seconds from 0 (none) to {MaxMedalSeconds}";
                // The order depends on the other two times, so it is tried on a clone: with silver
                // at 60, a gold of 60 is refused and the settings stay unchanged.
                var trial = (JsonObject)settings.DeepClone();
                trial[field] = LevelDocument.Round(s);
                if (MedalProblem(trial) is { } order) return order;
                settings[field] = LevelDocument.Round(s);
                return null;
            default:
                return $"a level has no setting \"{field}\" (settings are {string.Join(", ", Fields)})";
        }
    }

    /// <summary>Null when the settings are usable, else the first thing wrong: a shared file may hold anything.</summary>
    public static string? Problem(JsonObject settings)
    {
        foreach (var (key, value) in settings)
        {
            if (!Fields.Contains(key)) return $"unknown level setting \"{key}\"";
            // Fresh defaults have all medal times at 0, so each value is judged alone, whatever
            // the order of members.
            var copy = Defaults();
            // Strings go in without quotes and other values as JSON text; a JSON null becomes
            // empty text, which every setting refuses.
            if (Set(copy, key, value is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? s) ? s : value?.ToJsonString() ?? "") is { } problem)
                return $"level setting \"{key}\": {problem}";
        }
        return MedalProblem(settings);
    }

    /// <summary>
    /// A time of 0 means no medal and is left out. The last comparison matters when silver is 0:
    /// gold 90 with bronze 60 passes the first two.
    /// </summary>
    private static string? MedalProblem(JsonObject s)
    {
        float g = LevelDocument.Number(s["gold"]), si = LevelDocument.Number(s["silver"]), b = LevelDocument.Number(s["bronze"]);
        if (g > 0 && si > 0 && g >= si) return "the gold time must be shorter than the silver time";
        if (si > 0 && b > 0 && si >= b) return "the silver time must be shorter than the bronze time";
        if (g > 0 && b > 0 && g >= b) return "the gold time must be shorter than the bronze time";
        return null;
    }

    /// <summary>
    /// The finite check is needed because NaN would slip through the callers' range comparisons.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
