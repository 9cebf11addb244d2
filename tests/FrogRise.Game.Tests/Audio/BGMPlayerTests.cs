/*
 * Tests the music player, which plays every piece through the single source `bgmSource`. Each test
 * launches `AudioFixture`, starts a piece by name and reads that source's clip, volume and
 * position. The fixture's two songs last six seconds each, and the music switch in `Setting` acts
 * on the same source.
 */
namespace FrogRise.Game.Tests.Audio;

public class BGMPlayerTests
{
    [Fact]
    public void A_piece_plays_once_through_ignoring_the_entry_volume_pitch_and_loop()
    {
        using var f = new AudioFixture();
        f.Launch();
        var src = f.Music.bgmSource!;
        // This entry asks for volume 0.1, pitch 2 and looping, so the plain values checked below
        // show that all three are ignored.
        f.Music.Play("BGM_A");
        Assert.Equal("song_a", src.clip!.name);
        Assert.True(src.isPlaying);
        Assert.False(src.loop);
        Assert.Equal(1f, src.volume);
        Assert.Equal(1f, src.pitch);
        f.Host.RunSeconds(6.2f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void A_new_piece_replaces_the_one_playing()
    {
        using var f = new AudioFixture();
        f.Launch();
        f.Music.Play("BGM_A");
        f.Host.RunSeconds(1f);
        f.Music.Play("BGM_B");
        var src = f.Music.bgmSource!;
        Assert.Equal("song_b", src.clip!.name);
        Assert.Equal(0f, src.time);
        // Filtered by object, because the canvas has a looping sound of its own playing at the
        // same time.
        Assert.Single(f.Host.Context.GetSystem<AudioSystem>().Sources, s => s.isPlaying && s.gameObject.name == "GamePlay");
    }

    [Fact]
    public void A_missing_piece_stops_the_music_and_is_logged()
    {
        using var f = new AudioFixture();
        f.Launch();
        f.Music.Play("BGM_A");
        f.Log.ClearCaptured();
        f.Music.Play("BGM_Nope");
        Assert.False(f.Music.bgmSource!.isPlaying);
        Assert.Equal([new LogLine(LogLevel.Error, "没有找到：BGM_Nope  BGM")], f.Log.Lines);
    }

    [Fact]
    public void Music_switched_off_runs_on_silently_and_comes_back_where_it_is()
    {
        using var f = new AudioFixture();
        f.Launch();
        var src = f.Music.bgmSource!;
        f.Music.Play("BGM_A");
        f.Host.RunSeconds(1f);
        // Despite its name this call toggles: the first one silences the music and the second
        // brings it back.
        f.Setting.Switch_MusicOn();
        Assert.Equal(0f, src.volume);
        Assert.True(src.isPlaying);
        f.Host.RunSeconds(1f);
        f.Setting.Switch_MusicOn();
        Assert.Equal(1f, src.volume);
        // One second audible plus one second silent puts the song at about two seconds, so
        // switching off mutes it without pausing.
        Assert.InRange(src.time, 1.95f, 2.05f);

        f.Music.Stop();
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Music_started_while_switched_off_stays_silent()
    {
        using var f = new AudioFixture();
        f.Launch(() => PlayerPrefs.SetInt(AudioFixture.KeyMusic, 0));
        f.Music.Play("BGM_B");
        Assert.True(f.Music.bgmSource!.isPlaying);
        Assert.Equal(0f, f.Music.bgmSource.volume);
    }
}
