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
            xdo.MoveTo(new Vector2(618, 524)).Down().Up(); // world (8, 20) in the first view
            xdo.Key("Escape");
            xdo.Key("ctrl+s");
            Thread.Sleep(500);
            xdo.Capture(editing);
            xdo.Key("F5");
            Thread.Sleep(2500);
            xdo.Capture(playing);
            xdo.Key("Escape");
            Thread.Sleep(800);
            xdo.Capture(back);
            editor.Kill();
        }
        Keep(editing, playing, back);

        string file = UserLevelFiles.PathOf(data, "Tower");
        string text = System.IO.File.ReadAllText(file);
        Assert.Contains("""{"name":"Coin_1","template":"Coin","position":[8,20]}""", text);
        Assert.Empty(UserLevelCheck.Problems(Cli.CheckContentCommand.DefaultFolder, "levels/Tower.json", text));

        // The play-test showed the game (its sky fills the letterboxed middle), and Esc brought the editor back unchanged.
        var edit = new Picture(editing);
        var play = new Picture(playing);
        var after = new Picture(back);
        Assert.True(edit.ChangedPixels(play, 0, 0, 200, 600) > 10000, "the play-test did not replace the editor's picture");
        Assert.True(edit.ChangedPixels(after, 0, 40, edit.Width, edit.Height - 80) < 2000, "the editor did not come back as it was");
    }
}
