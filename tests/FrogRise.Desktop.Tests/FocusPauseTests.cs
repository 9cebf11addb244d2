/*
 * Checks when a loss of focus pauses the game, by replaying short recordings without a window and
 * calling FocusPause directly. A first replay stops at the title screen and yields the position of
 * its button; a second taps that button to reach a level. The game is held in the static
 * theGamePlay, so the first host is closed before the second starts.
 */
using FrogRise.Desktop.Tests.Harness;
using FrogRise.Game;

namespace FrogRise.Desktop.Tests;

public class FocusPauseTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("frogrise-focus-").FullName;

    /// <summary>
    /// Runs after the test method, whose hosts are disposed by then, so their data folders can be
    /// deleted with the rest.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Losing_focus_pauses_a_level_in_play_and_nothing_else()
    {
        string probe = new Recordings().Save(Path.Combine(dir, "probe.txt"), endFrame: 60);
        Vector2 start;
        using (var title = ModelRun.Replay(probe, Path.Combine(dir, "a")))
        {
            var log = title.Context.Log;
            Assert.Equal(GamePlay.Stage.Home, GamePlay.theGamePlay!.stage);
            Assert.False(FocusPause.OnFocusLost(log));
            Assert.Equal(GamePlay.Stage.Home, GamePlay.theGamePlay.stage);
            start = ModelRun.VisibleButton(title)!.Value.rect.center;
        }

        // Frame 70 taps the button found above, and the remaining 230 frames let the level start.
        // Folder b keeps this run apart from the first one's saved data.
        string play = new Recordings().Tap(70, start).Save(Path.Combine(dir, "play.txt"), endFrame: 300);
        using var host = ModelRun.Replay(play, Path.Combine(dir, "b"));
        var gamePlay = GamePlay.theGamePlay!;
        Assert.Equal(GamePlay.Stage.Game, gamePlay.stage);
        // A kept run being watched plays on: a pause would put its input out of step.
        gamePlay.watching = true;
        Assert.False(FocusPause.OnFocusLost(host.Context.Log));
        Assert.Equal(GamePlay.Stage.Game, gamePlay.stage);
        gamePlay.watching = false;
        Assert.True(FocusPause.OnFocusLost(host.Context.Log));
        Assert.Equal(GamePlay.Stage.Pause, gamePlay.stage);
        // The stage alone would not prove a pause; time has to stand still as well.
        Assert.Equal(0f, Time.timeScale);
        // Already paused: a second focus loss changes nothing.
        Assert.False(FocusPause.OnFocusLost(host.Context.Log));
    }
}
