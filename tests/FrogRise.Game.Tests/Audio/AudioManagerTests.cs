/*
 * Tests how `AudioManager` plays the named entries of a sound list. Each test launches the game
 * through `AudioFixture`, plays entries by name on the canvas's manager and then inspects the
 * audio source belonging to each entry. The default list has two Leaf entries, then Bounce, then a
 * Loop entry that starts by itself, and the tests pick entries by that position.
 */
namespace FrogRise.Game.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void With_sound_off_a_known_sound_plays_nothing_and_logs_nothing()
    {
        using var f = new AudioFixture();
        // The switch has to be stored after the host exists but before the scene loads, which is
        // when `Launch` runs this callback.
        f.Launch(() => PlayerPrefs.SetInt(AudioFixture.KeySound, 0));
        f.Log.ClearCaptured();
        f.Canvas.Play("Leaf");
        f.Canvas.Play("Bounce", 20f);
        // Only the first three entries are checked, because the fourth is set to start by itself.
        Assert.All(f.Canvas.audios.Take(3), a => Assert.False(a.source!.isPlaying));
        Assert.Empty(f.Log.Lines);
    }

    [Fact]
    public void A_sound_plays_from_the_start_at_the_square_of_its_volume()
    {
        using var f = new AudioFixture();
        f.Launch();
        var leaf = f.Canvas.audios[0];
        f.Canvas.Play("Leaf");
        Assert.True(leaf.source!.isPlaying);
        // The entry's volume is 0.5, and 0.5 x 0.5 = 0.25.
        Assert.Equal(0.25f, leaf.source.volume);
        f.Host.RunSeconds(0.2f);

        f.Canvas.Play("Leaf"); // still playing: starts over
        Assert.Equal(0.0, leaf.source.timeSamples);
        Assert.Equal(2, leaf.source.playCount);
    }

    [Fact]
    public void Two_entries_of_one_name_always_play_the_first()
    {
        using var f = new AudioFixture();
        f.Launch();
        f.Canvas.Play("Leaf");
        f.Canvas.Play("Leaf");
        Assert.Equal(2, f.Canvas.audios[0].source!.playCount);
        Assert.False(f.Canvas.audios[1].source!.isPlaying);
        Assert.Equal("blip", f.Canvas.audios[0].source!.clip!.name);
    }

    [Theory]
    [InlineData(5f, 0.2f)]    // 1 x 1 x 5 x 0.04
    [InlineData(12.5f, 0.5f)]
    [InlineData(50f, 1f)]     // the source limits volume to 1
    [InlineData(0f, 0f)]
    public void A_loudness_factor_scales_the_volume(float factor, float volume)
    {
        using var f = new AudioFixture();
        f.Launch();
        f.Canvas.Play("Bounce", factor);
        var bounce = f.Canvas.audios[2].source!;
        Assert.True(bounce.isPlaying);
        Assert.Equal(volume, bounce.volume, 5);

        f.Canvas.Play("Bounce"); // the plain form puts the entry's own volume back
        Assert.Equal(1f, bounce.volume);
    }

    [Fact]
    public void A_missing_name_is_logged_as_an_error_and_plays_nothing()
    {
        using var f = new AudioFixture();
        f.Launch();
        f.Log.ClearCaptured();
        // Names match by exact case, so "leaf" does not find "Leaf".
        f.Canvas.Play("leaf");
        f.Canvas.Play("Nope", 3f);
        f.Canvas.Stop("Nope"); // stopping a missing name is silent
        Assert.Equal([new LogLine(LogLevel.Error, "没有找到：leaf音频"), new LogLine(LogLevel.Error, "没有找到：Nope音频")], f.Log.Lines);
        Assert.All(f.Canvas.audios.Take(3), a => Assert.False(a.source!.isPlaying));
    }

    [Fact]
    public void Looping_and_self_starting_entries_are_set_up_at_creation_and_Stop_ends_them()
    {
        using var f = new AudioFixture();
        f.Launch();
        var loop = f.Canvas.audios[3].source!;
        Assert.True(loop.loop);
        Assert.True(loop.isPlaying);
        Assert.False(f.Canvas.audios[0].source!.loop);
        // The clip lasts 0.5 seconds, so it must have wrapped round twice to be playing still.
        f.Host.RunSeconds(1.2f); // longer than the clip
        Assert.True(loop.isPlaying);
        f.Canvas.Stop("Loop");
        Assert.False(loop.isPlaying);
    }

    [Fact]
    public void A_random_pitch_is_drawn_once_per_entry_within_its_range()
    {
        // Twelve entries share one setting of 1 plus or minus 0.2, enough to show that each draws
        // its own pitch.
        var entries = string.Join(", ", Enumerable.Range(0, 12).Select(i => $$"""{ "name": "W{{i}}", "clip": "blip", "pitch": 1, "randomPitch": 0.2 }"""));
        using var f = new AudioFixture(canvasAudios: $"[ {entries} ]");
        f.Launch();
        var pitches = f.Canvas.audios.Select(a => a.source!.pitch).ToArray();
        Assert.All(pitches, p => Assert.InRange(p, 0.8f, 1.2f));
        // Asks for more than six different values, not twelve, so a chance repeat does not fail
        // the test.
        Assert.True(pitches.Distinct().Count() > 6);
        foreach (var a in f.Canvas.audios) f.Canvas.Play(a.name);
        f.Host.Step(10);
        // Playing the sounds and running ten frames must leave the pitches as they were, so the
        // draw is not repeated for each play.
        Assert.Equal(pitches, f.Canvas.audios.Select(a => a.source!.pitch));
    }
}
