using System.Text.Json;

namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// The committed recordings, replayed the way the desktop's headless run replays them: each starts a
/// new player's game, plays the levels before its own (START, then NEXT on every result screen) and
/// ends on its level's result screen with the next level unlocked, the star and a best time stored.
/// </summary>
public class RecordingTests
{
    private static string RecordingPath(int level)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return Path.Combine(dir.FullName, "recordings", $"Level_{level}.rec");
        throw new InvalidOperationException("the repository was not found above the test folder");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_recording_finishes_its_level_from_a_fresh_start(int level)
    {
        var rec = InputRecording.Load(RecordingPath(level));
        string data = Path.Combine(Path.GetTempPath(), "frogrise-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using var host = new HeadlessHost(new HostOptions
            {
                DataDirectory = data,
                Registry = GameBoot.CreateRegistry(),
                Seed = rec.Seed,
                Clock = new ManualClock(rec.ClockStart),
                FrameLength = rec.FrameLength,
                ScreenWidth = rec.ScreenWidth,
                ScreenHeight = rec.ScreenHeight,
                LogToConsole = false,
            });
            // The desktop's services: a tilt sensor at rest, simulated adverts.
            host.Context.Input.GyroSupported = true;
            host.Context.Input.SetGravity(new Vector3(0, -1, 0));
            host.Context.Services.Ads = new SimulatedAdvertising();
            host.Replay(rec);
            GameBoot.Boot(host, new GameBootOptions());
            while (!host.ReplayFinished) host.Step();

            using var report = JsonDocument.Parse(GameReport.ToJson(host));
            var root = report.RootElement;
            Assert.Equal("Finish", root.GetProperty("stage").GetString());
            Assert.Equal(level, root.GetProperty("currentLevel").GetInt32());
            Assert.Equal(level + 1, root.GetProperty("unlockedLevel").GetInt32());
            Assert.True(UIManager.uiManager!.finishUI!.activeInHierarchy, "the result screen is not showing");
            var levels = root.GetProperty("levels").EnumerateArray().ToDictionary(e => e.GetProperty("level").GetInt32());
            for (int n = 1; n <= 5; n++)
            {
                bool played = n <= level;
                Assert.Equal(played, levels[n].GetProperty("star").GetBoolean());
                var best = levels[n].GetProperty("bestTime");
                if (played) Assert.InRange(best.GetSingle(), 1f, 120f);
                else Assert.Equal(JsonValueKind.Null, best.ValueKind);
            }
            Assert.Equal(0, host.Context.Log.ErrorCount);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
