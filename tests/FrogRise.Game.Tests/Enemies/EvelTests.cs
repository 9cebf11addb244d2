/*
 * Plays a boss fight in a small arena and checks its hits, phase changes, defeat and the aim cycle
 * of its hands. Each test opens its own arena with a list of hit points, one entry for each phase,
 * and disposes of it at the end. Tests then follow one path: launch the frog at the boss, run the
 * game until a field of the boss or the game stage changes, and read the state left at that
 * moment. A second ram in the same fight comes only after the frog has landed again.
 */
using FrogRise.Game.Tests.FrogTests;
using FrogRise.Game.Tests.Hazards;
using FrogRise.Game.Tests.Levels;
using static FrogRise.Game.Tests.Enemies.BossPlay;

namespace FrogRise.Game.Tests.Enemies;

/// <summary>
/// The phase index in the boss's state counts from 0, so phase A is 0 and phase D is 3. Its hp
/// holds only what is left of the current phase, not of the whole fight.
/// </summary>
public class EvelTests
{
    /// <summary>
    /// The list [3, 1] leaves phase A with 2 points after one hit, so the teleport seen here stays
    /// within the phase and is not a phase change.
    /// </summary>
    [Fact]
    public void A_slow_contact_does_no_harm_and_a_fast_one_takes_a_hit_point_in_slow_motion_and_teleports_the_boss_within_its_phase()
    {
        using var play = Arena(hps: "[3, 1]");
        var boss = play.Boss();
        Assert.Equal(0, boss.state);
        Assert.Equal(3, boss.hp);
        Assert.Equal(new Vector3(0, 21, 0), boss.transform.position);
        Assert.Equal(11f, CameraF.theCameraF!.max_Y);

        // A gentle hop only bumps into it.
        play.LaunchTowards(90, strength: 0.6f);
        // Passing a height of 10 shows that the hop really got near the boss at 21; without this
        // check the unchanged hit points below would prove nothing.
        Assert.True(play.Game.RunUntil(() => play.Frog.transform.position.Y > 10f, 1f), "the hop did not reach the boss");
        play.Land();
        Assert.Equal(3, boss.hp);
        Assert.False(boss.audios.Played("Cry"));
        Assert.Equal(new Vector3(0, 21, 0), boss.transform.position);

        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.hp == 2, 1f), "the full launch did not hit");
        Assert.True(boss.invincible);
        Assert.Equal(0.1f, Time.timeScale);
        // The whole boss flashes, not its hat alone.
        var pictures = boss.GetComponentsInChildren<SpriteRenderer>().Where(r => r.enabled).ToList();
        // The list is taken at the moment of the hit and read again after it, so the same
        // renderers must first flash and then clear.
        Assert.Contains(boss.spriteRenderer_Hat!, pictures);
        Assert.True(pictures.Count >= 3, $"{pictures.Count} pictures");
        Assert.All(pictures, r => Assert.Equal(1f, r.material.GetFloat(Material.FlashAmount)));
        Assert.True(boss.audios.Played("Cry"));
        Assert.Equal("Hurt", boss.animator!.currentStateName);
        Assert.True(boss.effect_Hited!.isPlaying);
        // Measured on the real clock because game time runs at a tenth: a hit of 0.2 real seconds
        // passes only about 0.02 seconds of scaled time.
        float real = Time.realtimeSinceStartup;
        Assert.True(play.Game.RunUntil(() => !boss.invincible, 1f));
        Assert.InRange(Time.realtimeSinceStartup - real, 0.18f, 0.22f);
        Assert.Equal(1f, Time.timeScale);
        Assert.All(pictures, r => Assert.Equal(0f, r.material.GetFloat(Material.FlashAmount)));

        // It teleported to another stand of phase A, streaking there, and the hands jumped above it.
        Assert.Equal(0, boss.state);
        // The boss began on the phase's first stand, so that one is skipped: ending there again
        // would mean it had not teleported.
        Assert.Contains(boss.transform.position, Stands['A'].Skip(1).Select(s => new Vector3(s.x, s.y, 0)));
        Assert.NotEqual(0, boss.positionIndex);
        Assert.True(boss.effect_Transfer_1!.isPlaying);
        foreach (var (hand, offset) in new[] { (boss.leftHand!, boss.offset_A_Left), (boss.rightHand!, boss.offset_A_Right) })
        {
            var d = hand.transform.position - boss.transform.position;
            // The hand's place is compared with its phase A offset from the boss's new position.
            // Sideways it may be 2 less to 1 more; in height the jump adds 8, so 6 to 9 above the
            // offset passes.
            Assert.InRange(d.X - offset.X, -2f, 1f);
            Assert.InRange(d.Y - offset.Y - 8f, -2f, 1f);
        }
        // The hurt flinch settles back into breathing by itself.
        Assert.True(play.Game.RunUntil(() => boss.animator.currentStateName == "Idle", 1f));
    }

    /// <summary>
    /// The two speeds stand on either side of the limit: 60 itself counts as a hit, 59.9 does not.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(59.9f, false)]
    public void A_ram_at_the_break_speed_scores_and_a_second_contact_during_the_hit_does_not(float speed, bool scores)
    {
        using var play = Arena(hps: "[3, 1]");
        var boss = play.Boss();
        // The frog just off the boss's side, moving into it with no air drag: the springy hide sends
        // it back at the speed it came.
        float touch = 2f + 7.4f - 0.05f;
        // The touch distance comes to 2 + 7.4 - 0.05 = 9.35. The frog starts that far to the left
        // of the boss, so a positive x velocity drives it in.
        play.Frog.transform.position = boss.transform.position + new Vector3(-touch, -0.6f, 0);
        // Drag would take a little off the 60 before contact and turn the scoring case into a
        // miss.
        play.Frog.lowSpeedDrag = play.Frog.hightSpeedDrag = 0;
        play.Body.velocity = new Vector2(speed, 0);
        play.Host.Step(2);
        Assert.Equal(scores ? 2 : 3, boss.hp);
        if (!scores) return;
        // Straight back in while the slow motion lasts: invincible.
        Assert.True(boss.invincible);
        // The second contact comes at 100, well above the break speed, so only the invincibility
        // can explain hit points that stay at 2.
        play.Frog.transform.position = boss.transform.position + new Vector3(-touch, -0.6f, 0);
        play.Body.velocity = new Vector2(100, 0);
        play.Host.Step(3);
        Assert.Equal(2, boss.hp);
    }

    /// <summary>
    /// Phases A and B have one point each, so two rams lead to phase C. Its 2 points let a third
    /// ram land without ending the phase, which keeps a phase change from moving the boss.
    /// </summary>
    [Fact]
    public void In_a_phase_of_one_stand_a_hit_leaves_the_boss_where_it_is_but_the_hands_still_jump()
    {
        using var play = Arena(hps: "[1, 1, 2]");
        var boss = play.Boss();
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 1, 1.5f));
        play.Land();
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 2, 1.5f), "phase C did not begin");
        play.Land();
        // Stopped before the third ram, so that a streak left from the earlier phase changes can't
        // be taken for a teleport by this hit.
        boss.effect_Transfer_1!.Stop();
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.hp == 1, 1.5f), "the hit in phase C did not land");
        // Parked far off during the hit's slow motion (too short for the jumping routine's next move):
        // only the hit's own jump brings it back.
        boss.leftHand!.transform.position = new Vector3(-40, 0, 0);
        Assert.True(play.Game.RunUntil(() => !boss.invincible, 1f));
        Assert.Equal(new Vector3(0, 23, 0), boss.transform.position);
        Assert.False(boss.effect_Transfer_1.isPlaying);
        // From its parking place at -40 the hand must have come more than 10 units to the right,
        // which a small drift would not explain.
        Assert.True(boss.leftHand.transform.position.X > -40f + 10f, "the hands did not jump");
    }

    /// <summary>
    /// One point in phase A makes the first ram its last. The new phase then loads its own entry of
    /// the list, 2, and the boss goes to that phase's first stand.
    /// </summary>
    [Fact]
    public void The_last_hit_of_a_phase_moves_the_boss_to_the_next_phases_first_stand_and_keeps_the_aimed_shots()
    {
        using var play = Arena(hps: "[1, 2, 1]");
        var boss = play.Boss();
        // Kept from before the hit, so the check below can tell a routine that runs on from a new
        // one started in its place.
        var left = boss.handBehaver_Left;
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 1, 1.5f), "the phase did not change");
        Assert.Equal(new Vector3(0, 22, 0), boss.transform.position);
        Assert.Equal(2, boss.hp);
        // The logged text says that the next phase is entered, followed by its index counted from
        // 0: 1 is phase B.
        Assert.True(play.Logged("进入下一个阶段:1"));
        Assert.True(boss.audios.Played("Transfer"));
        // The camera's upper bound changes with the phase: 11 in phase A, 17 here in B and 3 in C.
        Assert.Equal(17f, CameraF.theCameraF!.max_Y);
        Assert.Equal(1f, Time.timeScale);
        // Phase B keeps phase A's hand routines running.
        Assert.Same(left, boss.handBehaver_Left);
        Assert.False(left!.isDone);
    }

    /// <summary>
    /// A hit of 3 on a phase with 1 point left has a surplus of 2. Carried over, it would leave
    /// phase B with 0; the boss must instead show the full 2.
    /// </summary>
    [Fact]
    public void A_hit_for_more_than_is_left_ends_the_phase_and_the_surplus_is_not_carried_over()
    {
        using var play = Arena(hps: "[1, 2, 1]");
        play.Frog.damage = 3;
        var boss = play.Boss();
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 1, 1.5f));
        Assert.Equal(2, boss.hp);
    }

    /// <summary>
    /// With an aim of 100 seconds the hands would track for 60, far longer than the rams take. A
    /// laser that is off in phase C was therefore switched off by the phase change, not by the end
    /// of a shot.
    /// </summary>
    [Fact]
    public void Phase_C_stops_the_shots_and_starts_the_rock_rain_and_phase_D_stops_it_while_the_hands_jump_about()
    {
        using var play = Arena(hps: "[1, 1, 1, 1, 1]", evel: "\"leftHand_StarTime\": 0.2, \"rightHand_StarTime\": 0.2, \"aimDuration\": 100");
        var boss = play.Boss();
        var rocks = play.Get<RockSpawn>("RockSpawn");
        // Phase C may put another routine in this field, so phase A's own is held here to check
        // later that it has ended.
        var left = boss.handBehaver_Left!;
        Assert.True(boss.leftHand!.laser!.laserOn, "phase A's first aim switches the laser on");
        Assert.False(rocks.turnOn);

        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 1, 1.5f));
        play.Land();
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 2, 1.5f), "phase C did not begin");
        Assert.True(rocks.turnOn);
        Assert.True(left.isDone);
        Assert.False(boss.leftHand.laser.laserOn);
        Assert.False(boss.rightHand!.laser!.laserOn);
        Assert.Equal(boss.leftHand.hand_Grab, boss.leftHand.spriteRenderer!.sprite);
        Assert.Equal(0f, boss.leftHand.transform.rotation);
        Assert.Equal(3f, CameraF.theCameraF!.max_Y);
        // The jumping routine moves a hand every half second.
        var before = boss.leftHand.transform.position;
        var moves = new HashSet<Vector3>();
        // Twelve samples a quarter second apart cover 3 seconds, about six moves of the jumping
        // routine, with two looks at each.
        for (int i = 0; i < 12; i++)
        {
            play.Host.RunSeconds(0.25f);
            moves.Add(boss.leftHand.transform.position);
        }
        // The set keeps distinct positions only, so two entries mean that the left hand moved at
        // least once between samples.
        Assert.True(moves.Count >= 2, "the hands stand still in phase C");

        play.Land();
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 3, 1.5f), "phase D did not begin");
        Assert.False(rocks.turnOn);
        Assert.Equal(boss.rightHand.hand_Idle, boss.rightHand.spriteRenderer!.sprite);
        Assert.Equal(1f, Time.timeScale);
    }
    /// <summary>
    /// Without the option the sky is already white when the true body appears. Here that same
    /// moment must still show another colour, and the white comes gradually.
    /// </summary>
    [Fact]
    public void With_reduced_flashes_the_defeat_turns_the_sky_white_slowly_instead_of_at_once()
    {
        using var play = Arena(hps: "[1]");
        var boss = play.Boss();
        // Set before the ram, so the option is already on when the defeat begins.
        GameOptions.options!.SetReducedFlashes(true);
        var sky = boss.spriteRenderer_BackGround!;
        var before = sky.color;
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.realEvel!.activeSelf, 5f));
        Assert.NotEqual(new Color(1, 1, 1, 1), sky.color);
        // Half the fade shows a colour between the first one and white. The full fade time that
        // follows brings the wait to one and a half fades, leaving room for the end to be reached.
        play.Game.RunSeconds(Evel.SkyFadeSeconds / 2);
        Assert.True(sky.color.r > before.r && sky.color.r < 1f, $"half way the sky is {sky.color}");
        play.Game.RunSeconds(Evel.SkyFadeSeconds);
        Assert.Equal(new Color(1, 1, 1, 1), sky.color);
    }

    /// <summary>
    /// A single phase of one point makes the first ram the defeat. The test follows it in order:
    /// the show begins, the boss bursts, play resumes and the frog leaves through the gate.
    /// </summary>
    [Fact]
    public void The_defeat_explodes_the_boss_opens_a_gate_below_it_and_play_resumes_so_the_frog_finishes_through_the_gate()
    {
        using var play = Arena(hps: "[1]");
        var boss = play.Boss();
        var game = play.Game.GamePlay;
        play.Ram();
        Assert.True(play.Game.RunUntil(() => game.stage == GamePlay.Stage.Show, 1.5f), "the defeat did not begin");
        Assert.True(play.Logged("干掉Elve了！"));
        Assert.True(boss.audios.Played("Die") && boss.audios.Played("ExExplosion"));
        Assert.Equal("Die", boss.animator!.currentStateName);
        Assert.True(boss.effect_Die!.isPlaying);
        Assert.Equal(FrogState.Perform, play.Frog.state);
        // The level's timer stands still while the defeat is shown.
        Assert.False(game.timerRun);
        var gate = boss.gateCopy!;
        Assert.NotNull(gate.GetComponent<EndPoint>());
        Assert.Equal(new Vector3(0, 1, 0), gate.transform.position);
        var camera = CameraF.theCameraF!;
        // During the show the camera follows the new gate with its upper bound raised to 390; it
        // must return to the frog when play resumes.
        Assert.Same(gate, camera.target);
        Assert.Equal(390f, camera.max_Y);
        Assert.True(boss.handBehaver_Left!.isDone);

        // The true body's appearance marks the burst, so everything the burst changes is read from
        // here on and not when the show begins.
        Assert.True(play.Game.RunUntil(() => boss.realEvel!.activeSelf, 3.5f));
        var hat = boss.hat!;
        Assert.Null(hat.parent);
        Assert.Equal(Evel.HatLayer, hat.gameObject.layer);
        Assert.Equal(RigidbodyType2D.Dynamic, boss.hatRig!.bodyType);
        Assert.False(boss.leftHand!.gameObject.activeSelf || boss.rightHand!.gameObject.activeSelf);
        Assert.False(boss.evelBody!.activeSelf || boss.eyes!.activeSelf);
        Assert.Equal(new Color(1, 1, 1, 1), boss.spriteRenderer_BackGround!.color);
        Assert.True(boss.effect_Snow!.isPlaying);
        Assert.True(boss.audios.Played("Explosion"));
        // The throw is read from the body's velocity after two frames have run, not at the instant
        // the body is activated.
        play.Host.Step(2);
        Assert.True(boss.realEvel!.GetComponent<Rigidbody2D>()!.velocity.Y > 10f, "the true body is thrown up");

        Assert.True(play.Game.RunUntil(() => game.stage != GamePlay.Stage.Show, 4f), "play never resumed");
        Assert.Same(play.Frog.gameObject, camera.target);
        // The frog drops back into the gate below the boss and the level finishes through it.
        Assert.True(play.Game.RunUntil(() => game.stage == GamePlay.Stage.Finish, 6f), $"the level did not finish (stage {game.stage})");
        Assert.Equal(FrogState.Disapper, play.Frog.state);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// An empty phase list is reported in the log as a wrong number of phases, and neither the
    /// update delegate nor the left hand's routine is set.
    /// </summary>
    [Fact]
    public void A_boss_without_phases_says_so_and_never_starts_its_fight()
    {
        // A start time of 0 would have the left hand aiming almost at once, so a full second
        // without aiming shows that the fight is not running.
        using var play = Arena(hps: "[]", evel: "\"leftHand_StarTime\": 0");
        var boss = play.Boss();
        Assert.Contains(new LogLine(LogLevel.Error, "阶段数量错误"), play.Game.Log.Lines);
        Assert.Null(boss.updateDel);
        Assert.Null(boss.handBehaver_Left);
        play.Host.RunSeconds(1f);
        Assert.False(boss.aimming_Left);
    }

    [Fact]
    public void In_the_developer_build_the_space_key_lets_an_angry_bird_loose_at_the_test_point_and_a_players_brake_never_does()
    {
        using var play = Arena();
        // Space is the keyboard's brake too: for a player it only brakes.
        play.Host.TapKey(KeyCode.Space);
        play.Host.Step();
        Assert.Null(play.Game.Find("Bird"));

        // The same key is pressed again with only this flag changed, so the bird can come from
        // nothing else.
        play.Game.GamePlay.isTest = true;
        play.Host.TapKey(KeyCode.Space);
        play.Host.Step();
        // The spawned object may bear its template's name with or without the clone suffix, so
        // both are tried. If neither is found, the last five log lines go into the failure
        // message.
        var bird = play.Game.Find("Bird(Clone)") ?? play.Game.Find("Bird") ?? throw new InvalidOperationException("no bird: " + string.Join(" / ", play.Game.Log.Lines.TakeLast(5).Select(l => l.Text)));
        Assert.NotNull(bird.GetComponent<Bird>());
        // It set off from the test point and patrols from there.
        Assert.InRange(bird.transform.position.X, 19f, 21f);
        Assert.Equal(40f, bird.transform.position.Y, 1);
    }
}

/// <summary>
/// A hand's cycle is to track the frog, hold still, shoot, glide to a new spot and wait. These
/// tests check its timing, its laser and the angle it turns to.
/// </summary>
public class EvelHandTests
{
    /// <summary>
    /// An aim of 2 seconds splits into 1.2 of tracking and 0.8 of holding, and the shot adds 1. The
    /// right hand's start time of 1000 keeps it out of the test.
    /// </summary>
    [Fact]
    public void A_hand_tracks_the_frog_for_sixty_percent_of_the_aim_and_holds_still_for_the_other_forty()
    {
        using var play = Arena(evel: "\"leftHand_StarTime\": 3, \"rightHand_StarTime\": 1000, \"aimDuration\": 2, \"shootDuration\": 1");
        var boss = play.Boss();
        var hand = boss.leftHand!;
        Assert.False(boss.aimming_Left);
        Assert.True(play.Game.RunUntil(() => boss.aimming_Left, 3f), "the left hand never aimed");
        // Every later time in the test is counted from this first frame of aiming, so the expected
        // values add up along the cycle.
        float began = Time.time;
        Assert.True(hand.laser!.laserOn);

        // While tracking, the hand's up axis follows the frog about.
        play.Frog.transform.position = new Vector3(-12, 0, 0);
        play.Host.Step(2);
        var up = hand.transform.up.XY();
        var toFrog = Vector2.Normalize((play.Frog.transform.position - hand.transform.position).XY());
        // A dot product of two unit vectors above 0.999 means that they lie within about 2.6
        // degrees of each other.
        Assert.True(Vector2.Dot(up, toFrog) > 0.999f, $"up {up}, to the frog {toFrog}");

        Assert.True(play.Game.RunUntil(() => !boss.aimming_Left, 2f));
        Assert.Equal(1.2f, Time.time - began, 1);
        float held = hand.transform.rotation;
        play.Frog.transform.position = new Vector3(12, 0, 0);
        // The 0.7 seconds stay inside the hold of 0.8. The frog has crossed to the other side, so
        // a hand that still tracked would have turned.
        play.Host.RunSeconds(0.7f);
        Assert.Equal(held, hand.transform.rotation);
        Assert.True(hand.laser.laserOn);

        // After the hold and the shot, the laser goes off and the hand glides to a new spot near its home.
        Assert.True(play.Game.RunUntil(() => !hand.laser.laserOn, 2f));
        Assert.Equal(1.2f + 0.8f + 1f, Time.time - began, 1);
        Assert.True(play.Game.RunUntil(() => boss.aimming_Left, 3f), "the hand did not aim again");
        // The glide takes 0.3 seconds and the wait half the shoot interval, so the next aim begins
        // 3.3 seconds plus that half after the first.
        Assert.Equal(1.2f + 0.8f + 1f + 0.3f + boss.shootInterval * 0.5f, Time.time - began, 1);
        var d = hand.transform.position - boss.transform.position;
        // The new spot is drawn around the hand's offset from the boss, within the phase's range;
        // the 0.01 only allows for rounding.
        Assert.InRange(d.X - boss.offset_A_Left.X, boss.minRange_A.X - 0.01f, boss.maxRange_A.X + 0.01f);
        Assert.InRange(d.Y - boss.offset_A_Left.Y, boss.minRange_A.Y - 0.01f, boss.maxRange_A.Y + 0.01f);
    }

    [Fact]
    public void The_laser_warms_up_while_the_hand_holds_and_hurts_the_frog_only_once_it_fires()
    {
        // The template's own timing: the beam warms through the hold and fires as the hold ends.
        using var play = Arena(evel: "\"rightHand_StarTime\": 1000", laserCooling: 2.7f);
        var boss = play.Boss();
        var laser = boss.leftHand!.laser!;
        Assert.True(play.Game.RunUntil(() => laser.state == Laser.State.Warming, 5f), "the laser never warmed up");
        // Warming must not begin before tracking has ended, so the beam warms up along a direction
        // that no longer follows the frog.
        Assert.False(boss.aimming_Left);
        Assert.NotEqual(FrogState.Die, play.Frog.state);
        // The wait ends on either event, so the next check can tell a beam that fired from a frog
        // hurt too early.
        Assert.True(play.Game.RunUntil(() => laser.shooting || play.Frog.state == FrogState.Die, 2f));
        Assert.True(laser.shooting, "the frog was hurt before the beam fired");
        Assert.True(play.Game.RunUntil(() => play.Frog.state == FrogState.Die, 0.2f), "the beam missed the frog it was aimed at");
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]    // the frog straight above: no turn
    [InlineData(0f, -10f, 180f)] // straight below: a half turn
    [InlineData(10f, 0f, -90f)]  // to the right: the up axis turns clockwise onto it
    public void Aiming_turns_the_hands_up_axis_onto_the_frog(float dx, float dy, float expected)
    {
        using var play = Arena();
        var hand = play.Boss().leftHand!;
        // The hand is set back from the frog by the offset, so (dx, dy) is the direction from hand
        // to frog. For (10, 0) the hand stands 10 to the left and must turn its up axis by -90.
        hand.transform.position = play.Frog.transform.position - new Vector3(dx, dy, 0);
        hand.AimAtFrog();
        Assert.Equal(expected, hand.transform.rotation, 3);
    }
}
