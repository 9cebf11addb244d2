/*
 * Drives the level editor in a real window with simulated mouse and keys, then judges it by its
 * screenshots and the files it saved. Each test starts the editor on a fresh level name, waits for
 * its ready log line, acts with fixed pauses between steps, and kills the process before reading
 * the results. Window positions are written as pixels, so a change of layout or first view breaks
 * the clicks.
 */
using FrogRise.Desktop.Tests.Harness;
using FrogRise.Game;

namespace FrogRise.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public class EditorWindowTests(VirtualDisplay display) : WindowTestBase(display)
{
    [Fact]
    public void A_level_built_in_the_window_is_saved_play_tested_and_shown_again_as_it_was()
    {
        if (!HaveDisplay()) return;
        string data = DataDir();
        string editing = File("editing.png"), playing = File("playing.png"), back = File("back.png");
        using (var editor = GameProcess.Start(Display.Name, "--data-dir", data, "--edit", "Tower", "--quit-after", "40").WaitForLog(Editor.EditorRunner.ReadyLog))
        {
            var xdo = new Xdo(Display.Name).FindWindow("^FrogRise level editor$");
            Thread.Sleep(300);
            xdo.MoveTo(new Vector2(164, 158)).Down().Up(); // the Coin tile
            // The click places the coin chosen from the tiles; the saved file is checked for this
            // same world position below.
            xdo.MoveTo(new Vector2(618, 524)).Down().Up(); // world (8, 20) in the first view
            xdo.Key("Escape");
            xdo.Key("ctrl+s");
            // Gives the save and the redraw time to finish, since this picture is the one the
            // returned editor is compared with.
            Thread.Sleep(500);
            xdo.Capture(editing);
            xdo.Key("F5");
            Thread.Sleep(2500);
            xdo.Capture(playing);
            xdo.Key("Escape");
            Thread.Sleep(800);
            xdo.Capture(back);
            // The editor is stopped by force, so the assertions below can only rest on what it had
            // already written to disk.
            editor.Kill();
        }
        Keep(editing, playing, back);

        string file = UserLevelFiles.PathOf(data, "Tower");
        string text = System.IO.File.ReadAllText(file);
        Assert.Contains("""{"name":"Coin_1","template":"Coin","position":[8,20]}""", text);
        // The saved text must also pass the content check, not merely contain the coin.
        Assert.Empty(UserLevelCheck.Problems(Cli.CheckContentCommand.DefaultFolder, "levels/Tower.json", text));

        // The play-test showed the game (its sky fills the letterboxed middle), and Esc brought the editor back unchanged.
        var edit = new Picture(editing);
        var play = new Picture(playing);
        var after = new Picture(back);
        // The region is given as x, y, width and height: 200 by 600 is 120,000 pixels, of which
        // more than 10,000 must differ.
        Assert.True(edit.ChangedPixels(play, 0, 0, 200, 600) > 10000, "the play-test did not replace the editor's picture");
        // The top and bottom 40 rows are left out, and up to 1,999 changed pixels are tolerated
        // elsewhere.
        Assert.True(edit.ChangedPixels(after, 0, 40, edit.Width, edit.Height - 80) < 2000, "the editor did not come back as it was");
    }

    [Fact]
    public void A_level_verified_in_the_window_is_played_from_my_levels_and_keeps_the_players_best()
    {
        if (!HaveDisplay()) return;
        string data = DataDir();
        // A level whose gate is one leap above the start.
        var level = LevelEditor.Open(Cli.CheckContentCommand.DefaultFolder, data, "Hop");
        int gate = level.Items.ToList().FindIndex(x => x.Name == "EndPoint");
        level.SelectAt(level.WorldPosition(gate));
        // Move takes an offset, so the current position is subtracted from the target. A gate at
        // (3, 10) would be moved by (-3, 18) to reach (0, 28).
        Assert.True(level.Move(new Vector2(0, 28) - level.WorldPosition(gate)));
        // Must come before the launch: the editor process opens Hop from this data folder and
        // would not see the moved gate otherwise.
        level.Save();

        string card = File("play-card.png"), list = File("my-levels.png");
        using (var editor = GameProcess.Start(Display.Name, "--data-dir", data, "--edit", "Hop", "--quit-after", "60").WaitForLog(Editor.EditorRunner.ReadyLog))
        {
            var xdo = new Xdo(Display.Name).FindWindow("^FrogRise level editor$");
            // Plays the level through once, first in the play-test and then from My levels.
            // Dragging 180 pixels down sends the frog up to the gate. The waits are fixed, so a
            // slower birth or result card needs longer ones.
            void Leap()
            {
                Thread.Sleep(3500); // the frog is born
                xdo.Drag(new Vector2(640, 380), new Vector2(640, 560), steps: 6);
                Thread.Sleep(4500); // through the gate, and the result card up
            }
            xdo.MoveTo(new Vector2(640, 400)).Key("F5");
            Leap();
            xdo.Key("Escape"); // back to the editor: the finish verifies the level
            Thread.Sleep(500);
            xdo.Key("l");
            Thread.Sleep(800);
            // The x is the middle of the button, counted in from the window's right edge: two
            // margins of 24 and 8, then half the button's width.
            xdo.QuickClick(new Vector2(Editor.EditorRunner.Width - 24 - 8 - Editor.MyLevelsPage.PlayWidth / 2, 121)); // the row's PLAY
            Leap();
            xdo.Capture(card);
            xdo.QuickClick(new Vector2(640, 532)); // MY LEVELS on the result card
            Thread.Sleep(1200);
            xdo.Capture(list);
            editor.Kill();
        }
        Keep(card, list);

        var doc = LevelDocument.Parse(System.IO.File.ReadAllText(UserLevelFiles.PathOf(data, "Hop")));
        Assert.True(LevelVerification.Holds(doc), "the play-test's finish did not verify the level");
        // The best time is looked up with the digest of the saved level, so it is found only if it
        // was kept for this very content.
        float? best = UserLevelBests.Read(data, "Hop", LevelVerification.Digest(doc));
        Assert.True(best is > 0, "the play from My levels kept no best time");
        // The region is 450 wide from x 415, so it is centred on x 640 where the game was shown;
        // over 50,000 of its 270,000 pixels must change.
        Assert.False(System.IO.File.Exists(Path.Combine(data, "prefs.json")), "the play touched the game's progress");
        // The page came back (its dark background, no letterboxed game in the middle).
        Assert.True(new Picture(card).ChangedPixels(new Picture(list), 415, 100, 450, 600) > 50000, "the result card did not give way to My levels");
    }
}
