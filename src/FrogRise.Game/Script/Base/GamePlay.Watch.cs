using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// Watching a kept run: the level opens afresh (no energy spent) and the frog is flown by the run's
/// recorded input, the player's ghost beside it, until the gate, a death, the recording's end or a
/// skip (Esc, Start or a click); then the game goes back to where the watch was opened: the result
/// screen as it was, the level ready for a new attempt (from the pause screen), or home. A watched
/// run stores nothing: no time, medal, star, coins, unlock or recording.
/// </summary>
public partial class GamePlay
{
    /// <summary>A kept run plays; progress is left alone.</summary>
    [NonSerializedState] public bool watching;

    /// <summary>Seconds the watch stays on the level after the gate has taken the frog.</summary>
    public float watchLinger = 1.2f;

    private Stage watchFrom;
    /// <summary>The watched recording is a whole session (not one attempt): its deaths are retried as they were.</summary>
    private bool watchRetries;

    /// <summary>The result screen's and the pause screen's "watch best run".</summary>
    public void WatchBestRun()
    {
        if (watching || currentLevel < 1 || developerScene is not null) return;
        var rec = AttemptRecorder.LoadBestRun(currentLevel);
        if (rec is null)
        {
            uiManager?.ShowMessage("No best run kept for this level yet");
            return;
        }
        Watch(rec, stage == Stage.Finish ? Stage.Finish : Stage.Pause);
    }

    /// <summary>Set by <c>--watch FILE</c>: the recording to watch once the game has started.</summary>
    [NonSerializedState] public InputRecording? watchOnStart;

    /// <summary>
    /// Watches any level recording (<c>--watch FILE</c>) from the start, and goes home after it. False,
    /// with the reason, when it is not a recording of one of this game's levels.
    /// </summary>
    public bool WatchRecording(InputRecording rec, out string? problem)
    {
        problem = rec.Level is not { } level ? "it is not the recording of a level (no \"level N\" in its header)"
            : FindBuildScene("Level_" + level) is null ? $"this game has no level {level}"
            : rec.ContentHash is { } made && made != ContentHash.Of(EngineContext.Current.Content.Root)
                ? $"it was made on other content than this game's (its levels differ), so it would not fly as it was flown"
            : null;
        if (problem is not null)
        {
            uiManager?.ShowMessage("Cannot watch this recording: " + problem);
            return false;
        }
        CloseTitle();
        stage = Stage.Home;
        // A recording made from the start (not of one attempt) counts its frames from the game's first,
        // as it did when it was made: the level opens here just as a developer start opens it.
        Watch(rec, Stage.Home, fromGameStart: !rec.FromAttempt);
        return true;
    }

    private void Watch(InputRecording rec, Stage from, bool fromGameStart = false)
    {
        watching = true;
        watchFrom = from;
        watchRetries = !rec.FromAttempt;
        Time.timeScale = 1f;
        EngineContext.Current.StartPlayback(rec, fromGameStart);
        StartCoroutine(LoadLevel("Level_" + rec.Level!.Value, spend: false));
        StartCoroutine(WatchUntilDone(rec.Level.Value));
    }

    private IEnumerator WatchUntilDone(int level)
    {
        var ctx = EngineContext.Current;
        float sinceGate = 0f;
        bool playing = false;
        while (watching)
        {
            yield return null;
            var player = ctx.DeviceInput;
            bool skipped = player.KeyDown(KeyCode.Escape) || player.PadDown(PadButton.Start) || player.PointerPressed;
            // The screen it was opened from stays in its stage until the level has opened.
            playing |= stage == Stage.Game;
            if (playing && stage == Stage.Finish) sinceGate += Time.unscaledDeltaTime;
            bool over = (playing && stage == Stage.GameOver && !watchRetries) || sinceGate >= watchLinger || ctx.Playback is null || ctx.Playback.Finished(ctx);
            if (skipped || over)
            {
                if (playing && stage == Stage.Finish) Debug.Log($"the watched run of level {level} reached the gate in {timer:0.00} s");
                if (!(playing && stage == Stage.Finish) && !skipped && ctx.Playback is not null)
                {
                    Debug.LogWarning($"the watched run of level {level} did not reach the gate: was it made on other content, or played off the fixed frame length?");
                    uiManager?.ShowMessage($"This run did not reach the gate of level {level}: it was made on other levels or other frame times");
                }
                EndWatch();
            }
        }
    }

    private void EndWatch()
    {
        EngineContext.Current.StopPlayback();
        watching = false;
        NewFlowState();
        Time.timeScale = 1f;
        switch (watchFrom)
        {
            case Stage.Finish:
                stage = Stage.Finish;
                theFrog?.Disapper();
                uiManager?.ShowFinishAgain();
                break;
            case Stage.Pause:
                StartCoroutine(LoadLevel("Level_" + currentLevel, spend: false));
                break;
            default:
                BackToHome();
                break;
        }
    }
}
