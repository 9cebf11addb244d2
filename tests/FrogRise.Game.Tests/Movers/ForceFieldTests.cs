/*
 * Plays small JSON scenes holding accelerator pads, wind boxes and portals, and checks what they
 * do to the frog and to loose bodies. MoverPlay's constructor returns only after the frog has been
 * idle in the running stage, so each test starts from a live game. A test then steps the
 * simulation with RunUntil or RunSeconds and reads velocities, gravity scales and particle
 * settings. Within a test the order of steps matters, since later checks build on the motion and
 * times left by earlier ones.
 */
using FrogRise.Game.Tests.Levels;

namespace FrogRise.Game.Tests.Movers;

public class ForceFieldTests
{
    /// <summary>
    /// Gives the unit vector at an angle counter-clockwise from +x, so Axis(30) is about (0.866,
    /// 0.5), the direction a pad with rotation 30 must fire in.
    /// </summary>
    private static Vector2 Axis(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    [Fact]
    public void An_accelerator_recentres_the_frog_fires_it_along_its_axis_and_gives_the_flow_buff_for_flowTime()
    {
        // The frog is born above the pad and falls into it; a ball falls into a second pad.
        using var play = new MoverPlay("""
            {"name": "Pad", "template": "Accelerator", "position": [0, 4], "rotation": 30, "components": [{"type": "Accelerator", "speed": 40, "flowTime": 0.4}]},
            {"name": "BallPad", "template": "Accelerator", "position": [20, 4], "rotation": 90, "components": [{"type": "Accelerator", "speed": 30}]}
            """, startY: 9f, floor: false);
        var buff = play.Frog.buff_Flow!;
        var pad = play.Get<Accelerator>("Pad");
        Assert.True(play.Game.RunUntil(() => buff.isFlowing, 2f), "the frog never reached the pad");
        // Taken as soon as RunUntil reports the buff, so it may trail the real catch by a step;
        // the comparison with 0.4 further down is held to one decimal for that reason.
        float caughtAt = Time.time;
        Assert.Equal(40f, play.FrogBody.velocity.Length(), 1);
        Assert.Equal(Axis(30).X, play.FrogBody.velocity.Normalized().X, 3);
        // Gravity must be off for the whole buff, or the path would bend away from the axis; the
        // value 2 checked after the buff shows it is restored.
        Assert.Equal(0f, play.FrogBody.gravityScale);
        Assert.True(pad.audioM.Played("acc"));
        Assert.Equal("Shoot", pad.animator!.currentStateName);
        Assert.True(pad.effeect!.isPlaying);

        // It flies straight along the axis through the pad's centre while the buff lasts, then falls again.
        play.Game.RunSeconds(0.3f);
        var off = play.FrogBody.position - play.At("Pad");
        // The cross product of the offset with the unit axis is the sideways distance from the
        // line through the pad's centre. An offset of (8.66, 5) gives 8.66 x 0.5 - 5 x 0.866 = 0.
        Assert.Equal(0f, off.X * Axis(30).Y - off.Y * Axis(30).X, 1);
        Assert.True(play.Game.RunUntil(() => !buff.isFlowing, 1f));
        Assert.Equal(0.4f, Time.time - caughtAt, 1);
        Assert.Equal(2f, play.FrogBody.gravityScale);

        // A dynamic body without a flow buff is fired too and keeps its gravity; a kinematic one is ignored.
        var ball = play.Ball("Ball", new Vector2(20, 9));
        var still = play.Ball("Still", new Vector2(20, 4), RigidbodyType2D.Kinematic);
        // A falling ball has a negative Y velocity, so only the pad, which points straight up at
        // 30, can satisfy this; the threshold of 20 leaves room for what gravity takes.
        Assert.True(play.Game.RunUntil(() => ball.velocity.Y > 20f, 2f), "the ball was not fired");
        Assert.Equal(20f, ball.position.X, 2);
        Assert.Equal(1f, ball.gravityScale);
        Assert.Equal(new Vector2(20, 4), still.position);
        Assert.Equal(Vector2.Zero, still.velocity);
    }

    [Fact]
    public void Wind_pushes_a_body_inside_its_box_and_not_one_outside_and_its_particles_span_the_box()
    {
        using var play = new MoverPlay("""
            {"name": "Gust", "template": "Wind", "position": [0, 30], "components": [{"type": "Wind", "width": 40, "height": 10, "windSpeed": 30, "leftWind": false}]}
            """);
        var inside = play.Ball("Inside", new Vector2(0, 34));
        // Its x of 10 is well within the width of 40, so only its height keeps it out of the wind.
        var outside = play.Ball("Outside", new Vector2(10, 44));
        // Without gravity neither ball sinks during the half second, so one stays in the box, the
        // other stays out, and sideways motion comes from the wind.
        inside.gravityScale = outside.gravityScale = 0;
        play.Game.RunSeconds(0.5f);
        Assert.True(inside.velocity.X < -3f, $"the ball in the wind moves at {inside.velocity}"); // not leftWind: towards -x
        Assert.Equal(0f, outside.velocity.X, 3);
        Assert.Equal(10f, outside.position.X, 3);

        var wind = play.Get<Wind>("Gust");
        Assert.Equal(new Vector2(40, 10), wind.colliderBox!.size);
        Assert.Equal(-30f, wind.areaEffector!.forceMagnitude);
        var fx = new[] { wind.effect_Wind_1!, wind.effect_Wind_2!, wind.effect_Wind_3!, wind.effect_Leaf_1!, wind.effect_Leaf_2! };
        // Rates are compared by position, so the order of the fx array must match this list.
        Assert.Equal([40f, 15f, 8f, 20f, 6f], fx.Select(p => p.emission.rateOverTime.constant));
        foreach (var p in fx)
        {
            // From the right edge, blowing left, along the whole height, and gone by the far edge.
            Assert.Equal(new Vector3(20, 0, 0), p.shape.position);
            Assert.Equal(90f, p.shape.rotation.Z);
            // Half the box height of 10, so the emitting edge reaches from bottom to top.
            Assert.Equal(5f, p.shape.radius);
            // Lifetime times the highest start speed is the farthest a particle travels, and it
            // must equal the width of 40.
            Assert.Equal(40f, p.main.startLifetime.constant * p.main.startSpeed.constantMax, 2);
        }
    }

    [Fact]
    public void A_wind_of_width_0_emits_no_particles()
    {
        using var play = new MoverPlay("""{"name": "Calm", "template": "Wind", "position": [0, 30], "components": [{"type": "Wind", "width": 0}]}""");
        play.Game.RunSeconds(0.5f);
        var wind = play.Get<Wind>("Calm");
        Assert.All(new[] { wind.effect_Wind_1!, wind.effect_Leaf_2! }, p => Assert.Equal(0, p.particleCount));
    }

    [Fact]
    public void The_frog_flying_into_a_portal_comes_out_at_its_partner_with_its_speed_and_is_not_sent_back()
    {
        // Each portal names the other as its partner, so arriving at Out could count as entering
        // it; the last check of the test covers that.
        using var play = new MoverPlay("""
            {"name": "Pair", "children": [
              {"name": "In", "template": "Portal", "position": [0, 12], "components": [{"type": "Portal", "other_Protai": "Out", "effect": "Pair/Trail", "effect_2": "Pair/Trail/Sparks"}]},
              {"name": "Out", "template": "Portal", "position": [24, 20], "components": [{"type": "Portal", "other_Protai": "In", "effect": "Pair/Trail", "effect_2": "Pair/Trail/Sparks"}]},
              {"name": "Trail", "template": "PortalTrail"}]}
            """);
        var portal = play.Get<Portal>("In");
        Vector2 before = default;
        play.Game.Leap();
        Assert.True(play.Game.RunUntil(() =>
        {
            // Must come before the sample below: once the frog is past x = 20 nothing is
            // overwritten, and before keeps the last velocity seen on the entry side.
            if (play.FrogBody.position.X > 20f) return true;
            before = play.FrogBody.velocity;
            return false;
        }, 2f), "the frog never went through");
        Assert.Equal(24f, play.FrogBody.position.X, 3);
        Assert.True(Vector2.Distance(play.FrogBody.position, play.At("Out")) < 1.5f);
        // Same way, and the speed only what a frame of drag takes.
        var after = play.FrogBody.velocity;
        // A dot product of 0.999 allows a turn of about 2.6 degrees.
        Assert.True(Vector2.Dot(before.Normalized(), after.Normalized()) > 0.999f && after.Length() > 0.85f * before.Length(), $"{before} became {after}");
        Assert.True(portal.pAudio.Played("Transfer"));
        Assert.True(portal.effect!.isPlaying);
        // The trail lies from this portal to the partner.
        Assert.Equal(Vector2.Distance(play.At("In"), play.At("Out")) / 2f, portal.effect.shape.radius, 3);
        // The angle of that offset above the x axis: acos(24 / 25.298) is 0.322 radians, about
        // 18.4 degrees.
        Assert.Equal(MathF.Acos(24f / 25.298f) * 57.3f, portal.effect.shape.rotation.Z, 1);

        // Leaving the partner it keeps going, never back through the first portal.
        play.Game.RunSeconds(1f);
        Assert.True(play.FrogBody.position.X > 20f);
    }
}
