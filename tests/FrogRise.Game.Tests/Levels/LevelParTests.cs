namespace FrogRise.Game.Tests.Levels;

/// <summary>The best time and the par of a level on its result screen, under the time the player made.</summary>
public class LevelParTests
{
    [Theory]
    [InlineData(42.5f, "  ·  par 42.50")]
    [InlineData(75f, "  ·  par 1:15.00")]
    [InlineData(0f, "")] // a level without a par shows the best time alone
    public void Finishing_a_level_shows_its_best_time_and_par_under_the_time(float par, string parShown)
    {
        var parObject = par > 0 ? [$$"""{"name": "LevelPar", "components": [{"type": "LevelPar", "parTime": {{LevelPlay.F(par)}}}]}"""] : Array.Empty<string>();
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 40f, objects: parObject));
        game.Leap(90f, 1f);
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 8f), "no result screen");
        var text = game.UI.finish_Par!;
        Assert.True(text.gameObject.activeInHierarchy);
        // A first finish is the best time so far.
        Assert.NotEqual("00.00", game.UI.finish_Time!.text);
        Assert.Equal("best " + game.UI.finish_Time.text + parShown, text.text);
    }
}
