using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>What a replay of a level's own recording showed.</summary>
public sealed record VerifyResult(bool Ok, float Time, string Message);

/// <summary>
/// The clear check: the recording of the author's finish from the start point, kept in the level
/// file with the time and a digest of the level it was made on. Any change to the level leaves the
/// digest behind, so the proof no longer holds until the level is finished again.
/// </summary>
public static class LevelVerification
{
    /// <summary>The longest finish a level can be verified with: 30 minutes of play at 60 frames a second.</summary>
    public const int MaxFrames = 60 * 60 * 30;

    /// <summary>The digest of the level as it plays (everything but its proof).</summary>
    public static string Digest(LevelDocument doc) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(doc.WriteLevelOnly())));

    public static void Store(LevelDocument doc, InputRecording recording, float time) =>
        doc.Root[LevelDocument.VerificationKey] = new JsonObject
        {
            ["time"] = LevelDocument.Round(time), ["level"] = Digest(doc), ["recording"] = recording.Write(),
        };

    /// <summary>Whether the stored proof belongs to the level as it is now (a replay still has to confirm it).</summary>
    public static bool Holds(LevelDocument doc) =>
        doc.Verification is { } v && v["level"] is System.Text.Json.Nodes.JsonValue d && d.TryGetValue(out string? digest) && digest == Digest(doc);

    public static float? Time(LevelDocument doc) => doc.Verification is { } v ? LevelDocument.Number(v["time"]) : null;

    /// <summary>Null when a proof is made as one is written, else what is wrong with it.</summary>
    public static string? ShapeProblem(JsonNode proof)
    {
        if (proof is not JsonObject o) return "\"verification\" must be an object";
        foreach (var (key, _) in o)
            if (key is not ("time" or "level" or "recording")) return $"unknown verification member \"{key}\"";
        if (LevelDocument.Number(o["time"]) is not > 0) return "the verification has no finishing time";
        if (o["level"] is not System.Text.Json.Nodes.JsonValue l || !l.TryGetValue(out string? _)) return "the verification has no level digest";
        if (o["recording"] is not System.Text.Json.Nodes.JsonValue r || !r.TryGetValue(out string? _)) return "the verification has no recording";
        return null;
    }

    /// <summary>Replays the level's own recording headless: whether it finishes the level, and in what time.</summary>
    public static VerifyResult Verify(string contentRoot, string file, string text)
    {
        var problems = UserLevelCheck.Problems(contentRoot, file, text);
        if (problems.Count > 0) return new VerifyResult(false, 0, problems[0]);
        var doc = LevelDocument.Parse(text);
        if (doc.Verification is not { } proof) return new VerifyResult(false, 0, "the level is not verified: it holds no recording of a finish");
        if (!Holds(doc)) return new VerifyResult(false, 0, "the level was changed after it was verified: its recording is of another level");
        InputRecording recording;
        try
        {
            recording = InputRecording.Parse(proof["recording"]!.GetValue<string>(), file + " (recording)");
        }
        catch (ContentException e)
        {
            return new VerifyResult(false, 0, $"the recording is damaged: {e.Message}");
        }
        // A shared file is from outside: its replay is bounded before it is run, not after.
        if (recording.LastFrame > MaxFrames)
            return new VerifyResult(false, 0, $"the recording runs {recording.LastFrame} frames; a verifying finish is at most {MaxFrames} ({MaxFrames / 3600} minutes)");
        if (recording.Seed != LevelPlayTest.Seed || recording.ClockStart != LevelPlayTest.ClockStart || recording.Level is not null)
            return new VerifyResult(false, 0, "the recording was not made in a play-test of this level");
        float stored = LevelDocument.Number(proof["time"]);
        using var play = new LevelPlayTest(contentRoot, doc, file, replay: recording);
        if (!play.PlayReplayOut()) return new VerifyResult(false, 0, $"the recording does not finish the level (it ends at frame {recording.LastFrame})");
        float time = play.Time;
        if (Math.Abs(LevelDocument.Round(time) - stored) > 0.0005)
            return new VerifyResult(false, time, $"the recording finishes in {Seconds(time)} s, not in the {Seconds(stored)} s the level claims");
        return new VerifyResult(true, time, $"finished in {Seconds(time)} s");
    }

    public static string Seconds(float s) => s.ToString("0.000", CultureInfo.InvariantCulture);
}
