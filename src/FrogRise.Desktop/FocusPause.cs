using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop;

/// <summary>
/// Losing the window's focus pauses a level in play through the game's own pause, and only while the
/// stage is Game: a transition, a result screen or the home screen is never frozen half-way. A kept
/// run being watched plays on: it is the recording's input, and a pause would put it out of step.
/// </summary>
internal static class FocusPause
{
    public static bool OnFocusLost(GameLog log)
    {
        if (GamePlay.theGamePlay is not { stage: GamePlay.Stage.Game, watching: false } gamePlay) return false;
        log.Info("window lost focus: game paused");
        gamePlay.Pause();
        return true;
    }
}
