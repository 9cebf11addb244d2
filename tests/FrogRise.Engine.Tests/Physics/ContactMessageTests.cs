/*
 * Checks which trigger and collision messages reach the objects on both sides of a contact, in
 * which step and with what data. ContactLog components keep the messages as entries, and can run a
 * callback through OnMessage that changes the scene from inside a message. The tests place walls
 * and balls so that the moment of contact can be worked out by hand, run past it, and read the
 * logs. A lasting contact sends one enter, a stay on each later step, and one exit when it ends.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class ContactMessageTests
{
    [Fact]
    public void A_body_flying_into_a_zone_enters_it_once_and_stays()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var zone = PhysicsScene.Wall("zone", new Vector2(5, 0), new Vector2(2, 2), trigger: true).AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("frog", Vector2.Zero, radius: 0.25f);
        var ballLog = ball.AddComponent<ContactLog>();
        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(10, 0);
        s.Run(40);
        // Edge of the zone at x = 4, ball front at x = 0.25 + 0.2 per step: inside from step 19.
        Assert.Equal(1, zone.Count("TriggerEnter"));
        Assert.Equal(1, ballLog.Count("TriggerEnter"));
        Assert.Equal("frog", zone.Entries[0].Other);
        Assert.Equal("zone", ballLog.Entries[0].Other);
        Assert.InRange(zone.Entries[0].Step, 18, 20);
        Assert.Equal(1, zone.Count("TriggerExit"));
        Assert.Equal(0, zone.Count("CollisionEnter"));
        Assert.Equal(10f, ball.GetComponent<Rigidbody2D>()!.velocity.X, 4); // triggers do not push back
        int enter = zone.Entries.First(e => e.Kind == "TriggerEnter").Step;
        int exit = zone.Entries.First(e => e.Kind == "TriggerExit").Step;
        // The ball's back edge passes x = 6 at step 32 (-0.25 + 0.2 x 32 = 6.15). The steps of the
        // enter and the exit send no stay themselves, which leaves 32 - 19 - 1 = 12.
        Assert.Equal(exit - enter - 1, zone.Count("TriggerStay"));
    }

    [Fact]
    public void A_body_resting_beside_a_zone_never_enters()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        // The zone's left edge is at 0.6 and the ball's right edge at 0.5. A gap of 0.1 is small
        // enough for padded broad-phase boxes to overlap, so messages must follow the real shapes.
        var zone = PhysicsScene.Wall("zone", new Vector2(1.6f, 1), new Vector2(2, 2), trigger: true).AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("frog", new Vector2(0, 0.5f));
        s.Run(60);
        Assert.Empty(zone.Entries);
        Assert.Equal(0f, ball.transform.position.X, 3);
    }

    [Fact]
    public void A_known_impact_reports_its_relative_speed_first_point_and_normal_to_both_sides()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var ground = PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(20, 1)).AddComponent<ContactLog>();
        // The ball's lower edge starts 2 units above the ground and comes down 0.4 a step, so they
        // meet at about step 5 of the 10.
        var ball = PhysicsScene.Ball("ball", new Vector2(3, 2.5f));
        var log = ball.AddComponent<ContactLog>();
        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -20);
        s.Run(10);

        var hit = Assert.Single(log.Entries, e => e.Kind == "CollisionEnter");
        Assert.Equal("ground", hit.Other);
        Assert.Equal(20f, hit.RelativeVelocity.Length(), 2); // speed as they met, not after the stop
        Assert.Equal(20f, hit.RelativeVelocity.Y, 2);        // the ground comes at the ball from below
        Assert.Equal(1, hit.Points);
        Assert.Equal(3f, hit.Point.X, 3);
        Assert.InRange(hit.Point.Y, -0.02f, 0.02f);
        Assert.Equal(new Vector2(0, 1), hit.Normal);

        // Each side sees the other's velocity minus its own, and a normal pointing towards itself,
        // so the ground's values are the ball's with the signs turned.
        var seen = Assert.Single(ground.Entries, e => e.Kind == "CollisionEnter");
        Assert.Equal("ball", seen.Other);
        Assert.Equal(-20f, seen.RelativeVelocity.Y, 2);
        Assert.Equal(new Vector2(0, -1), seen.Normal);
        Assert.Equal(hit.Step, seen.Step);
    }

    [Fact]
    public void Touching_bodies_get_a_stay_every_step_and_one_exit_when_they_part()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var ball = PhysicsScene.Ball("ball", new Vector2(0, 0.5f));
        var log = ball.AddComponent<ContactLog>();
        s.Run(60); // long enough for the ball to fall asleep on the ground
        Assert.Equal(1, log.Count("CollisionEnter"));
        // The ball touches from the start: step 1 sends the enter and steps 2 to 60 send 59 stays.
        // Sleep must not open a gap, hence the check below for consecutive step numbers.
        Assert.Equal(59, log.Count("CollisionStay"));
        var steps = log.Entries.Where(e => e.Kind == "CollisionStay").Select(e => e.Step).ToArray();
        Assert.Equal(Enumerable.Range(steps[0], 59), steps);

        ball.GetComponent<Rigidbody2D>()!.position = new Vector2(0, 5);
        s.Run(3);
        Assert.Equal(1, log.Count("CollisionExit"));
        // The count has not moved, so the step that sends the exit does not send a stay as well.
        Assert.Equal(59, log.Count("CollisionStay"));
    }

    /// <summary>
    /// Each name picks a branch of the switch in the test below; "not simulated" is handled by its
    /// default.
    /// </summary>
    public static TheoryData<string> Removals => new() { "destroy", "disable collider", "deactivate", "not simulated" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void The_other_side_gets_an_exit_when_a_touching_collider_goes(string how)
    {
        using var s = new PhysicsScene();
        var ground = PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(20, 1)).AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("ball", new Vector2(0, 0.5f));
        s.Run(5);
        Assert.Equal(1, ground.Count("CollisionEnter"));
        switch (how)
        {
            case "destroy": EngineObject.Destroy(ball); break;
            case "disable collider": ball.GetComponent<Collider2D>()!.enabled = false; break;
            case "deactivate": ball.SetActive(false); break;
            default: ball.GetComponent<Rigidbody2D>()!.simulated = false; break;
        }
        s.Run(3);
        Assert.Equal(1, ground.Count("CollisionExit"));
        // Running on after the exit shows that the pair was really dropped: a contact still held
        // somewhere would go on adding stays. The ground's log is used because the ball may be
        // gone by now.
        int stays = ground.Count("CollisionStay");
        s.Run(3);
        Assert.Equal(stays, ground.Count("CollisionStay"));
    }

    [Fact]
    public void A_callback_may_destroy_its_own_body()
    {
        using var s = new PhysicsScene();
        var ground = PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(20, 1)).AddComponent<ContactLog>();
        var rock = PhysicsScene.Ball("rock", new Vector2(0, 3));
        var log = rock.AddComponent<ContactLog>();
        log.OnMessage = (kind, _, _) => { if (kind == "CollisionEnter") EngineObject.Destroy(rock); };
        // The rock has 2.5 units to fall, which takes about 36 steps, so the 50 leave time for the
        // removal and the ground's exit.
        s.Run(50);
        Assert.False(rock);
        Assert.Equal(["CollisionEnter"], log.Entries.Select(e => e.Kind));
        // The ground still gets its exit, while the destroyed rock hears nothing after its enter.
        Assert.Equal(["CollisionEnter", "CollisionExit"], ground.Entries.Select(e => e.Kind));
        // Only the rock had a Rigidbody2D; the one collider left is the ground's.
        Assert.Equal(0, s.World.BodyCount);
        Assert.Equal(1, s.World.ColliderCount);
        Assert.Equal(0, s.Host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_callback_may_retype_bodies_and_create_new_ones()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var frog = PhysicsScene.Ball("frog", new Vector2(0, 3));
        var rb = frog.GetComponent<Rigidbody2D>()!;
        GameObject? spawned = null;
        frog.AddComponent<ContactLog>().OnMessage = (kind, _, _) =>
        {
            if (kind != "CollisionEnter") return;
            rb.bodyType = RigidbodyType2D.Static;
            spawned = PhysicsScene.Ball("piece", new Vector2(5, 3));
            spawned.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, 10);
        };
        s.Run(50);
        Assert.Equal(RigidbodyType2D.Static, rb.bodyType);
        var rest = rb.position;
        s.Run(10);
        Assert.Equal(rest, rb.position);
        Assert.NotNull(spawned);
        Assert.True(spawned!.transform.position.Y > 3f || spawned.GetComponent<Rigidbody2D>()!.velocity.Y < 10f); // it flies
        // An exception in a callback is logged and does not reach the test, so the error count is
        // where a refused change would show.
        Assert.Equal(0, s.Host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var frog = new GameObject("frog");
        frog.transform.position = new Vector3(0, 2, 0);
        // The frog has a body but no collider, so the foot's circle is the only shape of it that
        // can touch the ground.
        frog.AddComponent<Rigidbody2D>();
        var bodyLog = frog.AddComponent<ContactLog>();
        var foot = new GameObject("foot");
        foot.transform.SetParent(frog.transform);
        foot.transform.localPosition = new Vector3(0, -0.5f, 0);
        foot.AddComponent<CircleCollider2D>().radius = 0.25f;
        var footLog = foot.AddComponent<ContactLog>();
        s.Run(40);
        Assert.Equal(1, bodyLog.Count("CollisionEnter"));
        Assert.Equal(1, footLog.Count("CollisionEnter"));
        // The foot's centre rests one radius, 0.25, above the ground and sits 0.5 below the frog,
        // so the frog stops near 0.75.
        Assert.InRange(frog.transform.position.Y - 0.5f, 0.24f, 0.27f); // the child shape holds the body up
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_others_still_hear()
    {
        using var s = new PhysicsScene();
        var zone = PhysicsScene.Wall("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        // The throwing receiver is added first, so a delivery in component order that stopped at
        // the exception would miss the second one.
        zone.AddComponent<ContactLog>().OnMessage = (_, _, _) => throw new InvalidOperationException("boom");
        var second = zone.AddComponent<ContactLog>();
        PhysicsScene.Ball("ball", Vector2.Zero);
        s.Run(2);
        Assert.Equal(1, second.Count("TriggerEnter"));
        Assert.Contains(s.Host.Context.Log.Lines, l => l.Text.Contains("boom"));
    }

    [Fact]
    public void A_pickup_may_switch_its_own_zone_off_in_its_enter_and_on_again_later()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var coin = PhysicsScene.Wall("coin", new Vector2(3, 0), new Vector2(1, 1), trigger: true);
        var zone = coin.GetComponent<Collider2D>()!;
        var log = coin.AddComponent<ContactLog>();
        log.OnMessage = (kind, _, _) => { if (kind == "TriggerEnter") zone.enabled = false; };
        var frog = PhysicsScene.Ball("frog", Vector2.Zero, radius: 0.25f);
        frog.GetComponent<Rigidbody2D>()!.velocity = new Vector2(5, 0);
        s.Run(30);
        // The frog's front meets the coin at step 23, and after 30 steps it is at x = 3, still
        // over the coin. The exit therefore comes from switching the collider off and not from
        // leaving.
        Assert.Equal(["TriggerEnter", "TriggerExit"], log.Entries.Select(e => e.Kind));

        frog.GetComponent<Rigidbody2D>()!.position = new Vector2(3, 0);
        frog.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        // The frog is put over the coin while the zone is off, so the second enter comes from
        // enabling it and needs no movement.
        zone.enabled = true;
        s.Run(2);
        Assert.Equal(2, log.Count("TriggerEnter"));
    }
}
