namespace FrogRise.Game;

/// <summary>
/// Delayed steps of the game flow (the retry after a death, the result screen, the end of the
/// continue countdown, the steps of a level load, the retry of an advert reward) act only if the game
/// is still where they were scheduled. Every load the flow begins and every return home starts a new
/// flow state; a step holding a ticket of an older one is dropped. Pausing does not start a new
/// state: a death's retry waits out the pause (scaled time) and goes on after it.
/// </summary>
public partial class GamePlay
{
    /// <summary>Where the game flow was when a delayed step was scheduled.</summary>
    public readonly record struct FlowTicket(int State);

    private int flowState;

    public FlowTicket Ticket() => new(flowState);

    /// <summary>False once the flow has moved on (a load or a return home) since the ticket was taken.</summary>
    public bool StillValid(FlowTicket ticket) => ticket.State == flowState;

    /// <summary>Leaves the current flow state: every step scheduled in it is cancelled.</summary>
    private void NewFlowState() => flowState++;

    /// <summary>
    /// A level whose scene does not build is refused like a missing one: nothing is spent, the player
    /// stays where they were and the screen says which file and line is at fault.
    /// </summary>
    private bool RefuseBrokenLevel(string scene)
    {
        string? problem = SceneManager.SceneProblem(scene);
        if (problem is null) return false;
        Debug.LogError($"载入失败，没有此关卡:{scene} ({problem})");
        uiManager?.ShowMessage($"{scene} cannot be played: {problem}");
        return true;
    }
}
