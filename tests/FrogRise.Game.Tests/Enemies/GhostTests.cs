/*
 * Checks how ghosts rest, chase, give up, hurt the frog and die, and how the big ghost picks its
 * speed. A shared helper builds a level with one ghost and sets it at a chosen offset from the
 * frog, unable to notice anything. A test then raises the ghost's range to start a chase, steps
 * the game and reads the ghost's state and position. The caller owns the game that the helper
 * returns and disposes of it.
 */
using FrogRise.Game.Tests.FrogTests;
using FrogRise.Game.Tests.Levels;
using static FrogRise.Game.Tests.Enemies.EnemyPlay;
using State = FrogRise.Game.Ghost.State_Ghost;

namespace FrogRise.Game.Tests.Enemies;

public class GhostTests
{
    /// <summary>A ghost that stands still and notices nothing until a test gives it a range.</summary>
    private const string Still = "\"idle_Speed\": 2, \"idle_MoveRange\": 0, \"follow_Speed\": 6, \"follow_InRange\": 0, \"follow_OutRange\": 22";

    /// <summary>
    /// The ghost is first placed far off at (20, 60) and moved beside the frog once the level runs.
    /// Tests that want a chase must raise follow_InRange afterwards, since the default values set
    /// it to 0.
    /// </summary>
    private static (FrogPlay play, Ghost ghost) GhostBeside(Vector3 offset, string extra = "", string type = "Ghost", string values = Still)
    {
        var play = new FrogPlay(Place("Ghost", type, 20, 60, values) + extra);
        var ghost = play.Get<Ghost>("Ghost");
        play.MoveTo(ghost, play.FrogPosition() + offset);
        // Called after the move so that the ghost rests at its new place and not where the level
        // first put it.
        ghost.Idle();
        return (play, ghost);
    }

    /// <summary>
    /// With a range of 10, a frog at 9.5 is chased and one at 10.5 is not. At 4 only the mustache
    /// can hold the ghost back.
    /// </summary>
    [Theory]
    [InlineData(9.5f, false, true)]
    [InlineData(10.5f, false, false)]
    [InlineData(4f, true, false)]
    public void An_idle_ghost_chases_a_frog_within_range_unless_it_wears_the_mustache(float distance, bool mustache, bool chases)
    {
        var (play, ghost) = GhostBeside(new Vector3(-distance, 0, 0));
        using var _ = play;
        if (mustache) play.Frog.PutOnGear("Mustache");
        // The range opens only after the gear is on; the other way round, the ghost could notice a
        // frog without its mustache.
        ghost.follow_InRange = 10f;
        var rest = ghost.transform.position;
        play.Host.Step(2);

        Assert.Equal(chases ? State.Follow : State.Idle, ghost.state);
        if (chases)
        {
            Assert.True(ghost.audios.Played("Cry"));
            Assert.Equal("Follow", ghost.animator!.currentStateName);
        }
        else
        {
            // With no drift range an idle ghost hangs where it rests.
            play.Host.RunSeconds(0.5f);
            Assert.Equal(rest, ghost.transform.position);
        }
    }

    [Fact]
    public void A_chasing_ghost_closes_in_at_its_speed_faces_the_frog_and_gives_up_where_it_stands_when_the_frog_gets_away()
    {
        var (play, ghost) = GhostBeside(new Vector3(-9, 0, 0));
        using var _ = play;
        ghost.follow_InRange = 10f;
        play.Host.Step(2);
        Assert.Equal(State.Follow, ghost.state);
        // The frog lies to the right: the ghost turns to it.
        Assert.Equal(-1f, ghost.transform.localScale.X);

        float before = Vector3.Distance(ghost.transform.position, play.FrogPosition());
        play.Host.RunSeconds(0.5f);
        float after = Vector3.Distance(ghost.transform.position, play.FrogPosition());
        // At a speed of 6, half a second brings the ghost 3 units closer.
        Assert.Equal(3f, before - after, 1);

        // A jump of 40 takes the frog beyond the outer range of 22, which ends the chase within
        // one frame.
        play.MoveTo(play.Frog, play.FrogPosition() + new Vector3(0, 40, 0));
        play.Host.Step();
        Assert.Equal(State.Idle, ghost.state);
        Assert.Equal(ghost.transform.position, ghost.idlePostion);
        // Rest point and target both become the place where the chase ended, so the ghost does not
        // fly back to its old spot.
        Assert.Equal(ghost.idlePostion, ghost.idleTarget);
    }

    [Fact]
    public void A_chasing_ghost_turns_idle_the_frame_the_frog_is_held_at_the_gate()
    {
        var (play, ghost) = GhostBeside(new Vector3(-8, 0, 0));
        using var _ = play;
        ghost.follow_InRange = 10f;
        play.Host.Step(2);
        Assert.Equal(State.Follow, ghost.state);

        // The frog is called directly here, outside a step of the host, so this game's context is
        // made current first.
        play.Host.Context.MakeCurrent();
        play.Frog.Static();
        play.Host.Step();
        Assert.Equal(State.Idle, ghost.state);
        Assert.Equal(ghost.transform.position, ghost.idlePostion);
    }

    /// <summary>
    /// Each new target lies 0 to 3 units right of and above the rest point, never left or below;
    /// the -1e-4 only allows for rounding.
    /// </summary>
    [Fact]
    public void A_drifting_ghost_wanders_only_up_and_to_the_right_of_its_rest_point_within_its_range()
    {
        var (play, ghost) = GhostBeside(new Vector3(-12, 20, 0), values: "\"idle_Speed\": 6, \"idle_MoveRange\": 3, \"follow_Speed\": 6, \"follow_InRange\": 0, \"follow_OutRange\": 22");
        using var _ = play;
        var rest = ghost.idlePostion;
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 240; i++)
        {
            play.Host.Step();
            var d = ghost.transform.position - rest;
            Assert.InRange(d.X, -1e-4f, 3f);
            Assert.InRange(d.Y, -1e-4f, 3f);
            seen.Add(ghost.idleTarget);
        }
        Assert.True(seen.Count > 3, "the ghost keeps choosing new spots");
    }

    /// <summary>
    /// The dash sends the frog into the ghost at speed, while the other case sets it 2.5 below the
    /// ghost's centre without a launch. Both must end in the frog's death.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frog_touching_a_ghost_is_hurt_at_any_speed_and_the_ghost_is_unharmed(bool dash)
    {
        var (play, ghost) = GhostBeside(new Vector3(0, 14, 0));
        using var _ = play;
        if (dash) play.Launch(new Vector2(0, -1));
        else play.MoveTo(play.Frog, ghost.transform.position + new Vector3(0, -2.5f, 0));
        Assert.True(play.StepUntil(() => play.Frog.state == FrogState.Die, 1f), "the frog was not hurt");
        Assert.Equal(State.Idle, ghost.state);
        Assert.True(ghost.enemyCollider!.enabled);
    }

    [Fact]
    public void A_ghost_that_chases_into_spikes_dies_and_loses_its_collider()
    {
        var (play, ghost) = GhostBeside(new Vector3(0, 16, 0), ",\n" + Place("Spikes", "Spine", 0, 8));
        using var _ = play;
        // The spikes go 8 above the frog and the ghost starts at 16, so its straight way down
        // leads through them.
        play.MoveTo(play.Get<Spine>("Spikes"), play.FrogPosition() + new Vector3(0, 8, 0));
        ghost.follow_InRange = 20f;
        // At 12 units a second the 8 units to the spikes take about 0.67 seconds, well inside the
        // limit of 2.
        ghost.follow_Speed = 12f;
        Assert.True(play.StepUntil(() => ghost.state == State.Die, 2f), "the ghost came through the spikes");
        Assert.False(ghost.enemyCollider!.enabled);
        Assert.Equal("Die", ghost.animator!.currentStateName);
        Assert.NotEqual(FrogState.Die, play.Frog.state);
        // Dead for good: it neither moves nor hurts.
        var at = ghost.transform.position;
        play.Host.RunSeconds(0.5f);
        Assert.Equal(at, ghost.transform.position);
        // The dead ghost stays in the level as an object; only its collider is switched off.
        Assert.NotNull(play.Game.Find("Ghost"));
    }

    /// <summary>
    /// The speed is 0.5 times the distance plus 3, held between 4 and 15. Thus 10 gives 8, 30 gives
    /// 18 and is cut to 15, and 1 gives 3.5 and is raised to 4.
    /// </summary>
    [Theory]
    [InlineData(10f, 8f)]
    [InlineData(30f, 15f)]
    [InlineData(1f, 4f)]
    public void A_big_ghost_chases_faster_the_farther_it_is_within_its_bounds(float distance, float speed)
    {
        var (play, ghost) = GhostBeside(new Vector3(-distance, 0, 0), type: "BigGhost",
            values: Still + ", \"minSpeed\": 4, \"maxSpeed\": 15, \"dis_Speed_a\": 0.5, \"dis_Speed_b\": 3");
        using var _ = play;
        Assert.IsType<BigGhost>(ghost);
        ghost.follow_InRange = 40f;
        // Both ranges are widened past the farthest case of 30, which the default outer range of
        // 22 would not cover.
        ghost.follow_OutRange = 60f;
        Assert.True(play.StepUntil(() => ghost.state == State.Follow, 0.2f));
        float x0 = ghost.transform.position.X;
        play.Host.Step();
        Assert.Equal(speed * play.Host.FrameLength, ghost.transform.position.X - x0, 3);
    }
}
