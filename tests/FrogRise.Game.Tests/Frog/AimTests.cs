namespace FrogRise.Game.Tests.FrogTests;

public class AimTests
{
    private const string WallOnTheRight = """{ "name": "Wall", "position": [10.5, 10], "components": [{ "type": "BoxCollider2D", "size": [1, 40] }] }""";

    public static TheoryData<float, float, float> Aims => new()
    {
        // pull x (full deflections), expected aim target x, expected arrow turn
        { -1f, 10f, 0f },    // aims right: stops at the wall's face
        { 1f, -24f, 180f },  // aims left: nothing in reach, 6000 × 0.004 = 24 units
        { 0.5f, -12f, 180f }, // a short drag aims short
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_aim_marker_sits_at_the_first_wall_in_reach_or_at_the_drag_times_the_range(float pullX, float targetX, float turn)
    {
        using var play = new FrogPlay(WallOnTheRight);
        var frog = play.Frog;
        play.Press();
        play.PullTo(new Vector2(pullX, 0));
        play.Host.Step(2);

        Assert.Equal(FrogState.Charge, frog.state);
        var from = frog.transform.position;
        var arrows = frog.arrows!;
        Assert.True(arrows.activeSelf);
        Assert.Equal(from.X + targetX, arrows.transform.position.X, 2);
        Assert.Equal(from.Y, arrows.transform.position.Y, 2);
        Assert.Equal(turn, Mathf.Repeat(arrows.transform.rotation, 360f) % 360f, 1);
        Assert.Equal(pullX < 0, (bool)frog.aimRayCastHit);

        var line = frog.aimLine!;
        Assert.True(line.enabled);
        Assert.Equal(from, line.GetPosition(0));
        Assert.Equal(arrows.transform.position, line.GetPosition(1));
        // The pupils look where the frog will go.
        Assert.Equal(frog.eye!.transform.position.X - pullX * 0.09f, frog.eyeball!.transform.position.X, 3);
        // ... and are drawn further out so that it shows.
        var drawn = frog.eyeball.transform.Find("Pupils")!;
        Assert.InRange(drawn.position.X - (frog.eye.transform.position.X - pullX * 0.09f * 3.3f), -1e-3f, 1e-3f);

        play.Release();
        Assert.False(arrows.activeSelf);
        Assert.False(line.enabled);
    }
}
