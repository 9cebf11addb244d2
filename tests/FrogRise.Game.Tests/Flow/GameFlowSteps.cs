using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

/// <summary>Common moves of the flow tests.</summary>
internal static class GameFlowSteps
{
    /// <summary>Sets the running and the stored energy, as if earlier play had spent it.</summary>
    public static void SetEnergy(this GameFixture game, int energy)
    {
        game.GamePlay.energy = energy;
        game.Data.SetEnergy(energy);
        game.GamePlay.IsRecovering();
        game.GamePlay.ResetEnergyTimer(); // a full period to the next point
    }
}
