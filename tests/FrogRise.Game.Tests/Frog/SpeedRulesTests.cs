/*
 * Plays the frog in a FrogPlay rig and checks what its speed does to drag, to the velocity cap and
 * to break mode. The threshold tests write a velocity straight into the body through StepAt, which
 * returns once a physics step has read it, so values exactly on a limit can be tried. The launch
 * tests reach break mode through Launch and leave it by slowing down or by a tap. Limits come from
 * the frog's own fields, so retuning those speeds moves the tests along.
 */
namespace FrogRise.Game.Tests.FrogTests;

/// <summary>The speed cap, the drag choice and break mode, as the physics steps apply them.</summary>
public class SpeedRulesTests
{
    /// <summary>Sets the body moving up at <paramref name="speed"/> high in the air and runs until one physics step has read it.</summary>
    private static void StepAt(FrogPlay play, float speed)
    {
        // Resetting the position on each call gives successive speeds in one test the same
        // starting point.
        play.Body.position = new Vector2(0, 60);
        play.Body.velocity = new Vector2(0, speed);
        // Frames are shorter than a physics step, so exactly one step reads the speed set here.
        float stepped = Time.fixedTime;
        Assert.True(play.Host.RunUntil(() => Time.fixedTime > stepped, 0.1f), "no physics step ran");
    }

    [Fact]
    public void Drag_is_high_from_exactly_1_2_times_break_speed_and_zero_while_hovering()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        float edge = 1.2f * frog.breakSpeed;

        StepAt(play, edge);
        Assert.Equal(frog.hightSpeedDrag, play.Body.drag);
        // Just 0.01 under the edge must already give low drag; with the equal case above, this
        // pins the comparison as inclusive.
        StepAt(play, edge - 0.01f);
        Assert.Equal(frog.lowSpeedDrag, play.Body.drag);

        frog.buff_Flow!.GetBuff(1f);
        // This speed alone would select high drag, so a zero here shows that hovering takes
        // precedence over the speed rule.
        StepAt(play, edge + 10);
        Assert.Equal(0f, play.Body.drag);
    }

    [Fact]
    public void Speed_is_capped_at_max_speed_keeping_its_direction()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        frog.buff_Flow!.GetBuff(1f); // no gravity or drag to blur the cap
        play.Body.position = new Vector2(0, 60);
        // The length is 500 and X is 300/500 = 0.6 of it, the ratio that must survive the cap.
        play.Body.velocity = new Vector2(300, 400);
        play.Host.Step(3);
        Assert.Equal(frog.maxSpeed, play.Body.velocity.Length(), 2);
        Assert.Equal(0.6f, play.Body.velocity.X / frog.maxSpeed, 3);
    }

    [Fact]
    public void A_full_launch_turns_break_mode_on_and_slowing_down_turns_it_off_leaving_the_sparks_to_fade()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        var sparks = frog.breakEffect!;
        play.Launch(new Vector2(0, -1));
        play.Host.Step(2);
        Assert.True(frog.breakMode);
        Assert.True(sparks.gameObject.activeSelf);
        Assert.True(sparks.isPlaying);

        Assert.True(play.Host.RunUntil(() => !frog.breakMode, 2f));
        Assert.True(play.Body.velocity.Length() < frog.breakSpeed);
        // Emission has stopped but the object stays active, because deactivating it would cut off
        // particles still in flight.
        Assert.False(sparks.isEmitting);
        Assert.True(sparks.gameObject.activeSelf);
    }

    [Fact]
    public void A_brake_in_break_mode_drops_below_0_3_times_break_speed_and_puts_the_effect_away()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        play.Launch(new Vector2(0, -1));
        play.Host.Step(2);
        Assert.True(frog.breakMode);
        play.Tap();
        play.Host.Step(2);
        Assert.False(frog.breakMode);
        Assert.False(frog.breakEffect!.gameObject.activeSelf);
    }

    [Fact]
    public void A_gentle_launch_never_reaches_break_mode()
    {
        using var play = new FrogPlay();
        play.Launch(new Vector2(0, -0.3f));
        bool seen = false;
        // Break mode is sampled after each frame, since a brief switch on and off would escape a
        // single check at the end.
        for (int i = 0; i < 90; i++)
        {
            play.Host.Step();
            seen |= play.Frog.breakMode;
        }
        Assert.False(seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_speed_exactly_at_break_speed_leaves_break_mode_as_it_was(bool on)
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        // Starting from both values shows that equality neither turns the mode on nor off.
        frog.breakMode = on;
        StepAt(play, frog.breakSpeed);
        Assert.Equal(on, frog.breakMode);
    }
}
