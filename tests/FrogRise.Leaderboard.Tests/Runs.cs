using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Leaderboard.Tests;

/// <summary>The shipped level recordings, made into runs a server takes: the content line of this content added.</summary>
public static class Runs
{
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return Path.Combine(dir.FullName, "recordings");
            throw new InvalidOperationException("the repository was not found above the test folder");
        }
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>What the game computes for the content it ships.</summary>
    public static string Hash => ContentHash.Of(ContentRoot);

    public static InputRecording Shipped(int level) => InputRecording.Load(Path.Combine(Folder, $"Level_{level}.rec"));

    /// <summary>Level <paramref name="level"/>'s shipped recording with the content line, as the game now writes one.</summary>
    public static string Text(int level, Action<InputRecording>? change = null)
    {
        var rec = Shipped(level);
        rec.ContentHash = Hash;
        change?.Invoke(rec);
        return rec.Write();
    }

    /// <summary>The time the headless game reports for a recording (the level's best time in its store after the replay), on a thread apart.</summary>
    public static float ReportedTime(string text) => FreshRun.Apart(() => ReportedTimeHere(text));

    private static float ReportedTimeHere(string text)
    {
        var rec = InputRecording.Parse(text, "run.rec");
        using var run = new FreshRun(rec, ContentRoot);
        run.RunUntil(() => false);
        run.Host.Context.MakeCurrent();
        using var report = System.Text.Json.JsonDocument.Parse(GameReport.ToJson(run.Host));
        return report.RootElement.GetProperty("levels").EnumerateArray()
            .Single(e => e.GetProperty("level").GetInt32() == rec.Level).GetProperty("bestTime").GetSingle();
    }

    /// <summary>Whether the frog dies at some point of the recording's replay (on a thread apart).</summary>
    public static bool Dies(string text) => FreshRun.Apart(() =>
    {
        using var run = new FreshRun(InputRecording.Parse(text, "run.rec"), ContentRoot);
        bool steered = false; // the frog is "dead" too while it is being born
        return run.RunUntil(() =>
        {
            if (Frog.theFrog is not { } frog) return false;
            steered |= frog.state == FrogState.Idle;
            return steered && frog.state == FrogState.Die;
        });
    });

    /// <summary>The frames of the recording's events from <paramref name="after"/> on pushed later by <paramref name="frames"/> (a pause on a ledge).</summary>
    public static void Delay(InputRecording rec, int after, int frames)
    {
        for (int i = 0; i < rec.Events.Count; i++)
            if (rec.Events[i].Frame > after) rec.Events[i] = rec.Events[i] with { Frame = rec.Events[i].Frame + frames };
    }
}
