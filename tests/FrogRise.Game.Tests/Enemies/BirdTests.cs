/*
 * Runs the game's own Bird template against the frog and checks the bird's cycle: patrol, charge,
 * sprint, and then death or patrol again. Place and Block give scene text that FrogPlay loads into
 * a running game; a test then moves the bird or the frog into position, sets the ranges it needs
 * and steps until the state changes. With the Calm fields a bird notices nothing, so a charge
 * begins only after a test has set charge_InRange. Time.timeScale is shared by the whole game, and
 * the tests in which the frog kills a bird follow it back to 1.
 */
using FrogRise.Game.Tests.FrogTests;
using FrogRise.Game.Tests.Levels;
using static FrogRise.Game.Tests.Enemies.EnemyPlay;
using State = FrogRise.Game.Bird.State_Bird;

namespace FrogRise.Game.Tests.Enemies;

public class BirdTests
{
    /// <summary>A bird that notices nothing until a test gives it ranges (the frog arrives from elsewhere).</summary>
    private const string Calm = "\"charge_InRange\": 0, \"charge_OutRange\": 24, \"charge_Time\": 0.5, \"sprint_Speed\": 40, \"sprint_Time\": 1.5, \"explosion_Range\": 5";

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_patrolling_bird_turns_back_at_a_wall_but_flies_on_through_a_gap(bool gap, bool turns)
    {
        // A wall to the left of the bird's line; with a gap, its two halves leave the line open.
        string wall = gap
            ? Block("WallTop", -12, 40, 2, 12) + ",\n" + Block("WallBottom", -12, 20, 2, 12)
            : Block("Wall", -12, 30, 2, 32);
        // The solid wall covers y 14 to 46. With the gap its halves cover 34 to 46 and 14 to 26,
        // which leaves 26 to 34 open around the bird's line at 30. The speed is 0 in the scene, so
        // the bird waits until the test starts it.
        using var play = new FrogPlay(Place("Bird", "Bird", 0, 30, "\"idle_Speed\": 0, " + Calm) + ",\n" + wall);
        var bird = play.Get<Bird>("Bird");
        play.MoveTo(bird, new Vector3(0, 30, 0));
        bird.idle_Speed = 8;
        // Called after the speed is set, since it is Idle that gives the body its velocity.
        bird.Idle();
        Assert.Equal(1, bird.dir);
        Assert.True(bird.rig!.velocity.X < -7.9f, "a positive scale flies to the left");

        // Two seconds at speed 8 are 16 units. Through the gap the bird comes to about -16, beyond
        // the wall's far side at -13; at the solid wall it must turn before the near side at -11
        // and be on its way back.
        play.Host.RunSeconds(2f);
        var x = bird.transform.position.X;
        if (turns)
        {
            Assert.Equal(-1, bird.dir);
            Assert.Equal(8f, bird.rig.velocity.X, 3);
            Assert.True(bird.transform.localScale.X < 0, "it faces the way it flies");
            Assert.InRange(x, -10f, 0f);
        }
        else
        {
            // The ray starts inside the bird's own collider and must not see it: it would turn every frame.
            Assert.Equal(1, bird.dir);
            Assert.True(x < -14f, $"the bird stopped at {x}");
        }
        Assert.Equal(30f, bird.transform.position.Y, 2);
    }

    /// <summary>
    /// 9.8 and 10.2 lie just on either side of the range of 10 set below. The third row is well
    /// inside it, so only the mustache can keep that bird idle.
    /// </summary>
    [Theory]
    [InlineData(9.8f, false, State.Charge)]
    [InlineData(10.2f, false, State.Idle)]
    [InlineData(5f, true, State.Idle)]
    public void An_idle_bird_charges_when_the_frog_comes_within_range_unless_it_wears_the_mustache(float distance, bool mustache, State expected)
    {
        using var play = new FrogPlay(Place("Bird", "Bird", 20, 30, "\"idle_Speed\": 0, " + Calm));
        var bird = play.Get<Bird>("Bird");
        if (mustache) play.Frog.PutOnGear("Mustache");
        play.MoveTo(bird, play.FrogPosition() + new Vector3(distance, 0, 0));
        // Set once the bird is in place and the gear is on, so the first look the bird takes
        // already sees the final situation.
        bird.charge_InRange = 10f;
        play.Host.Step(2);

        Assert.Equal(expected, bird.state);
        if (expected == State.Charge)
        {
            Assert.True(bird.audios.Played("Cry"));
            Assert.Equal("Charge", bird.animator!.currentStateName);
            // The bird stops to charge; it flies again only when it sprints.
            Assert.Equal(Vector2.Zero, bird.rig!.velocity);
        }
    }

    [Fact]
    public void A_charging_bird_faces_the_frog_and_sprints_at_where_it_was_even_when_the_mustache_goes_on_meanwhile()
    {
        using var play = new FrogPlay(Place("Bird", "Bird", 20, 30, "\"idle_Speed\": 0, " + Calm));
        var bird = play.Get<Bird>("Bird");
        // 8 to the left and 8 up is about 11.3 away, within the range of 16. The frog is then to
        // the lower right at 45 degrees, which gives the dir of -1 and the rotation of -45 checked
        // below.
        play.MoveTo(bird, play.FrogPosition() + new Vector3(-8, 8, 0));
        bird.charge_InRange = 16f;
        play.Host.Step(2);
        Assert.Equal(State.Charge, bird.state);
        // Put on while charging: the gear only keeps idle birds from noticing.
        play.Frog.PutOnGear("Mustache");
        Assert.Equal(-1, bird.dir);
        Assert.Equal(-45f, bird.transform.rotation, 1);

        Assert.True(play.StepUntil(() => bird.state == State.Sprint, 1f));
        // Taken at the moment the sprint begins, since that is when the bird fixes its line.
        var aimed = Vector3.Normalize(play.FrogPosition() - bird.transform.position);
        var flight = bird.rig!.velocity;
        Assert.Equal(40f, flight.Length(), 2);
        // A dot product above 0.999 allows an error of less than three degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(flight), aimed.XY()) > 0.999f);
        Assert.True(bird.trail!.enabled);
        Assert.True(bird.audios.Played("Dash"));

        // The frog moves away: the sprint keeps its line.
        play.MoveTo(play.Frog, play.FrogPosition() + new Vector3(15, 0, 0));
        play.Host.Step(3);
        Assert.Equal(State.Sprint, bird.state);
        // Exactly equal, not just close: a sprint does not steer at all.
        Assert.Equal(flight, bird.rig.velocity);
    }

    /// <summary>
    /// The limit itself counts as enough: 30 kills and 29.9 does not.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(29.9f, false)]
    public void The_frog_kills_a_bird_by_ramming_it_at_its_break_speed_and_a_slower_frog_bounces_off_unharmed(float speed, bool kills)
    {
        using var play = new FrogPlay(Place("Bird", "Bird", 0, 14, "\"idle_Speed\": 0, " + Calm));
        var bird = play.Get<Bird>("Bird");
        // The two rows are chosen around this value, so a change to the template should fail here
        // first.
        Assert.Equal(30f, bird.braekSpeed);
        // The frog just touching the bird's side, moving into it.
        float touch = play.Frog.GetComponent<CircleCollider2D>()!.radius + 1.35f * 1.15f - 0.05f;
        play.MoveTo(play.Frog, bird.transform.position - new Vector3(touch, 0, 0));
        // No air drag, so the frog meets the bird at the speed it was given (gravity adds a hair).
        play.Frog.lowSpeedDrag = play.Frog.hightSpeedDrag = 0;
        play.Frog.frogRig!.velocity = new Vector2(speed, 0);
        play.Host.Step(2);

        // The slower frog leaves no mark on the bird and causes no slow motion, so this row ends
        // here.
        if (!kills)
        {
            Assert.Equal(State.Idle, bird.state);
            Assert.True(bird.enemyCollider!.enabled);
            Assert.NotEqual(FrogState.Die, play.Frog.state);
            Assert.True(play.Frog.frogRig.velocity.X < 0, "the frog bounces back");
            Assert.Equal(1f, Time.timeScale);
            return;
        }
        Assert.Equal(State.Die, bird.state);
        Assert.False(bird.enemyCollider!.enabled);
        Assert.True(bird.audios.Played("Die"));
        Assert.Equal(1f, bird.spriteRenderer!.material.GetFloat(Material.FlashAmount));
        // The hit's slow motion: 0.2 s of real time at a tenth of the speed, then exactly 1.
        Assert.Equal(0.1f, Time.timeScale);
        play.Host.RunSeconds(0.01f);
        Assert.Equal(0.1f, Time.timeScale);
        // The slow motion runs on real time, so it ends within the 0.3 s allowed here although the
        // game itself runs at a tenth of its speed.
        Assert.True(play.StepUntil(() => Time.timeScale != 0.1f, 0.3f));
        Assert.Equal(1f, Time.timeScale);
        // At the hit the bird was still drawn, in its flash; by the end of the slow motion it is
        // hidden and the fallen bird has taken its place.
        Assert.False(bird.spriteRenderer.enabled);
        Assert.True(bird.effect_Death!.isPlaying);
        Assert.Equal("Die", bird.animator!.currentStateName);
        // Accepts the fallen bird with or without the suffix that a copy made from a template may
        // carry.
        var dead = play.Game.Find("DeadBird(Clone)") ?? play.Game.Find("DeadBird");
        Assert.NotNull(dead);
        Assert.True(dead!.GetComponent<Rigidbody2D>()!.velocity.Y > 13f, "the fallen bird is thrown up");
        Assert.NotEqual(FrogState.Die, play.Frog.state);
    }

    [Fact]
    public void A_bird_killed_during_bullet_time_leaves_the_time_scale_at_exactly_one()
    {
        using var play = new FrogPlay(Place("Bird", "Bird", 0, 14, "\"idle_Speed\": 0, " + Calm));
        var bird = play.Get<Bird>("Bird");
        // Stands for bullet time already running at the hit. A bird that put back the scale it
        // found would leave 0.2 here, and the game would stay slow.
        Time.timeScale = 0.2f;
        float touch = play.Frog.GetComponent<CircleCollider2D>()!.radius + 1.35f * 1.15f - 0.05f;
        play.MoveTo(play.Frog, bird.transform.position - new Vector3(touch, 0, 0));
        // Twice the break speed of 30, because this test leaves the frog's air drag on.
        play.Frog.frogRig!.velocity = new Vector2(60, 0);
        Assert.True(play.StepUntil(() => bird.state == State.Die, 1f));
        Assert.True(play.StepUntil(() => Time.timeScale != 0.1f, 0.5f));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_sprinting_bird_explodes_on_the_first_thing_it_touches_and_hurts_the_frog_only_within_range(bool ledgeBetween, bool frogHurt)
    {
        // The bird sprints straight down at the frog; a ledge between them takes the blast far from it.
        string ledge = ledgeBetween ? ",\n" + Block("Ledge", 0, 8, 10, 1) : "";
        // The ledge's top is at 8.5, across the bird's way down, and the blast reaches only 5, so
        // the frog on the floor is out of range.
        using var play = new FrogPlay(Place("Bird", "Bird", 20, 30, "\"idle_Speed\": 0, " + Calm) + ledge);
        var bird = play.Get<Bird>("Bird");
        play.MoveTo(bird, play.FrogPosition() + new Vector3(0, 13, 0));
        bird.charge_InRange = 16f;
        Assert.True(play.StepUntil(() => bird.state == State.Sprint, 1.5f));
        Assert.True(play.StepUntil(() => bird.state == State.Die, 1f));

        // Die is the state after a ramming as well as after a blast; the sound and the effect tell
        // which one it was.
        Assert.True(bird.audios.Played("Explosion"));
        Assert.True(bird.effect_Exp!.isPlaying);
        Assert.False(bird.enemyCollider!.enabled);
        Assert.False(bird.spriteRenderer!.enabled);
        Assert.Equal(Vector2.Zero, bird.rig!.velocity);
        if (ledgeBetween) Assert.InRange(bird.transform.position.Y, 8.5f, 11f);
        // The blast gets one more step before the frog's state is read.
        play.Host.Step();
        Assert.Equal(frogHurt, play.Frog.state == FrogState.Die);
    }

    [Fact]
    public void A_sprint_that_touches_nothing_ends_in_a_level_patrol_the_way_it_last_faced()
    {
        // The patrol speed is 5 here and not 0, because the level flight after the sprint is what
        // the test looks at.
        using var play = new FrogPlay(Place("Bird", "Bird", 20, 30, "\"idle_Speed\": 5, " + Calm));
        var bird = play.Get<Bird>("Bird");
        // Up and to the right of the frog, the sprint goes down-left into open air past it.
        play.MoveTo(bird, play.FrogPosition() + new Vector3(12, 14, 0));
        bird.charge_InRange = 19f;
        // At a speed of 40 this is a sprint of 8 units out of the roughly 18.4 to the frog, so it
        // runs out in the air before it can touch anything.
        bird.sprint_Time = 0.2f;
        Assert.True(play.StepUntil(() => bird.state == State.Sprint, 1.5f));
        Assert.Equal(1, bird.dir);
        Assert.True(play.StepUntil(() => bird.state != State.Sprint, 0.5f));

        Assert.Equal(State.Idle, bird.state);
        Assert.Equal(0f, bird.transform.rotation);
        // The bird faced left, dir 1, during the sprint and keeps that: it flies at -5 with no
        // fall left from the dive.
        Assert.Equal(new Vector2(-5, 0), bird.rig!.velocity);
        Assert.False(bird.trail!.enabled);
    }

    [Fact]
    public void A_bird_made_from_its_template_during_play_patrols_and_goes_for_the_frog()
    {
        // As the final boss makes them: a copy of the template placed in a level already running.
        using var play = new FrogPlay();
        // EngineContext.Current is read on the next line and must be this play's own context.
        play.Host.Context.MakeCurrent();
        var template = EngineContext.Current.Content.GetTemplate("Bird");
        var bird = EngineObject.Instantiate(template, play.FrogPosition() + new Vector3(-30, 12, 0), 0f).GetComponent<Bird>()!;
        play.Host.Step(2);
        Assert.Equal(State.Idle, bird.state);
        // Nothing here gives the bird a target; it has found the frog by itself.
        Assert.Same(play.Frog.transform, bird.target);
        Assert.Equal(bird.idle_Speed, bird.rig!.velocity.Length(), 3);

        // About 12.8 away. No range is set in this test, so the template's own must be wide enough
        // to notice the frog.
        play.MoveTo(bird, play.FrogPosition() + new Vector3(-10, 8, 0));
        Assert.True(play.StepUntil(() => bird.state == State.Sprint, 2f), $"the bird is {bird.state}");
    }
}
