namespace FrogRise.Game;

/// <summary>Tells the player, once, that progress cannot be saved; the store keeps it in memory and retries.</summary>
public partial class GamePlay
{
    private bool toldSaveFailing;

    private void WatchSaving()
    {
        var prefs = EngineContext.Current.Prefs;
        if (!prefs.SaveFailing)
        {
            toldSaveFailing = false;
            return;
        }
        if (toldSaveFailing) return;
        toldSaveFailing = true;
        // The system's own reason is in the log; the screen says what it means for the player.
        uiManager?.ShowMessage("Progress cannot be saved. Play goes on and saving is retried; see frogrise.log");
    }
}
