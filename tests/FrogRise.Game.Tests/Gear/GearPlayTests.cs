/*
 * Plays levels with the Black, Helmet, Magic and Halo gears on and asserts what each does to
 * coins, hurts, jumps and gravity. Wear puts a gear on through the static gear manager, so a game
 * fixture must exist first. The tests then act through launches, pulls or a hazard, let game time
 * run and read the frog's state.
 */
using FrogRise.Game.Tests.FrogTests;
using FrogRise.Game.Tests.Levels;

namespace FrogRise.Game.Tests.GearTests;

/// <summary>The gears that change play, worn through the gear manager and played with the player's gestures.</summary>
public class GearPlayTests
{
    private static void Wear(GameFixture game, string gear)
    {
        game.Host.Context.MakeCurrent();
        GearManager.gearManager!.PutOn(gear);
        game.Step();
    }

    [Fact]
    public void The_black_gear_counts_every_coin_picked_up_twice()
    {
        // Two coins worth 2 each make 4. The wait accepts 4 or more, and the exact check half a
        // second later catches a coin counted once too often.
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 90, objects: [LevelPlay.Coin("Coin_1", 0, 12), LevelPlay.Coin("Coin_2", 0, 18)]));
        Wear(game, "Black");
        game.Leap();
        Assert.True(game.RunUntil(() => game.GamePlay.coinInLevel >= 4, 2f), $"the frog took {game.GamePlay.coinInLevel} for two coins");
        game.RunSeconds(0.5f);
        Assert.Equal(4, game.GamePlay.coinInLevel);
        Assert.True(game.GamePlay.doubleCoin!.isPlaying || game.GamePlay.doubleCoin.particleCount > 0);
    }

    [Fact]
    public void The_helmet_takes_the_first_hurt_of_each_life_and_flies_off()
    {
        using var play = new FrogPlay();
        Wear(play.Game, "Helmet");
        var frog = play.Frog;
        // Taken before the hurt because the same object is checked twice: inactive once the helmet
        // is lost, active again after the rebirth.
        var helmet = frog.transform.Find("Gear0")!.GetChild(0).gameObject;
        var hazard = new GameObject("Hazard").AddComponent<TestHazard>();

        hazard.HurtFrog();
        play.Host.Step();
        Assert.Equal(FrogState.Idle, frog.state);
        Assert.False(helmet.activeSelf);
        // The worn helmet hangs under the frog's Gear0 anchor, so a scene root with this sprite
        // can only be the thrown copy. Single also fails if two were thrown.
        var thrown = SceneManager.GetActiveScene().GetRootGameObjects().Single(o => o.GetComponent<SpriteRenderer>()?.sprite?.name == "Gear_Helmet_0");
        Assert.Equal(RigidbodyType2D.Dynamic, thrown.GetComponent<Rigidbody2D>()!.bodyType);
        play.Host.RunSeconds(0.3f);
        Assert.True(thrown.transform.position.Y > frog.transform.position.Y + 2f, "the helmet should fly up off the frog");

        play.Host.RunSeconds(0.4f);
        hazard.HurtFrog();
        play.Host.Step();
        Assert.Equal(FrogState.Die, frog.state);
        // Reborn with the helmet back on, still worn.
        Assert.True(play.Game.RunUntil(() => frog.state == FrogState.Idle, 3f));
        Assert.True(frog.helmetOn && helmet.activeSelf);
        Assert.Equal("Helmet", frog.gear);
    }

    [Fact]
    public void With_the_magic_gear_a_release_jumps_the_frog_to_the_aim_point_and_taking_it_off_launches_again()
    {
        using var play = new FrogPlay();
        Wear(play.Game, "Magic");
        var frog = play.Frog;
        var start = frog.transform.position;
        // Half a pull down: the aim reaches 0.5 × 10000 × 0.004 = 20 units up.
        play.Press();
        play.PullTo(new Vector2(0, -0.5f));
        play.Release();
        // There at once, not flying.
        Assert.InRange(frog.transform.position.Y - start.Y, 18f, 21f);
        Assert.Equal(0f, frog.frogRig!.velocity.X, 0.5f);

        // The start height is read again after this wait, and the pull is the same half pull as
        // before, so the gear is the difference between the two releases.
        play.Game.RunSeconds(2f);
        GearManager.gearManager!.PutOff();
        play.Host.Step();
        float before = frog.transform.position.Y;
        play.Launch(new Vector2(0, -0.5f));
        Assert.True(frog.frogRig.velocity.Y > 50f, "without the gear a release launches");
        Assert.True(frog.transform.position.Y - before < 5f, "without the gear the frog does not jump");
    }

    [Fact]
    public void With_the_halo_the_frog_falls_upwards_until_a_rebirth_and_again_from_its_next_launch()
    {
        using var play = new FrogPlay();
        Wear(play.Game, "Halo");
        var frog = play.Frog;
        float y = frog.transform.position.Y;
        play.Game.RunSeconds(0.5f);
        Assert.True(frog.transform.position.Y > y + 0.5f, "the halo should lift the frog");

        // Rebirth puts the gravity scale back to the plain 2 although the halo was not taken off.
        // The next launch, even a sideways one, sets it to -1 again.
        frog.Die();
        Assert.True(play.Game.RunUntil(() => frog.state == FrogState.Idle, 3f));
        Assert.Equal(2f, frog.frogRig!.gravityScale);
        play.Launch(new Vector2(0.3f, 0));
        Assert.Equal(-1f, frog.frogRig.gravityScale);
    }
}
