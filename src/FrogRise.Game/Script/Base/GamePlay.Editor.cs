namespace FrogRise.Game;

/// <summary>The home screen's EDITOR button: the desktop closes the game's window and opens the level editor's.</summary>
public partial class GamePlay
{
    /// <summary>Set by the desktop when this run can hand over to the editor (a live window, not a recording or a replay).</summary>
    public static bool editorAvailable;

    /// <summary>Asked for by the button; the desktop reads it once the game has closed.</summary>
    public static bool editorRequested;

    public void OpenEditor()
    {
        if (!editorAvailable)
        {
            Debug.Log("the level editor opens in the desktop window (or with --edit NAME)");
            return;
        }
        editorRequested = true;
        Application.Quit();
    }
}
