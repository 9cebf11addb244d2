using FrogRise.Engine;

namespace FrogRise.LevelTools.Tests;

/// <summary>
/// The human-limits check on level 1, which any player gets through, and on a planted copy of it with
/// a narrow slot of spikes on the first rise, so that only a launch of the recording's exact aim gets
/// through.
/// </summary>
public class HumanCheckTests
{
    private static readonly string Repo = PlantedContent.Repo;

    [Fact]
    public void Level_1_passes_and_a_planted_pixel_perfect_launch_fails()
    {
        var rec = InputRecording.Load(Path.Combine(Repo, "recordings", "Level_1.rec"));
        var passing = HumanCheck.Run(Path.Combine(Repo, "content"), rec, Environment.ProcessorCount);
        Assert.Equal(4, passing.Launches);
        Assert.NotNull(passing.Time);
        Assert.All(passing.Steps, s => Assert.Equal((0, 0), (s.TinyFailed, s.HumanFailed)));
        Assert.Equal(1.0, passing.Survival);

        string content = Planted();
        try
        {
            var planted = HumanCheck.Run(content, rec, Environment.ProcessorCount);
            var first = planted.Steps[0];
            // The recording itself gets through: the copies die of their error alone.
            Assert.NotNull(planted.Time);
            Assert.InRange(first.TinyFailed, 2, 18);
            Assert.True(first.HumanFailed >= first.TinyFailed);
            Assert.Same(first, planted.Worst);
            Assert.True(planted.Survival < 0.9);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void Only_the_chosen_step_gets_an_error()
    {
        var rec = InputRecording.Parse("""
            frogrise-input 1
            seed 7
            frame 0.016666668
            screen 540 960
            clock 2026-12-23T10:00:00
            10 down 270 330
            11 move 270 280
            14 up 270 280
            30 down 100 100
            31 up 100 100
            50 down 270 330
            51 move 270 280
            54 up 270 280
            90 end
            """, "fixture");
        var steps = HumanErrorPlayer.Steps(rec);
        Assert.Equal(new[] { false, true, false }, steps.Select(s => s.Brake));
        var size = new ErrorSize(10f, 0.2f, 3);
        for (int seed = 0; seed < 20; seed++)
        {
            var launch = HumanErrorPlayer.Perturb(rec, new System.Random(seed), size, s => s.Index == 2);
            Assert.Equal(rec.Events.Take(6), launch.Events.Take(6));
            Assert.Equal(rec.Events[^1], launch.Events[^1]);
            Assert.InRange(launch.Events[7].Frame, 52, 57);

            // A brake keeps its place and its length, shifted by at most the timing error.
            var brake = HumanErrorPlayer.Perturb(rec, new System.Random(seed), size, s => s.Brake);
            int shift = brake.Events[3].Frame - 30;
            Assert.InRange(shift, -3, 3);
            Assert.Equal((rec.Events[3].Position, 31 + shift), (brake.Events[3].Position, brake.Events[4].Frame));
            Assert.Equal(rec.Events.Where((_, i) => i is not (3 or 4)), brake.Events.Where((_, i) => i is not (3 or 4)));
        }
    }

    /// <summary>
    /// A copy of the content whose level 1 has spikes on both sides of the frog's first rise, high up
    /// where a launch turned by half a degree has drifted aside by a third of a unit.
    /// </summary>
    private static string Planted(float margin = 0.5f) => PlantedContent.With(1, plan => plan
        .Thing("Spikes_Planted_Left", "Spine", -1.6f - margin - 3.8f, 36f, "\"rotation\": 0")
        .Thing("Spikes_Planted_Right", "Spine", 1.6f + margin + 3.8f, 36f, "\"rotation\": 0"));
}
