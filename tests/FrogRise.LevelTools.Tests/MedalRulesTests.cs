/*
 * Guards the medal times from the sums to the committed files. MedalRulesTests checks how
 * MedalRules.Decide sets the times, that a table row survives being written and parsed, and that
 * the errors HumanErrorPlayer adds to a recording are bounded and repeatable. PlannedScenesTests
 * then compares the repository's scenes and scenery assets with what the plans write now, so
 * changing a plan or a measured medal fails there until the levels command has been run again.
 */
using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.LevelTools.Tests;

/// <summary>The medals command's sums and its human-error player's errors, and the table the plans read.</summary>
public class MedalRulesTests
{
    /// <summary>
    /// The formula rows all fit 1.2 × author + 0.5, rounded up to 0.05: 4.6 gives 6.02, hence 6.05.
    /// In the second row that would be 7.55, but the ninth of its ten sorted runs is 8.4, which is
    /// slower and so becomes gold. In the third, four finishers are too few for their 30 s to
    /// count.
    /// </summary>
    [Theory]
    // author, finishing runs, then gold, silver, bronze, and whether gold is the formula's
    [InlineData(4.6f, new[] { 4.65f, 4.7f, 4.8f, 4.9f, 5.0f, 5.3f }, 6.05f, 8f, 10f, true)]        // survivors are all quicker than the formula
    [InlineData(5.84f, new[] { 5.7f, 5.8f, 7.7f, 7.8f, 7.9f, 7.95f, 8.1f, 8.3f, 8.4f, 9.9f }, 8.4f, 10.5f, 14f, false)] // slow recoveries: their 90th percentile
    [InlineData(10f, new[] { 9.9f, 30f, 30f, 30f }, 12.5f, 16f, 20f, true)]                      // too few finished to say
    [InlineData(0.5f, new float[0], 1.1f, 1.5f, 2f, true)]                                      // silver and bronze stay apart on a tiny level
    public void Gold_is_the_finishing_runs_percentile_never_under_the_formula_and_silver_and_bronze_are_easier(
        float author, float[] finishing, float gold, float silver, float bronze, bool formula)
    {
        var set = MedalRules.Decide(author, finishing, 100);
        Assert.Equal((gold, silver, bronze, formula), (set.Gold, set.Silver, set.Bronze, set.FromFormula));
        // The medals must differ from one another, but gold may equal the author's time.
        Assert.True(set.Bronze > set.Silver && set.Silver > set.Gold && set.Gold >= set.Author);
        Assert.Equal(finishing.Count(t => t <= gold), set.WithinGold);
    }

    [Fact]
    public void A_table_row_reads_back_as_written()
    {
        var set = new MedalSet(18f, 14f, 11.2f, 8.89f, 100, 3, 2, true);
        // Compared by value, so each figure, the counts and the flag must all survive the trip
        // through text.
        Assert.Equal((3, set), MedalTable.ParseRow(set.ToSource(3)));
        Assert.Contains(set.ToSource(3), MedalTable.Write(new Dictionary<int, MedalSet> { [3] = set }));
    }

    [Fact]
    public void Each_launch_is_turned_stretched_and_let_go_within_the_bounds_and_taps_stay_as_they_were()
    {
        var rec = InputRecording.Parse("""
            frogrise-input 1
            level 3
            162 down 270 330
            163 move 270 305
            165 move 270 255
            172 up 270 255
            179 down 270 330
            180 up 270 330
            200 down 270 330
            203 move 290 260
            210 up 290 260
            400 end
            """, "test");
        // Trial 0 is the recording itself, without errors; the loop below therefore starts at 1.
        Assert.Equal(rec.Events, HumanErrorPlayer.Perturb(rec, 30, 0).Events);
        // Collects the distinct release shifts. A player that added no error would pass every
        // range check in the loop, so the last assertion asks for at least five different shifts
        // over the 50 trials.
        var seen = new HashSet<int>();
        for (int trial = 1; trial <= 50; trial++)
        {
            var e = HumanErrorPlayer.Perturb(rec, 30, trial).Events;
            Assert.Equal(rec.Events.Select(x => x.Kind), e.Select(x => x.Kind));
            Assert.Equal(e, HumanErrorPlayer.Perturb(rec, 30, trial).Events); // the same trial, the same errors
            foreach (var (up, down) in new[] { (3, 0), (9, 6) })
            {
                var origin = rec.Events[down].Position;
                Vector2 was = rec.Events[up].Position - origin, now = e[up].Position - origin;
                // The cross and dot products give atan2 the signed angle between the old drag and
                // the new one, so there is no jump where a direction wraps round.
                float turn = MathF.Abs(MathF.Atan2(was.X * now.Y - was.Y * now.X, Vector2.Dot(was, now))) * 180f / MathF.PI;
                Assert.InRange(turn, 0f, HumanErrorPlayer.AimError + 0.01f);
                // The extra 0.001, like the 0.01 degree above, only absorbs float rounding.
                Assert.InRange(now.Length() / was.Length(), 1f - HumanErrorPlayer.DragError - 0.001f, 1f + HumanErrorPlayer.DragError + 0.001f);
                Assert.InRange(e[up].Frame - rec.Events[up].Frame, -HumanErrorPlayer.ReleaseError, HumanErrorPlayer.ReleaseError);
                Assert.True(e[up].Frame > e[up - 1].Frame, "let go before the drag was made");
                seen.Add(e[up].Frame - rec.Events[up].Frame);
            }
            Assert.Equal(rec.Events[4], e[4]); // the brake's tap
            Assert.Equal(rec.Events[5], e[5]);
        }
        Assert.True(seen.Count >= 5, $"the release was moved by only {string.Join(", ", seen)} frames");
    }
}

/// <summary>The level scenes as committed are what the plans write, medals and all: a "levels" run throws nothing away.</summary>
public class PlannedScenesTests
{
    [Fact]
    public void Every_committed_level_scene_is_its_plan_with_its_measured_medals()
    {
        string? repo = null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null && repo is null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) repo = dir.FullName;
        Assert.NotNull(repo);
        var plans = Levels.All();
        // Only the keys are sorted, so Levels.All() must itself run in ascending order, with
        // exactly one plan for each measured level.
        Assert.Equal(plans.Select(p => p.Number), MedalTimes.ByLevel.Keys.Order());
        foreach (var plan in plans)
        {
            string scene = File.ReadAllText(Path.Combine(repo!, "content", "scenes", plan.Name + ".json"));
            // The whole text is compared, so a difference in spacing or line endings fails as
            // well.
            Assert.True(scene == plan.ToSceneJson(), $"{plan.Name}.json is not what its plan writes: run the level tools' levels {plan.Number}");
            var m = MedalTimes.ByLevel[plan.Number];
            // Invariant formatting keeps the decimal point on machines whose culture writes a
            // comma.
            Assert.Contains(FormattableString.Invariant($"\"goldTime\": {m.Gold}"), scene, StringComparison.Ordinal);
        }
        // Levels may share a scenery, so each asset is compared once.
        foreach (var look in plans.Select(p => p.Scenery).Distinct())
        {
            string asset = File.ReadAllText(Path.Combine(repo!, "content", "assets", look.AssetName + ".json"));
            Assert.True(asset == look.ToAssetJson(), $"{look.AssetName}.json is not what Scenery.cs writes: run the level tools' levels");
        }
        // What the levels command last wrote is what is committed, so its next run overwrites nothing made by hand.
        var writer = new SceneWriter(repo!, SceneWriter.LedgerOf(repo!));
        // Matching the plan is not enough here: a scene with the right text still fails if the
        // ledger does not have it as written.
        foreach (var plan in plans)
            Assert.True(writer.IsAsWritten(Path.Combine("content", "scenes", plan.Name + ".json")), $"{plan.Name}.json is not in {SceneWriter.LedgerOf(repo!)} as written: run the level tools' levels {plan.Number}");
    }
}
