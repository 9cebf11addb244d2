namespace FrogRise.Game.Tests.Interface;

/// <summary>Moves through the interface the way a player does.</summary>
internal static class InterfaceSteps
{
    /// <summary>A launch with levels up to <paramref name="unlocked"/> open, then the title's start control, to the home screen.</summary>
    public static GameFixture AtHome(int unlocked, int energy = 10, Action<PlayerDataManager>? store = null, params int[] levels)
    {
        var game = new GameFixture(extraScenes: levels.Length > 0 ? levels.ToDictionary(n => "Level_" + n, _ => Flow.LevelScenes.Level()) : null);
        try
        {
            game.RelaunchWithStore(d =>
            {
                d.SetUnlockLevel(unlocked);
                d.SetEnergy(energy);
                store?.Invoke(d);
            });
            game.Click("Canvas/TitleUI/StartButton");
            if (unlocked == 1)
            {
                // The very first run goes straight into level 1; the player leaves it through the pause screen.
                Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Shown("Canvas/GameUI"), 5f), "level 1 did not start");
                game.WaitForWipe();
                game.Click("Canvas/GameUI/Pause");
                game.Click("Canvas/PauseUI/Home");
            }
            Assert.True(game.RunUntil(() => game.Shown("Canvas/HomeUI"), 3f), "the home screen did not show");
            game.WaitForWipe();
            return game;
        }
        catch
        {
            game.Dispose(); // a half-started game must not leak into the next test
            throw;
        }
    }

    /// <summary>From the home screen to the level select, as the play button does.</summary>
    public static void OpenLevelSelect(this GameFixture game)
    {
        game.Click("Canvas/HomeUI/TapToGo");
        Assert.True(game.RunUntil(() => game.Shown("Canvas/MainUI"), 3f), "the level select did not show");
        game.WaitForWipe();
    }

    public static bool Shown(this GameFixture game, string path) => game.Find(path) is not null;

    /// <summary>The screen wipe covers the screen: nothing can be tapped through it.</summary>
    public static bool WipeCovers(this GameFixture game)
    {
        var wipe = game.UI.anim_BlackCut!.transform;
        for (int i = 0; i < wipe.childCount; i++)
            if (wipe.GetChild(i).gameObject.activeSelf) return true;
        return false;
    }

    /// <summary>Waits until the wipe playing now (if any) has opened again, as a player waits to tap.</summary>
    public static void WaitForWipe(this GameFixture game)
    {
        game.Step();
        Assert.True(game.RunUntil(() => !game.WipeCovers(), 3f), "the screen wipe stayed closed");
    }

    public static GameObject Slot(this GameFixture game, int page, int k) =>
        game.UI.areasObj[page].transform.Find("Levels/" + k)!.gameObject;
}
