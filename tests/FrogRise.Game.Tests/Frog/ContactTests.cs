/*
 * Checks what the frog's collision with a wall sets off above and below its breakSpeed. HitTheWall
 * launches the frog to the right and returns its speed just before the impact; the tests then
 * compare sound volume, sparks and camera offset with that speed.
 */
namespace FrogRise.Game.Tests.FrogTests;

public class ContactTests
{
    private const string WallOnTheRight = """{ "name": "Wall", "position": [10.5, 10], "components": [{ "type": "BoxCollider2D", "size": [1, 40] }] }""";

    private static AudioSource Source(Frog frog, string name) => frog.audios!.audios.First(s => s.name == name).source!;

    /// <summary>Launches right at the wall with a pull of <paramref name="pull"/>; the frog's speed the frame before it hits.</summary>
    private static float HitTheWall(FrogPlay play, float pull)
    {
        play.Launch(new Vector2(-pull, 0), holdSeconds: 0.05f);
        float speed = play.Body.velocity.Length();
        // The wall's face is at x = 10, half its width left of its centre. The speed is read
        // before each step and the loop ends at 7.5, so the rebound cannot replace the impact
        // speed. The 120 frames bound a launch that never gets there.
        for (int i = 0; i < 120 && play.Frog.transform.position.X < 7.5f; i++)
        {
            speed = play.Body.velocity.Length();
            play.Host.Step();
        }
        play.Host.Step(2);
        return speed;
    }

    [Fact]
    public void A_hard_contact_plays_both_bounce_sounds_at_the_contact_speed_sparks_and_bounces_the_camera()
    {
        using var play = new FrogPlay(WallOnTheRight);
        var frog = play.Frog;
        float speed = HitTheWall(play, 1f);
        Assert.True(speed >= frog.breakSpeed, $"the frog met the wall at only {speed}");

        foreach (var name in new[] { "Bounce", "Bounce_Cry" })
        {
            var entry = frog.audios!.audios.First(s => s.name == name);
            Assert.True(entry.source!.isPlaying, name);
            // Loudness grows with the impact: volume² × (speed / 10) × 0.04.
            Assert.InRange(entry.source.volume / (entry.volume * entry.volume * 0.004f), speed * 0.85f, speed * 1.05f);
        }
        Assert.True(frog.bounceEffect!.isPlaying);
        // The sparks must sit at the contact, within half a unit of the face at x = 10.
        Assert.InRange(frog.bounceEffect.transform.position.X, 9.5f, 10.5f);
        Assert.NotEqual(Vector3.Zero, frog.cameraF!.bounce_offsets);
    }

    [Fact]
    public void A_soft_contact_only_sounds_softly()
    {
        using var play = new FrogPlay(WallOnTheRight);
        var frog = play.Frog;
        float speed = HitTheWall(play, 0.3f);
        Assert.True(speed < frog.breakSpeed);

        var bounce = Source(frog, "Bounce");
        Assert.True(bounce.isPlaying);
        // The bound is the loudness formula at breakSpeed for an entry volume of 1: speed / 10 ×
        // 0.04.
        Assert.True(bounce.volume < 0.004f * frog.breakSpeed);
        Assert.False(frog.bounceEffect!.isPlaying);
        Assert.Equal(Vector3.Zero, frog.cameraF!.bounce_offsets);
    }
}
