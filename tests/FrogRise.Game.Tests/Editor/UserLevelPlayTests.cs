/*
 * Plays saved levels by name, as a player does outside the editor, and checks which are let in and
 * what is remembered of a run. A level has to be finished in the editor and then saved before
 * UserLevelPlay.Start accepts it. Finish times go to a bests file in the data folder, and
 * UserLevelList shows the best in the level's row. A best belongs to a name together with a key
 * for the level, so a changed level under the same name has none.
 */
namespace FrogRise.Game.Tests.Editor;

public class UserLevelPlayTests
{
    /// <summary>Plays on until the latest run has reached the gate.</summary>
    private static void PlayToGate(UserLevelPlay play, int finishesBefore)
    {
        // Counting finishes lets a second run wait for its own: the first passes 0, the one after
        // RETRY passes 1. At most 900 steps are played, so a missed gate ends in the message
        // below, with the frog's state and place.
        for (int i = 0; i < 900 && play.Game.Finishes == finishesBefore; i++) play.Step();
        Assert.True(play.Game.Finishes > finishesBefore, $"the run did not reach the gate (the frog is {Frog.theFrog?.state} at {Frog.theFrog?.transform.position})");
        // One step more once the finish is counted, before the callers read NewBest and Best.
        play.Step();
    }

    [Fact]
    public void A_verified_level_played_to_the_end_keeps_the_players_best_and_a_slower_run_leaves_it()
    {
        using var f = new EditorFixture();
        var editor = f.ShortLevel();
        Assert.True(EditorFixture.PlayAndFinish(editor));
        // Start reads the level from the data folder, so the proof must be on disk and not only in
        // the editor.
        editor.Save();

        // Declared outside the block because the list row is compared with it after the play has
        // been disposed.
        float fast;
        using (var play = UserLevelPlay.Start(EditorFixture.ContentRoot, f.DataDir, "Mine"))
        {
            Assert.Null(play.Best);
            Assert.True(play.Game.WaitForStart());
            play.Step(60);
            EditorFixture.LeapUp(play.Game);
            PlayToGate(play, 0);
            fast = play.Game.LastFinishTime;
            Assert.True(play.NewBest);
            Assert.Equal(fast, play.Best!.Value, 3);
            var card = EditorFixture.WaitForCard(play.Game);
            Assert.Equal(UserLevelPlay.BackLabel, card.transform.Find("ToEditor")!.GetComponentInChildren<Text>()!.text);

            // RETRY, then a short hop before the leap: a slower finish, which leaves the best as it was.
            EditorFixture.TapCardButton(play.Game, "Retry");
            Assert.True(play.Game.WaitForStart());
            play.Step(60);
            // The weak hop of 0.35 does not reach the gate, and the 150 steps let the frog land
            // before the full leap. The clock runs on meanwhile, which makes this finish the
            // slower one.
            EditorFixture.LeapUp(play.Game, 0.35f);
            play.Step(150);
            EditorFixture.LeapUp(play.Game);
            PlayToGate(play, 1);
            // Makes sure that the second run really was slower, by more than 0.2 s; otherwise the
            // checks on the best would say nothing.
            Assert.True(play.Game.LastFinishTime > fast + 0.2f, $"the second run ({play.Game.LastFinishTime} s) was not slower than {fast} s");
            Assert.False(play.NewBest);
            Assert.Equal(fast, play.Best!.Value, 3);
        }

        // The row shows the player's best beside the author's time; the game's own progress was never written.
        var row = Assert.Single(UserLevelList.Read(EditorFixture.ContentRoot, f.DataDir));
        Assert.Equal(fast, row.PlayerBest!.Value, 3);
        Assert.Equal(LevelVerification.Time(editor.Document), row.Time);
        Assert.False(File.Exists(Path.Combine(f.DataDir, "prefs.json")));

        // A changed level is another level: it is refused until verified again, and its best starts anew.
        Assert.True(editor.Move(new Vector2(1, 0)));
        // The move dropped the proof, and this save replaces the verified file with the unproved
        // level under the same name.
        editor.Save();
        var changed = Assert.Throws<UserLevelException>(() => UserLevelPlay.Start(EditorFixture.ContentRoot, f.DataDir, "Mine"));
        Assert.Contains("not verified", changed.Message);
        // The changed level stays in the list, now with a reason why it cannot be played and
        // without the earlier best.
        row = Assert.Single(UserLevelList.Read(EditorFixture.ContentRoot, f.DataDir));
        Assert.Null(row.PlayerBest);
        Assert.NotNull(row.Problem);
    }

    [Theory]
    [InlineData(null, "not verified")] // a new level, saved as the editor makes it
    [InlineData("""{"objects": [""", "levels/Mine.json")]
    [InlineData("""{"objects": []}""", "levels/Mine.json:1")] // no start point, no gate
    public void An_unverified_or_damaged_level_is_refused(string? text, string why)
    {
        using var f = new EditorFixture();
        // Only the first row goes through the editor; the damaged texts are written straight to
        // the level's file.
        if (text is null) f.Open().Save();
        else
        {
            Directory.CreateDirectory(UserLevelFiles.FolderIn(f.DataDir));
            File.WriteAllText(f.LevelFile(), text);
        }
        var refused = Assert.Throws<UserLevelException>(() => UserLevelPlay.Start(EditorFixture.ContentRoot, f.DataDir, "Mine"));
        Assert.Contains("Mine cannot be played", refused.Message);
        Assert.Contains(why, refused.Message);
        // A refused start must leave no bests file behind.
        Assert.False(File.Exists(UserLevelBests.PathIn(f.DataDir)));
    }

    [Fact]
    public void A_damaged_bests_file_is_set_aside_and_the_bests_start_again()
    {
        using var f = new EditorFixture();
        File.WriteAllText(UserLevelBests.PathIn(f.DataDir), "{ not json");
        // Reading a damaged file gives no best instead of throwing.
        Assert.Null(UserLevelBests.Read(f.DataDir, "Mine", "abc"));
        // True because no earlier best counts. By the time the new one is stored, the damaged text
        // has been moved to a file of its own, so it is not overwritten.
        Assert.True(UserLevelBests.Offer(f.DataDir, "Mine", "abc", 4.5f));
        Assert.Equal("{ not json", File.ReadAllText(UserLevelBests.PathIn(f.DataDir) + ".damaged"));
        // 4.5 has an exact binary form, so it comes back from the file without a tolerance.
        Assert.Equal(4.5f, UserLevelBests.Read(f.DataDir, "Mine", "abc"));
        Assert.Null(UserLevelBests.Read(f.DataDir, "Mine", "another level under the name"));
    }
}
