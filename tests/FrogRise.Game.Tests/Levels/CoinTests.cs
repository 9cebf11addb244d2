/*
 * Checks that a coin is taken once, and only by the frog's own body. Each test puts one coin in a
 * shaft, brings a collider to it and reads GamePlay.coinInLevel together with the coin's collider
 * and renderer.
 */
namespace FrogRise.Game.Tests.Levels;

public class CoinTests
{
    [Fact]
    public void A_coin_the_frog_flies_through_counts_once_bursts_and_stays_gone()
    {
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 90, objects: LevelPlay.Coin("Coin", 0, 12)));
        var coin = game.Find("Coin")!.GetComponent<Coin>()!;
        game.Leap();
        Assert.True(game.RunUntil(() => game.GamePlay.coinInLevel > 0, 2f), "the frog missed the coin");

        // A taken coin switches off its collider and sprite but stays an active object, which its
        // burst and sounds need in order to play on.
        Assert.False(coin.coinCollider!.enabled);
        Assert.False(coin.spriteRenderer!.enabled);
        Assert.False(coin.effect_Idle!.isEmitting);
        Assert.True(coin.effect_Die!.isPlaying);
        Assert.True(coin.audioM!.Played("Coin_Die_1") && coin.audioM.Played("Coin_Die_2"));

        // Back down through the same spot: nothing more.
        Assert.True(game.RunUntil(() => game.Frog.transform.position.Y < 2f, 8f));
        Assert.Equal(1, game.GamePlay.coinInLevel);
        Assert.True(coin.gameObject.activeSelf);
    }

    [Fact]
    public void A_collider_on_a_child_of_the_frog_takes_no_coin()
    {
        // The coin lies 4.5 to the side, out of the resting frog's reach. The part added below
        // sits 4 away with radius 1, so it overlaps the coin on its own.
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 90, objects: LevelPlay.Coin("Coin", 4.5f, 0)));
        var coin = game.Find("Coin")!.GetComponent<Coin>()!;
        var probe = coin.gameObject.AddComponent<TriggerProbe>();
        var part = new GameObject("Part");
        part.transform.SetParent(game.Frog.transform, false);
        part.transform.localPosition = new Vector3(4f, 0f, 0f);
        part.AddComponent<CircleCollider2D>().radius = 1f;
        game.RunSeconds(0.5f);

        // Proves that the contact took place; without it, a count of zero could just mean that
        // nothing touched the coin.
        Assert.Contains(probe.entered, c => ReferenceEquals(c.gameObject, part));
        Assert.Equal(0, game.GamePlay.coinInLevel);
        Assert.True(coin.coinCollider!.enabled && coin.spriteRenderer!.enabled);

        // The frog's own body does take it.
        EngineObject.Destroy(part);
        // The part is gone by now, so only the frog's own collider can take the coin on this leap.
        game.Leap(angle: 0f, strength: 0.4f);
        Assert.True(game.RunUntil(() => game.GamePlay.coinInLevel == 1, 2f));
    }

    /// <summary>
    /// Records each collider that enters the trigger of the object it is added to, alongside the
    /// coin's own handling.
    /// </summary>
    private sealed class TriggerProbe : Behaviour
    {
        public readonly List<Collider2D> entered = new();

        protected override void OnTriggerEnter2D(Collider2D other) => entered.Add(other);
    }
}
