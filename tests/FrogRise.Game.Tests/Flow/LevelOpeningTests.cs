namespace FrogRise.Game.Tests.Flow;

/// <summary>While a level opens the frog is out of play: nothing in the level meets it before its birth.</summary>
public class LevelOpeningTests
{
    // Coins straight above the start point, on the line the frog would drop along from its home spot.
    private static readonly string CoinsOverTheStart = LevelScenes.Level().Replace("\"objects\": [",
        "\"objects\": [{ \"name\": \"Coins\", \"children\": [" +
        "{ \"name\": \"Coin_1\", \"template\": \"Coin\", \"position\": [0, 6] }, { \"name\": \"Coin_2\", \"template\": \"Coin\", \"position\": [0, 14] }] },");

    [Fact]
    public void Coins_over_the_start_are_neither_taken_nor_counted_before_the_frog_is_born()
    {
        var scenes = LevelScenes.Placeholders;
        scenes["Level_2"] = CoinsOverTheStart;
        using var game = new GameFixture(extraScenes: scenes);
        game.PlayLevel(2);
        Assert.Equal(0, game.GamePlay.coinInLevel);
        Assert.Equal(2, GameObject.Find("Coins")!.GetComponentsInChildren<Coin>().Length);
    }
}
