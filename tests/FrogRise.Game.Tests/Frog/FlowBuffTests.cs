namespace FrogRise.Game.Tests.FrogTests;

public class FlowBuffTests
{
    [Theory]
    [InlineData(0.2f, 0.5f)] // a shorter buff never cuts a longer one short
    [InlineData(0.6f, 0.6f)]
    public void A_new_buff_keeps_the_longer_of_the_two(float given, float left)
    {
        using var play = new FrogPlay();
        var flow = play.Frog.buff_Flow!;
        flow.GetBuff(0.5f);
        flow.GetBuff(given);
        Assert.Equal(left, flow.time, 5);
        Assert.Equal(0f, play.Body.gravityScale);

        // It runs out in game time, one physics step at a time.
        play.Host.RunSeconds(left - 0.05f);
        Assert.True(flow.isFlowing);
        play.Host.RunSeconds(0.1f);
        Assert.False(flow.isFlowing);
        Assert.Equal(0f, flow.time);
    }

    [Fact]
    public void The_buff_lasts_longer_in_real_time_during_bullet_time()
    {
        using var play = new FrogPlay();
        var flow = play.Frog.buff_Flow!;
        play.Game.GamePlay.BulletTime(0.2f);
        flow.GetBuff(0.2f);
        play.Host.RunSeconds(0.5f); // 0.1 s of game time
        Assert.True(flow.isFlowing);
        play.Host.RunSeconds(0.6f);
        Assert.False(flow.isFlowing);
        play.Game.GamePlay.EndBulletTime();
    }

    [Fact]
    public void Ending_a_buff_gives_back_the_stored_gravity_scale_whatever_the_body_had_meanwhile()
    {
        using var play = new FrogPlay();
        var flow = play.Frog.buff_Flow!;
        Assert.Equal(2f, flow.gravityScale);
        flow.gravityScale = -1; // as the halo sets it
        play.Body.gravityScale = 2; // as a birth sets it
        play.Launch(new Vector2(0, -1)); // a launch with no buff on still gives it back
        Assert.Equal(-1f, play.Body.gravityScale);
        flow.GetBuff(0.1f);
        play.Host.RunSeconds(0.2f);
        Assert.Equal(-1f, play.Body.gravityScale);
    }
}
