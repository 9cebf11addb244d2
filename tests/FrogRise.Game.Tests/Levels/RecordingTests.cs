using System.Text.Json;

namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// The committed recordings, replayed the way the desktop's headless run replays them. A level's
/// recording starts straight in its level (<c>--level N</c>) on a fresh data folder and ends on its
/// result screen; the flow recording is a new player's game through levels 1 to 5.
/// </summary>
public class RecordingTests
{
    /// <summary>Every level recording in the folder: a new level's recording is replayed as soon as it is there.</summary>
    public static TheoryData<int> LevelRecordings() => new(RecordedLevels());

    private static IEnumerable<int> RecordedLevels()
    {
        foreach (var file in Directory.GetFiles(LevelReplay.Folder, "Level_*.rec").Order(StringComparer.Ordinal))
            if (int.TryParse(Path.GetFileNameWithoutExtension(file)["Level_".Length..], out int n)) yield return n;
    }

    [Fact]
    public void Every_level_in_the_build_list_has_its_recording()
    {
        var recorded = RecordedLevels().ToHashSet();
        using var game = new GameFixture();
        var listed = game.Host.Context.Content.BuildList
            .Select(s => s.StartsWith("Level_", StringComparison.Ordinal) && int.TryParse(s["Level_".Length..], out int n) && n >= 1 ? n : 0)
            .Where(n => n > 0).ToList();
        Assert.NotEmpty(listed);
        foreach (int n in listed) Assert.True(recorded.Contains(n), $"level {n} has no recordings/Level_{n}.rec");
    }

    [Theory]
    [MemberData(nameof(LevelRecordings))]
    public void A_level_recording_finishes_its_level_on_its_own(int level)
    {
        var rec = LevelReplay.Load($"Level_{level}.rec");
        Assert.Equal(level, rec.Level);
        using var replay = new LevelReplay(rec);
        replay.RunToEnd();
        AssertFinished(replay, level, played: n => n == level);
        // In the time it was measured in: the author medal is this recording's time, to the hundredth,
        // so a change to how levels load or play that moves any frog shows here.
        using var report = JsonDocument.Parse(GameReport.ToJson(replay.Host));
        float time = report.RootElement.GetProperty("levels").EnumerateArray().First(e => e.GetProperty("level").GetInt32() == level).GetProperty("bestTime").GetSingle();
        float author = LevelPar.MedalsInScene().Author;
        Assert.True(MathF.Abs(time - author) <= 0.0051f, $"level {level} finished in {time} s; its author time is {author} s");
    }

    [Fact]
    public void The_flow_recording_plays_levels_1_to_5_through_the_result_screens()
    {
        var rec = LevelReplay.Load("Levels_1_to_5.rec");
        Assert.Null(rec.Level);
        using var replay = new LevelReplay(rec);
        replay.RunToEnd();
        AssertFinished(replay, 5, played: n => n <= 5);
    }

    [Fact]
    public void The_ending_recording_breaks_the_cage_frees_the_frog_girl_and_stores_the_ending_before_the_way_home()
    {
        using var replay = new LevelReplay(LevelReplay.Load("Level_51.rec"));
        Assert.True(replay.RunUntil(() => GamePlay.theGamePlay is { stage: GamePlay.Stage.Game } && replay.Frog.state == FrogState.Idle && GameObject.FindObjectOfType<FrogGirl>() is not null));
        var bgm = replay.Game.GetComponent<BGMPlayer>()!;
        var girl = GameObject.FindObjectOfType<FrogGirl>()!;
        for (int i = 0; i < 90; i++) replay.Step();
        // The ending level plays no music.
        Assert.False(bgm.bgmSource is { isPlaying: true });
        Assert.True(replay.RunUntil(() => girl.isEnd), "the frog girl was never freed and touched");
        Assert.True(girl.background_Spring!.activeSelf);
        Assert.False(girl.background_Winter!.activeSelf);
        Assert.Equal("BGM_End", bgm.bgmSource!.clip!.name);
        replay.RunToEnd();
        using var report = JsonDocument.Parse(GameReport.ToJson(replay.Host));
        Assert.True(report.RootElement.GetProperty("isEnd").GetBoolean());
        Assert.Equal("Finish", report.RootElement.GetProperty("stage").GetString());
    }

    [Fact]
    public void The_boss_sandbox_recording_fights_every_phase_and_leaves_through_the_gate_the_boss_leaves()
    {
        using var replay = new LevelReplay(LevelReplay.Load("Sandbox_Boss.rec"), scene: "Sandbox_Boss");
        replay.RunToEnd();
        var lines = replay.Host.Context.Log.Lines.Select(l => l.Text).ToList();
        Assert.Equal(["进入下一个阶段:1", "进入下一个阶段:2", "进入下一个阶段:3"], lines.Where(l => l.StartsWith("进入下一个阶段:", StringComparison.Ordinal)));
        Assert.Single(lines, "干掉Elve了！");
        var boss = GameObject.FindObjectOfType<Evel>()!;
        Assert.Equal(3, boss.state);
        Assert.False(boss.evelBody!.activeSelf);
        Assert.Equal(GamePlay.Stage.Finish, replay.Game.stage);
        Assert.Equal(FrogState.Disapper, replay.Frog.state);
        Assert.True(UIManager.uiManager!.finishUI!.activeInHierarchy, "the result screen is not showing");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, replay.Host.Context.Log.ErrorCount);
    }

    private static void AssertFinished(LevelReplay replay, int level, Func<int, bool> played)
    {
        using var report = JsonDocument.Parse(GameReport.ToJson(replay.Host));
        var root = report.RootElement;
        Assert.Equal("Finish", root.GetProperty("stage").GetString());
        Assert.Equal(level, root.GetProperty("currentLevel").GetInt32());
        // Finishing the last level of the pages, or the ending after it, unlocks nothing more.
        Assert.Equal(Math.Min(level + 1, replay.Game.maxLevel), root.GetProperty("unlockedLevel").GetInt32());
        Assert.True(UIManager.uiManager!.finishUI!.activeInHierarchy, "the result screen is not showing");
        var levels = root.GetProperty("levels").EnumerateArray().ToDictionary(e => e.GetProperty("level").GetInt32());
        foreach (int n in levels.Keys)
        {
            Assert.Equal(played(n), levels[n].GetProperty("star").GetBoolean());
            var best = levels[n].GetProperty("bestTime");
            if (played(n)) Assert.InRange(best.GetSingle(), 1f, 120f);
            else Assert.Equal(JsonValueKind.Null, best.ValueKind);
        }
        Assert.Equal(0, replay.Host.Context.Log.ErrorCount);
    }
}
