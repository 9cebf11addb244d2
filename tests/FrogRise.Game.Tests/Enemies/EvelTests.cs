using FrogRise.Game.Tests.FrogTests;
using FrogRise.Game.Tests.Hazards;
using FrogRise.Game.Tests.Levels;
using static FrogRise.Game.Tests.Enemies.BossPlay;

namespace FrogRise.Game.Tests.Enemies;

public class EvelTests
{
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
        Assert.True(play.Game.RunUntil(() => play.Frog.transform.position.Y > 10f, 1f), "the hop did not reach the boss");
        play.Land();
        Assert.Equal(3, boss.hp);
        Assert.False(boss.audios.Played("Cry"));
        Assert.Equal(new Vector3(0, 21, 0), boss.transform.position);

        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.hp == 2, 1f), "the full launch did not hit");
        Assert.True(boss.invincible);
        Assert.Equal(0.1f, Time.timeScale);
        Assert.Equal(1f, boss.spriteRenderer_Hat!.material.GetFloat(Material.FlashAmount));
        Assert.True(boss.audios.Played("Cry"));
        Assert.Equal("Hurt", boss.animator!.currentStateName);
        Assert.True(boss.effect_Hited!.isPlaying);
        float real = Time.realtimeSinceStartup;
        Assert.True(play.Game.RunUntil(() => !boss.invincible, 1f));
        Assert.InRange(Time.realtimeSinceStartup - real, 0.18f, 0.22f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, boss.spriteRenderer_Hat.material.GetFloat(Material.FlashAmount));

        // It teleported to another stand of phase A, streaking there, and the hands jumped above it.
        Assert.Equal(0, boss.state);
        Assert.Contains(boss.transform.position, Stands['A'].Skip(1).Select(s => new Vector3(s.x, s.y, 0)));
        Assert.NotEqual(0, boss.positionIndex);
        Assert.True(boss.effect_Transfer_1!.isPlaying);
        foreach (var (hand, offset) in new[] { (boss.leftHand!, boss.offset_A_Left), (boss.rightHand!, boss.offset_A_Right) })
        {
            var d = hand.transform.position - boss.transform.position;
            Assert.InRange(d.X - offset.X, -2f, 1f);
            Assert.InRange(d.Y - offset.Y - 8f, -2f, 1f);
        }
        // The hurt flinch settles back into breathing by itself.
        Assert.True(play.Game.RunUntil(() => boss.animator.currentStateName == "Idle", 1f));
    }

    [Fact]
    public void The_last_hit_of_a_phase_moves_the_boss_to_the_next_phases_first_stand_and_keeps_the_aimed_shots()
    {
        using var play = Arena(hps: "[1, 2, 1]");
        var boss = play.Boss();
        var left = boss.handBehaver_Left;
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 1, 1.5f), "the phase did not change");
        Assert.Equal(new Vector3(0, 22, 0), boss.transform.position);
        Assert.Equal(2, boss.hp);
        Assert.True(play.Logged("进入下一个阶段:1"));
        Assert.True(boss.audios.Played("Transfer"));
        Assert.Equal(17f, CameraF.theCameraF!.max_Y);
        Assert.Equal(1f, Time.timeScale);
        // Phase B keeps phase A's hand routines running.
        Assert.Same(left, boss.handBehaver_Left);
        Assert.False(left!.isDone);
    }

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

    [Fact]
    public void Phase_C_stops_the_shots_and_starts_the_rock_rain_and_phase_D_stops_it_while_the_hands_jump_about()
    {
        using var play = Arena(hps: "[1, 1, 1, 1, 1]", evel: "\"leftHand_StarTime\": 0.2, \"rightHand_StarTime\": 0.2, \"aimDuration\": 100");
        var boss = play.Boss();
        var rocks = play.Get<RockSpawn>("RockSpawn");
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
        for (int i = 0; i < 12; i++)
        {
            play.Host.RunSeconds(0.25f);
            moves.Add(boss.leftHand.transform.position);
        }
        Assert.True(moves.Count >= 2, "the hands stand still in phase C");

        play.Land();
        play.Ram();
        Assert.True(play.Game.RunUntil(() => boss.state == 3, 1.5f), "phase D did not begin");
        Assert.False(rocks.turnOn);
        Assert.Equal(boss.rightHand.hand_Idle, boss.rightHand.spriteRenderer!.sprite);
        Assert.Equal(1f, Time.timeScale);
    }
}
