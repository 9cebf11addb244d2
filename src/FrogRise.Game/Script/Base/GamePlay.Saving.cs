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
        uiManager?.ShowMessage($"Progress cannot be saved ({prefs.SaveProblem}). Play goes on; saving is retried.");
    }
}
