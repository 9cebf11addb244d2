namespace FrogRise.Game;

/// <summary>The assist mode's part of the game flow, and the restart key.</summary>
public partial class GamePlay
{
    /// <summary>The attempt in play has had the assist mode on at some moment.</summary>
    [NonSerializedState] public bool runAssisted;
    // Set while a death restarts the level, so only a rebirth (not a chosen retry) goes to the checkpoint.
    private bool retryAfterDeath;

    /// <summary>The assist mode as the player set it (all off when there are no options).</summary>
    public static AssistSettings Assist => GameOptions.options?.assist ?? NoAssist;

    private static readonly AssistSettings NoAssist = new();

    /// <summary>Does this run count for records: no best time, star, medal, ghost or best-run recording for an assisted one.</summary>
    public bool RunCountsForRecords() => !runAssisted;

    /// <summary>The assist mode changed: a level in play counts as assisted from now on.</summary>
    public void NoteAssist()
    {
        if (Assist.IsOn && stage is not Stage.Home) runAssisted = true;
    }

    private void BeginAssistedAttempt() => runAssisted = Assist.IsOn;

    /// <summary>R (or the pad's Back) in a level: the pause screen's RETRY, with no menu between.</summary>
    private void WatchRestartKey()
    {
        if (stage is not (Stage.Game or Stage.Pause) || (currentLevel <= 0 && developerScene is null)) return;
        if (OptionsScreen.IsOpen || !Input.GetActionDown(ControlAction.Restart)) return;
        ReTry_Restar();
    }

    /// <summary>Where a retry brings the frog: the start point, or with the assist the checkpoint lit last.</summary>
    private Vector3 RetryPoint(GameObject? litCheckPoint)
    {
        if (retryAfterDeath && Assist.checkpointRespawn && litCheckPoint && !ReferenceEquals(litCheckPoint, startPoint))
            return litCheckPoint!.transform.position;
        return BirthPoint();
    }
}
