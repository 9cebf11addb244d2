namespace FrogRise.Game;

/// <summary>
/// Developer aid: when a designer saves the scene in play and the content watcher loads it again,
/// the frog is reborn at the new start point. Energy, coins and unlocked levels stay as they were.
/// </summary>
public partial class GamePlay
{
    private ContentWatcher? contentWatcher;

    private void ListenForContentReloads()
    {
        if (!EngineContext.Current.TryGetSystem<ContentWatcher>(out var watcher)) return;
        contentWatcher = watcher;
        watcher.Reloaded += OnContentReloaded;
    }

    private void StopListeningForContentReloads()
    {
        if (contentWatcher is not null) contentWatcher.Reloaded -= OnContentReloaded;
        contentWatcher = null;
    }

    private void OnContentReloaded(string _scene)
    {
        // Home has no frog to place, and a finished level waits on its result screen.
        if (currentLevel == 0 || stage == Stage.Finish) return;
        ResetGameTimer();
        StartCoroutine(theFrog!.Birth(BirthPoint()));
    }
}
