using FrogRise.ProofTools;

namespace FrogRise.ProofTools.Tests;

/// <summary>Random play on the headless game, at CI size.</summary>
public class SoakTests
{
    [Fact]
    public void A_hundred_thousand_frames_of_random_play_keep_every_invariant()
    {
        using var soak = new Soak(Path.Combine(AppContext.BaseDirectory, "content"), seed: 23, prepareAudio: false);
        var r = soak.Run(100_000);
        Assert.Empty(r.Findings);
        // The tour takes random play to the home, every level of the build list (boss levels and the
        // ending too) and every sandbox, each for its share of the frames.
        Assert.Contains("Level_51", soak.Stops);
        Assert.Contains("Sandbox_Boss", soak.Stops);
        var missed = soak.Stops.Where(s => r.FramesPerScene.GetValueOrDefault(s) == 0).ToList();
        Assert.True(missed.Count == 0, $"no frames in {string.Join(", ", missed)}");
        Assert.True(r.Actions.ContainsKey("button Pause") && r.Actions.ContainsKey("button ReTry_Restar") && r.Actions.ContainsKey("button BackToHome"));
        // A leak of the game's objects grows by the level load; clips still rendering are the slack.
        Assert.True(r.HeapAtEnd < r.HeapAfterWarmup + (48L << 20), $"heap {r.HeapAfterWarmup >> 20} MB after warm-up, {r.HeapAtEnd >> 20} MB at the end");
    }
}
