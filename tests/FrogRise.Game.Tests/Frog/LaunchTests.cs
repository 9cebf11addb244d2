/*
 * Checks how a gesture on the joystick becomes a launch, a charge or a brake. FrogPlay supplies
 * the level and the gestures, and the tests read the frog's state, body and force afterwards. A
 * drag leads to the Charge state and its release to a launch against the pull; a press released
 * without a drag stops the frog in a hover, which ends by time or by the next launch.
 */
using Xunit.Abstractions;

namespace FrogRise.Game.Tests.FrogTests;

public class LaunchTests(ITestOutputHelper output)
{
    /// <summary>
    /// Speed grows with the pull, 144 at full deflection: (-0.6, -0.8) has length 1 and gives 0.6 ×
    /// 144 = 86.4 and 0.8 × 144 = 115.2. The turn is the arctangent of y over x, 53.13 degrees
    /// there, but a straight vertical launch expects 0 and not 90.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Pulls => new()
    {
        // pull x, pull y (full deflections; the frog flies the other way) -> velocity x, y, rotation
        { 0f, -1f, 0f, 144f, 0f },
        { 0f, -0.5f, 0f, 72f, 0f },
        { -0.6f, -0.8f, 86.4f, 115.2f, 53.13f },
        { 0.6f, -0.8f, -86.4f, 115.2f, -53.13f },
        { 1f, 0f, -144f, 0f, 0f },
        { 0f, 1f, 0f, -144f, 0f },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void A_release_launches_against_the_pull_and_turns_along_the_line(float px, float py, float vx, float vy, float rotation)
    {
        using var play = new FrogPlay();
        play.Launch(new Vector2(px, py));

        Assert.Equal(FrogState.Idle, play.Frog.state);
        Assert.Equal(vx, play.Body.velocity.X, 2);
        Assert.Equal(vy, play.Body.velocity.Y, 2);
        Assert.Equal(0f, play.Body.angularVelocity);
        // atan, not atan2: left and right along one line share a turn; 57.3 degrees per radian.
        Assert.Equal(rotation, play.Frog.transform.rotation, 2);
        // The release also clears the aim and puts the force back to its minimum, so nothing of
        // this launch carries over into the next.
        Assert.Equal(Vector3.Zero, play.Frog.direction);
        Assert.Equal(play.Frog.minForce, play.Frog.force);
        Assert.Same(play.Frog.openMouth, play.Frog.spriteRenderer!.sprite);
        Assert.True(play.Game.GamePlay.timerRun); // the first launch starts the level clock
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_control_routine_acts_on_the_stick_as_it_stood_a_frame_earlier()
    {
        using var play = new FrogPlay();
        play.Press();
        // A single frame makes the lag visible: this step updates stick and direction, the next
        // one enters Charge. The default four frames of PullTo hide it, so a test that pulls in
        // one frame needs another step before it can expect Charge.
        play.PullTo(new Vector2(0, -1), frames: 1);
        Assert.Equal(-1f, play.Frog.joystick!.Vertical);
        Assert.Equal(new Vector3(0, 1, 0), play.Frog.direction);
        Assert.Equal(FrogState.Idle, play.Frog.state); // the stick was read after the routine ran
        play.Host.Step();
        Assert.Equal(FrogState.Charge, play.Frog.state);
    }

    [Fact]
    public void A_drag_back_to_the_centre_still_launches_in_the_last_direction()
    {
        using var play = new FrogPlay();
        play.Press();
        play.PullTo(new Vector2(0, -1));
        play.PullTo(Vector2.Zero, frames: 1);
        // The stick rests at the centre for five frames, yet the frog stays in Charge and keeps
        // the last direction at full length, which is why the launch still reaches 144.
        play.Host.Step(5);
        Assert.Equal(FrogState.Charge, play.Frog.state);
        play.Release();
        Assert.Equal(144f, play.Body.velocity.Y, 2);
    }

    [Fact]
    public void A_press_without_a_drag_does_nothing_until_it_is_lifted_then_brakes_into_a_hover()
    {
        using var play = new FrogPlay();
        play.Launch(new Vector2(0, -1));
        play.Host.RunSeconds(0.3f);
        play.Press();
        play.Host.RunSeconds(0.3f);
        Assert.Equal(FrogState.Idle, play.Frog.state);
        Assert.False(play.Frog.buff_Flow!.isFlowing);
        Assert.NotEqual(0f, play.Body.velocity.Y);

        play.Release();
        var flow = play.Frog.buff_Flow!;
        Assert.Equal(Vector2.Zero, play.Body.velocity);
        Assert.Equal(0f, play.Frog.transform.rotation);
        Assert.True(flow.isFlowing);
        Assert.Equal(0f, play.Body.gravityScale);
        float y = play.Frog.transform.position.Y;

        // Hovers, without gravity or drag, for stopFlowTime of game time ...
        play.Host.RunSeconds(play.Frog.stopFlowTime * 0.75f);
        Assert.True(flow.isFlowing);
        Assert.Equal(0f, play.Body.drag);
        Assert.Equal(y, play.Frog.transform.position.Y, 3);
        // ... then falls again with its own gravity scale.
        play.Host.RunSeconds(play.Frog.stopFlowTime * 0.5f + 0.1f);
        // Since the release 1.25 times stopFlowTime and another 0.1 s have passed, so the hover
        // has run out with some margin.
        Assert.False(flow.isFlowing);
        Assert.Equal(0f, flow.time);
        Assert.Equal(flow.gravityScale, play.Body.gravityScale);
        Assert.True(play.Body.velocity.Y < 0);
        Assert.Equal(FrogState.Idle, play.Frog.state);
    }

    [Fact]
    public void A_launch_during_a_hover_ends_it_and_a_new_charge_can_start_in_mid_air()
    {
        using var play = new FrogPlay();
        play.Launch(new Vector2(0, -1));
        play.Host.RunSeconds(0.2f);
        play.Tap();
        Assert.True(play.Frog.buff_Flow!.isFlowing);

        play.Press();
        play.PullTo(new Vector2(-1, 0));
        Assert.Equal(FrogState.Charge, play.Frog.state);
        Assert.True(play.Frog.transform.position.Y > 10); // still in the air
        play.Release();
        // The hover had set the body's gravity scale to 0. The launch has to end the buff and
        // restore the scale, or the frog would fly on without gravity.
        Assert.False(play.Frog.buff_Flow.isFlowing);
        Assert.Equal(play.Frog.buff_Flow.gravityScale, play.Body.gravityScale);
        Assert.Equal(144f, play.Body.velocity.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Charging_grows_by_the_same_force_per_real_second_with_or_without_bullet_time(bool bulletTime)
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        frog.bulletTime = bulletTime;
        frog.minForce = 2000;
        frog.maxForce = 9000;
        frog.chargeForce = 4000;
        // The force still holds the minimum from before these changes, so it is set again to start
        // the charge at 2000.
        frog.force = frog.minForce;

        play.Press();
        play.PullTo(new Vector2(0, -1));
        Assert.Equal(bulletTime ? frog.bulletTimeScale : 1f, Time.timeScale);
        float before = frog.force;
        play.Host.RunSeconds(0.5f);
        // RunSeconds counts real time, while bullet time slows the game clock. The expected rate
        // is chargeForce, 4000 per real second, within one percent: about 2000 more after half a
        // second.
        Assert.InRange((frog.force - before) / 0.5f, 3960f, 4040f);

        // Held long enough, the charge stops at the upper bound.
        play.Host.RunSeconds(3f);
        // Without the bound, 3.5 seconds at 4000 would bring the force to about 16000, so the hold
        // is long enough to prove the stop at 9000.
        Assert.Equal(9000f, frog.force);
        play.Release();
        Assert.Equal(9000f * frog.a_dash, play.Body.velocity.Y, 2);
        Assert.Equal(2000f, frog.force);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_full_launch_rises_about_a_third_of_the_view_and_peaks_after_about_a_second()
    {
        using var play = new FrogPlay();
        float y0 = play.Frog.transform.position.Y;
        play.Launch(new Vector2(0, -1), holdSeconds: 0.05f);
        float t0 = Time.time, top = y0, topTime = t0;
        while (Time.time - t0 < 3f)
        {
            play.Host.Step();
            float y = play.Frog.transform.position.Y;
            if (y > top) { top = y; topTime = Time.time; }
        }
        float rise = top - y0, apex = topTime - t0;
        output.WriteLine($"full vertical launch: rise {rise:F1} units, apex after {apex:F2} s");
        // Without drag, 144 units per second against a gravity of 2 × 9.81 would rise about 528
        // units. The range therefore rests largely on the body's drag, and a change to drag,
        // gravity scale or launch speed shows up here.
        Assert.InRange(rise, 35f, 45f);
        Assert.InRange(apex, 0.8f, 1.35f);
    }

    [Fact]
    public void A_short_drag_gives_a_short_hop()
    {
        using var play = new FrogPlay();
        float y0 = play.Frog.transform.position.Y;
        play.Launch(new Vector2(0, -0.25f), holdSeconds: 0.05f);
        float top = y0;
        // The 120 frames must cover the whole rise, since the highest point seen is what gets
        // compared. A quarter pull starts at 36 units per second.
        for (int i = 0; i < 120; i++)
        {
            play.Host.Step();
            top = MathF.Max(top, play.Frog.transform.position.Y);
        }
        Assert.InRange(top - y0, 3f, 15f);
    }
}
