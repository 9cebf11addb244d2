/*
 * Builds an indented JSON snapshot of the current game from static state: the game flow, the
 * player's stored values and, when one exists, the speedrun clock. The overloads taking a Host
 * first make its context current, then call the parameterless ToJson, which writes into a memory
 * stream and decodes it as UTF-8. LevelNumbers drives the level list and both split arrays, so
 * their entries line up by position.
 */
using System.Text;
using System.Text.Json;

namespace FrogRise.Game;

/// <summary>The state of a run as JSON, written by the desktop at exit when asked to.</summary>
public static class GameReport
{
    /// <summary>Reads the game flow and the store without changing either (no entry is created).</summary>
    public static string ToJson()
    {
        var gamePlay = GamePlay.theGamePlay;
        var data = PlayerDataManager.dataManager;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("stage", gamePlay is null ? "" : gamePlay.stage.ToString());
            w.WriteNumber("currentLevel", gamePlay?.currentLevel ?? 0);
            if (data is null)
            {
                // Without a data manager there are no key names to look up, so the report ends
                // after stage and currentLevel.
                w.WriteEndObject();
                // The return value is computed before the using block disposes the writer, so
                // buffered JSON must be pushed to the stream here. The normal path reads the
                // stream after that disposal.
                w.Flush();
                return Encoding.UTF8.GetString(stream.ToArray());
            }
            w.WriteNumber("unlockedLevel", PlayerPrefs.GetInt(data.key_UnlockLevel));
            // A stored value wins, even a stored 0; only a missing key falls back to the live
            // game's energy, then to 0.
            w.WriteNumber("energy", PlayerPrefs.HasKey(data.key_Energy) ? PlayerPrefs.GetInt(data.key_Energy) : gamePlay?.energy ?? 0);
            w.WriteNumber("maxEnergy", PlayerPrefs.HasKey(data.key_MaxEnergy) ? PlayerPrefs.GetInt(data.key_MaxEnergy) : gamePlay?.maxEnergy ?? 0);
            w.WriteNumber("coins", PlayerPrefs.GetInt(data.key_Coins));
            w.WriteBoolean("isEnd", data.ReadIsEnd);
            w.WriteStartArray("levels");
            foreach (int level in LevelNumbers())
            {
                w.WriteStartObject();
                w.WriteNumber("level", level);
                w.WriteBoolean("star", PlayerPrefs.GetInt(data.key_LevelStar + level) == 1);
                string timeKey = data.key_FinishTime + level;
                if (PlayerPrefs.HasKey(timeKey)) w.WriteNumber("bestTime", PlayerPrefs.GetFloat(timeKey));
                else w.WriteNull("bestTime");
                string medalKey = data.key_LevelMedal + level;
                int stored = PlayerPrefs.GetInt(medalKey);
                // Only numbers above None and up to Author are cast; any other stored number is
                // reported as "none".
                var medal = stored is > (int)Medal.None and <= (int)Medal.Author ? (Medal)stored : Medal.None;
                w.WriteString("medal", medal == Medal.None ? "none" : MedalTimes.Name(medal));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            if (SpeedrunClock.speedrun is { } run) WriteSpeedrun(w, run);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The run in progress (its next level, time and splits) and the best whole game with its splits; splits by level, null where there is none.</summary>
    private static void WriteSpeedrun(Utf8JsonWriter w, SpeedrunClock run)
    {
        w.WriteStartObject("speedrun");
        w.WriteNumber("nextLevel", run.NextLevel);
        w.WriteNumber("runTime", run.RunTime);
        w.WriteNumber("bestTime", run.BestTime);
        WriteSplits(w, "splits", run.Split);
        WriteSplits(w, "bestSplits", run.BestSplit);
        w.WriteEndObject();
    }

    private static void WriteSplits(Utf8JsonWriter w, string name, Func<int, float> split)
    {
        w.WriteStartArray(name);
        foreach (int level in LevelNumbers())
        {
            // Zero or less means no split. Splits of 12.5, 0 and 30 become [12.5, null, 30],
            // keeping each later level in its place.
            float t = split(level);
            if (t > 0f) w.WriteNumberValue(t);
            else w.WriteNullValue();
        }
        w.WriteEndArray();
    }

    public static string ToJson(Host host)
    {
        // Must come first, because LevelNumbers takes the build list from the current context.
        host.Context.MakeCurrent();
        return ToJson();
    }

    public static void Write(Host host, string path) => File.WriteAllText(path, ToJson(host));

    /// <summary>The playable levels of the build list, in order (the home scene is not one).</summary>
    private static IEnumerable<int> LevelNumbers()
    {
        foreach (string scene in EngineContext.Current.Content.BuildList)
        {
            if (!scene.StartsWith("Level_", StringComparison.OrdinalIgnoreCase)) continue;
            // Parses what follows the six characters of "Level_", digits only: "Level_12" gives
            // 12, while "Level_0", "Level_+3" and "Level_2b" are skipped.
            if (int.TryParse(scene.AsSpan(6), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1)
                yield return n;
        }
    }
}
