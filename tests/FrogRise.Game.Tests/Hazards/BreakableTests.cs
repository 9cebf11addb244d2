/*
 * Launches the frog into a breakable block and checks hit points, flash, sounds and the final
 * shatter, then checks that slow contact does no harm. Block builds the level object with chosen
 * hit points, and LaunchTowards(90) sends the frog straight up into it. Between hits the frog must
 * come to rest, as each round starts with a new launch.
 */
using FrogRise.Game.Tests.Levels;
using static FrogRise.Game.Tests.Hazards.HazardPlay;

namespace FrogRise.Game.Tests.Hazards;

public class BreakableTests
{
    // Low enough for the frog to still be in break mode when it gets there.
    private static string Block(int maxHp) => Place("Block", "Breakable", 0, 20, overrides: $$"""{"type": "Breakable", "maxHp": {{maxHp}}}""");

    /// <summary>
    /// The hits needed are the hit points divided by the damage, rounded up: 3 points at 2 damage
    /// take 2 hits.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(3, 2, 2)] // the horn gear's double damage
    public void A_block_flashes_on_each_break_mode_hit_and_shatters_on_the_last(int maxHp, int damage, int hitsToBreak)
    {
        using var play = Play(Block(maxHp));
        var block = play.Get<Breakable>("Block");
        play.Frog.damage = damage;
        for (int hit = 1; hit <= hitsToBreak; hit++)
        {
            int before = block.hp;
            play.LaunchTowards(90);
            Assert.True(play.Game.RunUntil(() => block.hp < before, 1f), $"hit {hit} never landed");
            // Not held at zero: with 3 points and 2 damage the hits leave 1 and then -1.
            Assert.Equal(maxHp - hit * damage, block.hp);
            var flash = block.spriteRenderer!.material.GetFloat(Material.FlashAmount);
            if (hit < hitsToBreak)
            {
                Assert.Equal(0.6f, flash);
                Assert.True(block.audioM.Played("Hit_0"));
                Assert.True(block.collider2d!.enabled);
                Assert.True(play.Game.RunUntil(() => block.spriteRenderer.material.GetFloat(Material.FlashAmount) == 0f, 0.5f));
                // Low and nearly still, so that the next launch starts from the floor and not in
                // mid-flight.
                Assert.True(play.Game.RunUntil(() => play.Frog.transform.position.Y < 1f && play.Body.velocity.Length() < 1f, 4f), "the frog did not come down");
                continue;
            }
            // The last hit: no 0.6 flash and no "Hit_0", the shatter sequence instead.
            Assert.Equal(1f, flash);
            Assert.False(block.audioM.Played("Hit_0"));
            Assert.True(block.audioM.Played("Break_0"));
            Assert.False(block.collider2d!.enabled);
            Assert.Equal(0.1f, Time.timeScale);
        }
        // Waits for any change from 0.1, then demands exactly 1, so a slow motion that ends at
        // another speed is caught.
        Assert.True(play.Game.RunUntil(() => Time.timeScale != 0.1f, 1f));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(block.breakEffect!.isPlaying);
        play.Host.RunSeconds(1f);
        Assert.True(block); // hidden and without a collider, never destroyed
        Assert.False(block.spriteRenderer!.enabled);
        Assert.False(block.collider2d!.enabled);
    }

    [Fact]
    public void Slow_contacts_outside_break_mode_leave_a_block_whole_and_cracks_follow_the_hit_points()
    {
        // The frog drops onto the block from where it was born.
        using var play = new FrogTests.FrogPlay(Place("Block", "Breakable", 0, -2, overrides: """{"type": "Breakable", "maxHp": 3}"""), floor: false);
        var block = play.Get<Breakable>("Block");
        // Time for the frog to fall and touch the block without a launch, so break mode stays off
        // and the hit points stay at 3.
        play.Host.RunSeconds(0.5f);
        Assert.False(play.Frog.breakMode);
        Assert.Equal(3, block.hp);
        var sprite = block.GetComponent<SpriteRenderer>()!;
        var stages = block.GetComponent<BreakableCracks>()!.stages;
        Assert.Same(stages[0], sprite.sprite);
        // Hit directly, without the frog. The stage follows the hits taken: none shows stage 0,
        // one stage 1, two stage 2.
        block.GetHit();
        play.Host.Step();
        Assert.Same(stages[1], sprite.sprite);
        block.GetHit();
        play.Host.Step();
        Assert.Same(stages[2], sprite.sprite);
    }
}
