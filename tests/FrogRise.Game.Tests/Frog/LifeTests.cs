/*
 * Checks how the frog is hurt, dies, is born again, falls out of view, is captured by the gate and
 * jumps by portal. Each test opens a FrogPlay, which runs the real game in a small test level,
 * then acts through a hazard, a gesture or a direct call on the frog. Most then step the host,
 * since routines and physics advance only with its frames, and read the state afterwards. The
 * engine's statics belong to the current context, so the helpers make the host's context current
 * before they create or look up objects.
 */
using FrogRise.Game.Tests.Levels;

namespace FrogRise.Game.Tests.FrogTests;

/// <summary>Something that hurts the frog the way hazards do: the hurt routine runs on the hazard.</summary>
internal sealed class TestHazard : Behaviour
{
    /// <summary>
    /// Starting the routine here ties it to the hazard object, which one test destroys while the
    /// grace period is still running.
    /// </summary>
    public void HurtFrog() => StartCoroutine(Frog.theFrog!.Hurt());
}

public class LifeTests
{
    /// <summary>Wears a test gear: a visual part with a body under each anchor, as a gear's PutOn makes them.</summary>
    private static (GameObject front, GameObject back) Wear(FrogPlay play, string gearName)
    {
        play.Host.Context.MakeCurrent();
        var frog = play.Frog;
        GameObject Part(string anchor)
        {
            var part = new GameObject("TestGear_" + anchor);
            part.transform.SetParent(frog.transform.Find(anchor), false);
            // Kinematic keeps a worn part from falling off by itself. It also gives the tests a
            // baseline: the thrown helmet must have turned Dynamic, while a copy of other gear
            // stays Kinematic.
            part.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            return part;
        }
        var parts = (Part("Gear0"), Part("Gear1"));
        frog.PutOnGear(gearName);
        // The name is set by hand besides the PutOnGear call, and the helmet test reads it back
        // after the rebirth.
        frog.gear = gearName;
        return parts;
    }

    private static TestHazard Hazard(FrogPlay play)
    {
        play.Host.Context.MakeCurrent();
        return new GameObject("Hazard").AddComponent<TestHazard>();
    }

    /// <summary>The copies of a gear part thrown off the frog (objects of that name not under it).</summary>
    private static List<GameObject> Thrown(FrogPlay play, string name)
    {
        play.Host.Context.MakeCurrent();
        // A copy counts only if it keeps the part's exact name and lies at the root of the active
        // scene. The worn part hangs under its anchor and is left out.
        return SceneManager.GetActiveScene().GetRootGameObjects().Where(o => o.name == name).ToList();
    }

    [Fact]
    public void The_helmet_takes_one_hurt_gives_half_a_second_of_grace_and_comes_back_at_the_next_birth()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        var (front, back) = Wear(play, "Helmet");
        var hazard = Hazard(play);
        Assert.True(frog.helmetOn);

        hazard.HurtFrog();
        play.Host.Step();
        Assert.Equal(FrogState.Idle, frog.state);
        Assert.False(frog.helmetOn);
        Assert.True(frog.unbreakable);
        Assert.False(front.activeSelf);
        Assert.False(back.activeSelf);
        // Both worn parts are hidden, yet only the front one is thrown, so a single copy is
        // expected.
        var helmet = Assert.Single(Thrown(play, front.name));
        var body = helmet.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        Assert.InRange(body.angularVelocity, 300f, 1200f);
        Assert.InRange(body.velocity.Y, 15f, 20f);

        // Within the grace period nothing hurts.
        play.Host.RunSeconds(0.3f);
        hazard.HurtFrog();
        play.Host.Step();
        Assert.NotEqual(FrogState.Die, frog.state);

        // Together with the 0.3 seconds above this makes 0.55, just past the half second of grace,
        // so the next hurt must kill.
        play.Host.RunSeconds(0.25f);
        Assert.False(frog.unbreakable);
        hazard.HurtFrog();
        play.Host.Step();
        Assert.Equal(FrogState.Die, frog.state);

        // The level restarts by itself and the helmet is back on the new frog's head.
        Assert.True(play.Game.RunUntil(() => frog.state == FrogState.Idle, 3f));
        Assert.True(frog.helmetOn);
        // These are the same two objects that were hidden by the first hurt, switched on again,
        // not new ones.
        Assert.True(front.activeSelf);
        Assert.True(back.activeSelf);
        Assert.Equal("Helmet", frog.gear);
    }

    [Fact]
    public void The_grace_period_ends_even_when_the_hazard_is_gone_before_it_does()
    {
        using var play = new FrogPlay();
        Wear(play, "Helmet");
        var hazard = Hazard(play);
        hazard.HurtFrog();
        play.Host.RunSeconds(0.1f);
        // The hazard goes 0.1 seconds into the grace period. If clearing the flag depended on the
        // hazard's own routine, the frog would stay unbreakable for good.
        EngineObject.Destroy(hazard.gameObject);
        play.Host.RunSeconds(0.5f);
        Assert.False(play.Frog.unbreakable);
        Assert.False(play.Frog.helmetOn);
    }

    [Fact]
    public void Dying_with_gear_throws_a_copy_of_its_first_part_and_keeps_the_gear_on()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        var (front, _) = Wear(play, "Black");
        Hazard(play).HurtFrog(); // no helmet: the hurt kills
        play.Host.Step();

        Assert.Equal(FrogState.Die, frog.state);
        Assert.Equal(RigidbodyType2D.Static, play.Body.bodyType);
        Assert.False(frog.frogCollider!.enabled);
        Assert.False(frog.spriteRenderer!.enabled);
        var copy = Assert.Single(Thrown(play, front.name));
        Assert.Equal(RigidbodyType2D.Kinematic, copy.GetComponent<Rigidbody2D>()!.bodyType); // as the part has it
        // The worn part is still the first child of its anchor, which shows that a copy was thrown
        // and the part itself was not moved.
        Assert.Same(front.transform, frog.transform.Find("Gear0")!.GetChild(0));
        Assert.True(frog.hasGear);
        Assert.Equal(GamePlay.Stage.GameOver, play.Game.GamePlay.stage);
    }

    [Fact]
    public void A_hurt_reaching_a_dead_or_newborn_frog_starts_no_second_death()
    {
        using var play = new FrogPlay();
        var hazard = Hazard(play);
        hazard.HurtFrog();
        play.Host.Step();
        Assert.Equal(FrogState.Die, play.Frog.state);
        hazard.HurtFrog(); // a bird exploding beside the dead frog
        play.Host.Step();
        // The first death records one event, so a count that stays at one shows that the second
        // hurt started no death.
        Assert.Single(play.Game.Analytics.Events);

        // The level restarts; the new frog is being born when the next blast comes.
        Assert.True(play.Game.RunUntil(() => play.Frog.state == FrogState.Die && !play.Frog.frogCollider!.enabled && play.Game.GamePlay.stage == GamePlay.Stage.Game, 2f));
        // The wait above ends inside the birth: the stage is back to Game while the frog is still
        // in state Die with its collider off. Energy is read here so that only the coming hurt
        // could change it.
        int energy = play.Game.GamePlay.energy;
        Hazard(play).HurtFrog();
        Assert.True(play.Game.RunUntil(() => play.Frog.state == FrogState.Idle, 2f));
        Assert.Single(play.Game.Analytics.Events);
        Assert.Equal(energy, play.Game.GamePlay.energy);
    }

    [Fact]
    public void Dying_during_bullet_time_gives_normal_time_back_at_once()
    {
        using var play = new FrogPlay();
        play.Frog.bulletTime = true;
        play.Press();
        play.PullTo(new Vector2(0, -1));
        // Confirms that the drag really slowed time, otherwise the check after Die would pass
        // without proving anything.
        Assert.Equal(play.Frog.bulletTimeScale, Time.timeScale);
        play.Frog.Die();
        // No frame is stepped after Die, so the time scale must be restored within the call
        // itself.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Falling_below_the_view_kills_while_playing_but_not_at_home()
    {
        using var play = new FrogPlay(floor: false);
        var frog = play.Frog;
        var cam = Camera.main!;
        float highest = cam.transform.position.Y;
        bool sank = false;
        var edge = FallEdge.theFallEdge!;
        Assert.True(edge.isActiveAndEnabled, "the danger edge is not shown in play");
        var glows = new List<float>();
        Assert.True(play.Game.RunUntil(() =>
        {
            // Checked on every frame and never cleared, so even a single-frame dip of more than
            // 0.001 below the highest point is caught.
            sank |= cam.transform.position.Y < highest - 1e-3f;
            highest = MathF.Max(highest, cam.transform.position.Y);
            glows.Add(edge.edge!.color.a);
            return frog.state == FrogState.Die;
        }, 10f), "the frog never left the view");
        Assert.False(sank); // the camera waits at its highest point while the frog falls away
        var outAt = cam.WorldToScreenPoint(frog.transform.position);
        // Screen Y counts up from the bottom edge, so a negative value means below the view.
        Assert.True(outAt.Y < 0);
        Assert.Equal(GamePlay.Stage.GameOver, play.Game.GamePlay.stage);
        // The edge glowed up as the frog neared it, from its resting look to nearly full.
        Assert.InRange(glows[0], edge.restAlpha - 0.01f, edge.restAlpha + 0.05f);
        Assert.True(glows.Max() > 0.75f, $"the edge only reached {glows.Max()}");
        // The fall is told: its own sound, and a mark where the frog went out.
        Assert.True(frog.audios!.Played("Fell"));
        Assert.True(edge.fallMark!.gameObject.activeInHierarchy);
        // The mark is anchored by a fraction of the screen width: a frog leaving at pixel 270 of
        // 540 gives 0.5.
        Assert.Equal(outAt.X / cam.pixelWidth, edge.fallMark.anchorMin.X, 3);
        // Dead and still out of sight, it does not die again.
        play.Game.GamePlay.stage = GamePlay.Stage.Game;
        // The stage was set back to Game by hand, so play seems to go on with the frog below the
        // view. Over ten frames no second event may appear.
        play.Host.Step(10);
        Assert.Single(play.Game.Analytics.Events);
        play.Game.GamePlay.stage = GamePlay.Stage.GameOver;

        // Parked for the home screen, the frog may fall out of sight without dying.
        play.Game.GamePlay.BackToHome();
        play.Host.Step(3);
        Assert.Equal(FrogState.Home, frog.state);
        play.Frog.transform.position = new Vector3(0, -500, 0);
        play.Host.RunSeconds(0.5f);
        Assert.Equal(FrogState.Home, frog.state);
    }

    [Fact]
    public void A_birth_below_the_view_does_not_kill_and_brings_the_camera_down_with_it()
    {
        using var play = new FrogPlay(floor: false);
        var frog = play.Frog;
        play.Host.Context.MakeCurrent();
        // Birth is started directly, without a death before it, so the stage stays at Game
        // throughout.
        var routine = frog.StartCoroutine(frog.Birth(new Vector3(0, -300, 0)));
        play.Host.RunSeconds(0.5f);
        // Die is also the state of a frog still being born. The stage tells the two apart: a real
        // death would have set it to GameOver.
        Assert.Equal(FrogState.Die, frog.state);
        Assert.Equal(GamePlay.Stage.Game, play.Game.GamePlay.stage);
        play.Host.RunSeconds(0.4f);
        Assert.Equal(FrogState.Idle, frog.state);
        Assert.True(Camera.main!.WorldToScreenPoint(frog.transform.position).Y > 0);
        Assert.Equal(RigidbodyType2D.Dynamic, play.Body.bodyType);
        Assert.Equal(2f, play.Body.gravityScale);
        Assert.True(frog.frogCollider!.enabled);
        Assert.NotNull(routine);
    }

    [Fact]
    public void Captured_by_the_gate_the_frog_spins_and_shrinks_to_a_tenth_then_vanishes()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        play.Launch(new Vector2(0, -1));
        play.Host.Step(3);
        // The launch and three frames before this give the frog motion, so the zero velocity below
        // is the work of InGate. The checks follow without a step, so all of it must happen inside
        // the call.
        frog.InGate();
        Assert.Equal(FrogState.Static, frog.state);
        Assert.False(frog.frogCollider!.enabled);
        Assert.Equal(0f, play.Body.gravityScale);
        Assert.Equal(Vector2.Zero, play.Body.velocity);
        Assert.Equal(600f, play.Body.angularVelocity);
        Assert.Same(frog.idle, frog.spriteRenderer!.sprite);
        Assert.False(frog.joystick!.gameObject.activeSelf);

        Assert.True(play.Host.RunUntil(() => frog.transform.localScale.X <= 0.1f, 3f), "the Shrink clip never reached a tenth");
        // The test makes this call itself once the scale has come down to a tenth.
        frog.Disapper();
        Assert.Equal(FrogState.Disapper, frog.state);
        Assert.Equal(RigidbodyType2D.Static, play.Body.bodyType);
        Assert.False(frog.spriteRenderer.enabled);
        Assert.False(frog.eye!.activeSelf);
    }

    [Fact]
    public void A_portal_jump_with_a_short_drag_lands_at_the_short_aim_and_leaves_at_ten_times_the_drag()
    {
        using var play = new FrogPlay();
        var frog = play.Frog;
        // The steering method is held in a delegate, so swapping it makes the same drag jump
        // instead of launch.
        frog.frogControl = frog.FrogControl_Transfer; // as the magic gear sets it
        var from = frog.transform.position;
        play.Launch(new Vector2(0, -0.4f));

        // 0.4 of the stick up: 0.4 × 6000 × 0.004 = 9.6 units above where the frog was.
        Assert.Equal(FrogState.Idle, frog.state);
        Assert.Equal(from.X, frog.transform.position.X, 2);
        Assert.Equal(from.Y + 9.6f, frog.transform.position.Y, 2);
        // Ten times the drag: 0.4 × 10 = 4, upwards because the pull was downwards.
        Assert.Equal(4f, play.Body.velocity.Y, 2);
        Assert.InRange(play.Body.angularVelocity, -700f, 700f);
        Assert.Equal(Vector3.Zero, frog.direction);
        Assert.True(play.Game.GamePlay.timerRun);

        // The trail spans the jump.
        var trail = frog.effect_Transfer_1!;
        // The emission rate grows with the length of the jump, 5 per unit, so 9.6 units give 48.
        // The radius is half the length, 4.8, and the centre lies midway, 4.8 above the start. The
        // 90 degree turn lays the trail along the vertical jump.
        Assert.Equal(9.6f * 5f, trail.emission.rateOverTime.constant, 2);
        Assert.Equal(4.8f, trail.shape.radius, 2);
        Assert.Equal(from.Y + 4.8f, trail.shape.position.Y, 2);
        Assert.Equal(90f, trail.shape.rotation.Z, 1);
        Assert.True(trail.isPlaying);
    }
}
