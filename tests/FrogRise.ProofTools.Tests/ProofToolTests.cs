/*
 * Runs four proof tools, the kill harness, the content fuzzer, the soak and the bad recordings,
 * each in a test of its own and at a reduced size. Besides requiring no faults, the first three
 * check that the run did enough work for a clean result to mean something. The seed is fixed at 23
 * wherever a tool takes one.
 */
using FrogRise.ProofTools;

namespace FrogRise.ProofTools.Tests;

/// <summary>The proof tools at CI size: the same runs as the full-size commands, smaller.</summary>
public class ProofToolTests
{
    [Fact]
    public void The_store_loses_nothing_in_100_kills()
    {
        var r = KillHarness.Run(100, seed: 23, typeof(KillHarness).Assembly.Location);
        Assert.Empty(r.Problems);
        Assert.Equal(0, r.Lost);
        // A child killed before it saved anything would also lose nothing, so the saves must
        // outnumber the kills.
        Assert.True(r.HighestSave > 100, $"the child saved only {r.HighestSave} times");
    }

    [Fact]
    public void A_thousand_content_mutations_all_build_or_name_file_and_line()
    {
        var r = ContentFuzzer.Run(Path.Combine(AppContext.BaseDirectory, "content"), 1000, seed: 23, TimeSpan.FromSeconds(10));
        // Findings become text so that a failure prints the file, the mutation and the problem.
        Assert.Empty(r.Findings.Select(f => $"{f.File} [{f.Mutation}]: {f.Problem}"));
        Assert.True(r.Refused > 500 && r.Loaded > 0, $"{r.Loaded} built, {r.Refused} refused: the mutations do not reach the reader");
    }

    [Fact]
    public void A_hundred_thousand_frames_of_random_play_keep_every_invariant()
    {
        using var soak = new Soak(Path.Combine(AppContext.BaseDirectory, "content"), seed: 23, prepareAudio: false);
        var r = soak.Run(100_000);
        Assert.Empty(r.Findings);
        // A soak stuck in one scene could also end without findings, so these levels must have
        // been seen and, below, the three buttons pressed.
        foreach (var level in new[] { "Level_-1", "Level_1", "Level_2", "Level_3", "Level_4", "Level_5" }) Assert.Contains(level, r.ScenesSeen);
        Assert.True(r.Actions.ContainsKey("button Pause") && r.Actions.ContainsKey("button ReTry_Restar") && r.Actions.ContainsKey("button BackToHome"));
        // A leak of the game's objects grows by the level load; clips still rendering are the slack.
        Assert.True(r.HeapAtEnd < r.HeapAfterWarmup + (48L << 20), $"heap {r.HeapAfterWarmup >> 20} MB after warm-up, {r.HeapAtEnd >> 20} MB at the end");
    }

    [Fact]
    public void Hostile_recordings_are_refused_with_file_and_line_in_bounded_memory()
    {
        var cases = BadRecordings.Run();
        Assert.All(cases, c => Assert.True(c.Clear, $"{c.Name}: {c.Outcome} ({c.AllocatedMB:0.0} MB)"));
        Assert.Equal(6, cases.Count);
    }
}
