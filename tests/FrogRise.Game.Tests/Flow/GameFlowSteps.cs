using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

/// <summary>Common moves of the flow tests.</summary>
internal static class GameFlowSteps
{
    /// <summary>Starts level <paramref name="level"/> from a control and waits until the frog can be steered.</summary>
    public static void PlayLevel(this GameFixture game, int level)
    {
        game.GamePlay.LoadLevel_X(level);
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle && game.ActiveScene == "Level_" + level, 5f),
            $"level {level} did not start");
    }

    /// <summary>Sets the running and the stored energy, as if earlier play had spent it.</summary>
    public static void SetEnergy(this GameFixture game, int energy)
    {
        game.GamePlay.energy = energy;
        game.Data.SetEnergy(energy);
        game.GamePlay.IsRecovering();
        game.GamePlay.ResetEnergyTimer(); // a full period to the next point
    }
}
