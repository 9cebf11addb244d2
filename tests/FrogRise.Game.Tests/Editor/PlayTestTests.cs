/*
 * Plays levels from the editor with scripted leaps and checks when a finish counts as proof that
 * the level can be done. A counting finish adds a recording and a time to the level's document,
 * and LevelVerification.Verify later replays the recording against the level text it is given.
 * Tests that look at the game itself start a play-test, wait for its start, advance it in steps
 * and read the running game through GamePlay.theGamePlay and UIManager.uiManager, so those are
 * read only once a play is under way.
 */
using System.Text.Json.Nodes;

namespace FrogRise.Game.Tests.Editor;

public class PlayTestTests
{
    [Fact]
    public void Finishing_from_the_start_verifies_the_level_and_leaves_the_editor_as_it_was()
    {
        using var f = new EditorFixture();
        var editor = f.ShortLevel();
        // Differs from the default spacing, so an editor reset by the play-test would show.
        editor.Grid = 0.5f;
        string text = editor.Text;
        // A copy, so the later comparison is not made against the same live list.
        int[] selection = [.. editor.Selection];

        Assert.False(editor.Verified);
        Assert.True(EditorFixture.PlayAndFinish(editor));
        Assert.True(editor.Verified);
        // Only the proof was added: the level, the selection and the grid are as they were.
        var withoutProof = LevelDocument.Parse(editor.Text);
        // With the proof taken out, the document must write back exactly the text from before the
        // play-test.
        withoutProof.Root.Remove(LevelDocument.VerificationKey);
        Assert.Equal(text, withoutProof.Write());
        Assert.Equal(selection, editor.Selection);
        Assert.Equal(0.5f, editor.Grid);
        // No progress of the player's was stored: the data folder holds nothing but what the editor saves.
        Assert.Empty(Directory.GetFileSystemEntries(f.DataDir));

        Assert.Null(editor.SetSetting("bronze", "60")); // settings are part of the level: the proof goes with the change
        Assert.False(editor.Verified);
        // Undo restores the earlier text with its proof inside, so the level counts as verified
        // again without another run.
        Assert.True(editor.Undo());
        Assert.True(editor.Verified);
        editor.Save();
        var listed = Assert.Single(UserLevelList.Read(EditorFixture.ContentRoot, f.DataDir));
        Assert.True(listed.Verified);
        Assert.Null(listed.Problem);
        Assert.Equal(LevelVerification.Time(editor.Document), listed.Time);
        // Works from the saved file, not from the editor's memory: the replay must finish and give
        // the stored time to three places.
        var result = LevelVerification.Verify(EditorFixture.ContentRoot, editor.FileLabel, File.ReadAllText(f.LevelFile()));
        Assert.True(result.Ok, result.Message);
        Assert.Equal(LevelVerification.Time(editor.Document)!.Value, result.Time, 3);

        // Any change clears the mark until the level is finished again.
        Assert.True(editor.Move(new Vector2(1, 0)));
        Assert.False(editor.Verified);
        Assert.Null(editor.Document.Verification);
    }

    [Fact]
    public void The_result_card_of_a_play_test_names_the_level_retries_free_and_leads_back_to_the_editor()
    {
        using var f = new EditorFixture();
        var editor = f.ShortLevel();
        Assert.Null(editor.SetSetting("name", "Tall Tower"));
        using var play = editor.StartPlayTest();
        Assert.True(play.WaitForStart());
        play.Step(60);
        EditorFixture.LeapUp(play);
        // The bound makes a run that misses the gate fail at the assert below instead of looping
        // on.
        for (int i = 0; i < 600 && !play.Finished; i++) play.Step();
        Assert.True(play.Finished);
        var game = GamePlay.theGamePlay!;
        var ui = UIManager.uiManager!;
        // Read after the first finish, so the comparison below covers only what RETRY costs.
        int energy = game.energy;

        // RETRY plays the level again without energy, and no record is kept under any level of the game's.
        EditorFixture.TapCardButton(play, "Retry");
        play.Step(120);
        Assert.Equal(GamePlay.Stage.Game, game.stage);
        Assert.Equal(energy, game.energy);
        // A finish time of 0 means that no record is stored.
        Assert.Equal(0f, game.GetComponent<PlayerDataManager>()!.ReadFinishTime(GamePlay.DeveloperSceneLevel));
        Assert.False(play.LeftByGame);

        EditorFixture.LeapUp(play);
        // Waits on the stage, which RETRY has put back to Game, so this loop ends with the second
        // run's own finish.
        for (int i = 0; i < 600 && game.stage != GamePlay.Stage.Finish; i++) play.Step();
        EditorFixture.WaitForCard(play);
        Assert.Equal("Tall Tower", ui.finish_Level!.text);
        Assert.False(ui.finish_Next!.activeSelf);
        Assert.False(ui.finish_HomeLast!.activeSelf);
        Assert.True(ui.finish_ToEditor!.activeSelf);
        Assert.False(ui.finishUI!.transform.Find("Watch")!.gameObject.activeSelf, "a play-test keeps no best run to watch");
        EditorFixture.TapCardButton(play, "ToEditor");
        Assert.True(play.LeftByGame, "BACK TO EDITOR did not hand the window back to the editor");
        // The button only sets LeftByGame; the game must not go to its own home screen instead.
        Assert.NotEqual(GamePlay.Stage.Home, game.stage);
    }

    [Fact]
    public void A_play_test_plays_the_levels_own_music()
    {
        using var f = new EditorFixture();
        var editor = f.Open();
        Assert.Null(editor.SetSetting("music", "BGM_Game4"));
        using var play = editor.StartPlayTest();
        Assert.True(play.WaitForStart());
        play.Step(2);
        var bgm = GamePlay.theGamePlay!.GetComponent<BGMPlayer>()!;
        Assert.True(bgm.bgmSource!.isPlaying);
        Assert.Equal("BGM_Game4", bgm.bgmSource.clip!.name);
    }

    [Fact]
    public void A_finish_from_the_cursor_does_not_verify()
    {
        using var f = new EditorFixture();
        var editor = f.ShortLevel();
        // The frog sets out from (0, 4) and not from the start point, so the run skips part of the
        // level and cannot prove that the whole can be done.
        Assert.False(EditorFixture.PlayAndFinish(editor, from: new Vector2(0, 4)));
        Assert.False(editor.Verified);
    }

    [Fact]
    public void A_changed_level_or_a_tampered_recording_is_rejected()
    {
        using var f = new EditorFixture();
        var editor = f.ShortLevel();
        Assert.True(EditorFixture.PlayAndFinish(editor));
        string sound = editor.Text;

        // The level moved under its proof.
        string changed = sound.Replace("\"position\":[8,10]", "\"position\":[9,10]");
        // Replace does nothing when it finds no match. Without this check, a different layout of
        // the short level would leave the text unchanged and the test would examine a sound level.
        Assert.NotEqual(sound, changed);
        var moved = LevelVerification.Verify(EditorFixture.ContentRoot, "levels/Mine.json", changed);
        Assert.False(moved.Ok);
        Assert.Contains("changed after it was verified", moved.Message);

        // A recording whose launch was cut out, with the digest still right: the replay itself refuses it.
        var doc = LevelDocument.Parse(sound);
        string recording = doc.Verification!["recording"]!.GetValue<string>();
        // The recording is plain text with one event to a line; dropping the lines with " up "
        // takes out the releases that launch the frog. The count below makes sure that something
        // was dropped.
        var lines = recording.Split('\n').Where(l => !l.Contains(" up ")).ToArray();
        Assert.NotEqual(recording.Split('\n').Length, lines.Length);
        doc.Verification["recording"] = string.Join('\n', lines);
        var cut = LevelVerification.Verify(EditorFixture.ContentRoot, "levels/Mine.json", doc.Write());
        Assert.False(cut.Ok);
        Assert.Contains("does not finish", cut.Message);

        // A recording that would replay for hours is refused before it runs.
        doc = LevelDocument.Parse(sound);
        // Built from the untouched recording, not the cut one, so its length is the only thing
        // wrong with it.
        doc.Verification!["recording"] = System.Text.RegularExpressions.Regex.Replace(recording, @"[0-9]+ end", "200000 end");
        var endless = LevelVerification.Verify(EditorFixture.ContentRoot, "levels/Mine.json", doc.Write());
        Assert.False(endless.Ok);
        Assert.Contains("a verifying finish is at most", endless.Message);

        // A claimed time that the replay does not give.
        doc = LevelDocument.Parse(sound);
        // The recording is still good and runs to its finish; only the time it gives differs from
        // the claim, which the message prints with three decimals.
        doc.Verification!["time"] = 0.5;
        var fast = LevelVerification.Verify(EditorFixture.ContentRoot, "levels/Mine.json", doc.Write());
        Assert.False(fast.Ok);
        Assert.Contains("not in the 0.500 s", fast.Message);
    }
}
