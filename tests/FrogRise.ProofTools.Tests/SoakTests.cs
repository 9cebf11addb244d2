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
        // Which levels random taps reach depends on the seed and on every level's content; play must
        // still reach the home scene and several levels for the run to prove anything.
        Assert.Contains("Level_-1", r.ScenesSeen);
        int levels = r.ScenesSeen.Count(s => s.StartsWith("Level_", StringComparison.Ordinal) && s != "Level_-1");
        Assert.True(levels >= 3, $"random play reached only {string.Join(", ", r.ScenesSeen)}");
        Assert.True(r.Actions.ContainsKey("button Pause") && r.Actions.ContainsKey("button ReTry_Restar") && r.Actions.ContainsKey("button BackToHome"));
        // A leak of the game's objects grows by the level load; clips still rendering are the slack.
        Assert.True(r.HeapAtEnd < r.HeapAfterWarmup + (48L << 20), $"heap {r.HeapAfterWarmup >> 20} MB after warm-up, {r.HeapAtEnd >> 20} MB at the end");
    }
}
