/*
 * Plays the spike and fire templates against a live frog in small levels built by HazardPlay.
 * Spikes are judged by the frog's state just after contact, with and without a helmet. The fire
 * tests use the flame's collider switching off as the moment of contact, then follow it until the
 * object is destroyed.
 */
using FrogRise.Game.Tests.FrogTests;
using static FrogRise.Game.Tests.Hazards.HazardPlay;

namespace FrogRise.Game.Tests.Hazards;

public class SpineAndFireTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaping_into_spikes_kills_unless_a_helmet_takes_the_hurt(bool helmet)
    {
        using var play = Play(Place("Spikes", "Spine", 0, 32, rotation: 180));
        if (helmet) play.WearHelmet();
        play.LaunchTowards(90);
        Assert.True(play.Game.RunUntil(() => play.Frog.state == FrogState.Die || !play.Frog.helmetOn, 1f), "the frog never reached the spikes");
        play.Host.Step();
        if (helmet)
        {
            Assert.NotEqual(FrogState.Die, play.Frog.state);
            // The lost helmet leaves the frog unbreakable for a while, so touching the spikes one
            // step later still does not kill it, and no analytics event is sent.
            Assert.True(play.Frog.unbreakable);
            Assert.Empty(play.Game.Analytics.Events);
        }
        else
        {
            Assert.Equal(FrogState.Die, play.Frog.state);
            Assert.Equal(GamePlay.Stage.GameOver, play.Game.GamePlay.stage);
        }
    }

    [Fact]
    public void Fire_burns_out_on_the_floor_and_is_gone_two_seconds_later()
    {
        using var play = Play(Place("Fire_1", "Fire", 15, 12));
        var fire = play.Get<Fire>("Fire_1");
        var collider = fire.GetComponent<Collider2D>()!;
        Assert.True(fire.fireEffect!.isPlaying);
        Assert.True(play.Game.RunUntil(() => !collider.enabled, 3f), "the fire never touched the floor");
        float landed = Time.time;
        Assert.False(fire.fireEffect.isEmitting);
        Assert.True(fire.collisionEffect!.isPlaying);
        Assert.True(fire.GetComponent<Rigidbody2D>()!.velocity.Length() < 0.5f);
        Assert.Equal(FrogState.Idle, play.Frog.state);

        Assert.True(play.Game.RunUntil(() => !fire, 3f));
        // The clock starts on the frame where the contact was seen, so the two seconds may come
        // out a frame short.
        Assert.InRange(Time.time - landed, 1.95f, 2.1f);
    }

    [Fact]
    public void Fire_falling_on_the_frog_burns_out_on_it_and_leaves_it_unharmed()
    {
        using var play = Play(Place("Fire_1", "Fire", 0, 14));
        var fire = play.Get<Fire>("Fire_1");
        Assert.True(play.Game.RunUntil(() => !fire.GetComponent<Collider2D>()!.enabled, 3f));
        // The floor would also put the fire out, so its height at contact is what shows that the
        // frog stopped it.
        Assert.True(fire.transform.position.Y > 1f, "the fire went past the frog");
        Assert.Equal(FrogState.Idle, play.Frog.state);
        play.Host.RunSeconds(2.1f);
        Assert.False(fire);
    }
}
