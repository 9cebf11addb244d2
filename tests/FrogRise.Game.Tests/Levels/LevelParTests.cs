namespace FrogRise.Game.Tests.Levels;

/// <summary>The par time of a level on its result screen, under the time the player made.</summary>
public class LevelParTests
{
    [Theory]
    [InlineData(42.5f, "par 42.50")]
    [InlineData(75f, "par 1:15.00")]
    [InlineData(0f, null)] // a level without a par shows none
    public void Finishing_a_level_shows_its_par_beside_the_time(float par, string? shown)
    {
        var parObject = par > 0 ? [$$"""{"name": "LevelPar", "components": [{"type": "LevelPar", "parTime": {{LevelPlay.F(par)}}}]}"""] : Array.Empty<string>();
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 40f, objects: parObject));
        game.Leap(90f, 1f);
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 8f), "no result screen");
        var text = game.UI.finish_Par!;
        Assert.Equal(shown is not null, text.gameObject.activeInHierarchy);
        if (shown is not null) Assert.Equal(shown, text.text);
        Assert.NotEqual("00.00", game.UI.finish_Time!.text);
    }
}
