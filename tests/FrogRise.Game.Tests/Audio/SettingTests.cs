/*
 * Follows the music and sound switches between PlayerPrefs, the Setting component, the audio
 * sources and the icons. Each case builds its own AudioFixture and calls Launch before it reads
 * anything from Setting, Music or Canvas. Launching the same fixture again acts as a restart that
 * keeps the stored values. The last case covers a sound player that comes with a later scene and
 * so is not in Setting's list.
 */
namespace FrogRise.Game.Tests.Audio;

public class SettingTests
{
    /// <summary>
    /// Each switch has two icons, of which exactly one may be active. Both are checked, so an old
    /// icon left showing beside the new one fails.
    /// </summary>
    private static void AssertIcons(AudioFixture f, bool musicOn, bool soundOn)
    {
        Assert.Equal(musicOn, f.Icon("MusicOn").activeSelf);
        Assert.Equal(!musicOn, f.Icon("MusicOff").activeSelf);
        Assert.Equal(soundOn, f.Icon("SoundOn").activeSelf);
        Assert.Equal(!soundOn, f.Icon("SoundOff").activeSelf);
    }

    [Fact]
    public void The_first_launch_turns_both_switches_on_and_stores_them()
    {
        using var f = new AudioFixture();
        f.Launch();
        Assert.Same(f.Setting, Setting.setting);
        Assert.True(f.Setting.musicOn);
        Assert.True(f.Setting.soundOn);
        Assert.Equal(1, PlayerPrefs.GetInt(AudioFixture.KeyMusic));
        Assert.Equal(1, PlayerPrefs.GetInt(AudioFixture.KeySound));
        AssertIcons(f, musicOn: true, soundOn: true);
        Assert.Equal(1f, f.Music.bgmSource!.volume);
        // A source's volume is its entry's volume squared: 0.5 gives 0.25 and 0.8 gives 0.64. The
        // product is written out so that it equals the computed float exactly.
        Assert.Equal([0.25f, 1f, 1f, 0.8f * 0.8f], f.Canvas.audios.Select(a => a.source!.volume));
        Assert.Equal([f.Canvas], f.Setting.audioManagers);
        Assert.Same(f.Music, f.Setting.bgmPlayers);
    }

    [Theory]
    [InlineData(0, 1, false, true, 0, 1)]
    [InlineData(5, 5, true, true, 1, 1)]    // any value above 0 reads as on and is stored back as 1
    [InlineData(1, 0, true, false, 1, 0)]
    [InlineData(-3, 0, false, false, 0, 0)]
    public void Stored_switches_are_applied_at_start_up(int music, int sound, bool musicOn, bool soundOn, int musicStored, int soundStored)
    {
        using var f = new AudioFixture();
        // The callback stores the raw values for start up to find. The 5 and the -3 show that the
        // rule is "greater than 0", not "equal to 1" or "not 0".
        f.Launch(() =>
        {
            PlayerPrefs.SetInt(AudioFixture.KeyMusic, music);
            PlayerPrefs.SetInt(AudioFixture.KeySound, sound);
        });
        Assert.Equal(musicOn, f.Setting.musicOn);
        Assert.Equal(soundOn, f.Setting.soundOn);
        Assert.Equal(musicStored, PlayerPrefs.GetInt(AudioFixture.KeyMusic));
        Assert.Equal(soundStored, PlayerPrefs.GetInt(AudioFixture.KeySound));
        Assert.Equal(musicOn ? 1f : 0f, f.Music.bgmSource!.volume);
        Assert.All(f.Canvas.audios, a => Assert.Equal(soundOn ? a.volume * a.volume : 0f, a.source!.volume));
        AssertIcons(f, musicOn, soundOn);
    }

    [Fact]
    public void Switching_sound_twice_returns_to_the_first_state_storing_0_then_1()
    {
        using var f = new AudioFixture();
        f.Launch();
        f.Setting.Switch_SoundOn();
        Assert.False(f.Setting.soundOn);
        Assert.Equal(0, PlayerPrefs.GetInt(AudioFixture.KeySound));
        Assert.All(f.Canvas.audios, a => Assert.Equal(0f, a.source!.volume));
        AssertIcons(f, musicOn: true, soundOn: false);

        f.Setting.Switch_SoundOn();
        Assert.True(f.Setting.soundOn);
        Assert.Equal(1, PlayerPrefs.GetInt(AudioFixture.KeySound));
        Assert.Equal([0.25f, 1f, 1f, 0.8f * 0.8f], f.Canvas.audios.Select(a => a.source!.volume));
        AssertIcons(f, musicOn: true, soundOn: true);
    }

    [Fact]
    public void The_last_choice_survives_a_restart()
    {
        using var f = new AudioFixture();
        f.Launch();
        // Despite their names these calls toggle. Both switches are on after a first launch, so
        // one call each turns them off.
        f.Setting.Switch_MusicOn();
        f.Setting.Switch_SoundOn();
        f.Host.Step();

        f.Launch();
        Assert.False(f.Setting.musicOn);
        Assert.False(f.Setting.soundOn);
        Assert.Equal(0f, f.Music.bgmSource!.volume);
        AssertIcons(f, musicOn: false, soundOn: false);
    }

    [Fact]
    public void A_sound_player_made_after_start_up_takes_the_switch_when_it_starts()
    {
        using var f = new AudioFixture();
        f.Launch();
        f.Setting.Set_SoundOn(false);
        // The switch is already off when the scene loads. The crate's player is not in Setting's
        // list, so it has to read the switch itself in the step below.
        f.Host.LoadScene("Level_1");
        var crate = GameObject.Find("Crate")!.GetComponent<AudioManager>()!;
        f.Host.Step();
        Assert.DoesNotContain(crate, f.Setting.audioManagers); // the list is taken once, at creation
        Assert.Equal(0f, crate.audios[0].source!.volume);
        crate.Play("Hit_0");
        Assert.False(crate.audios[0].source!.isPlaying);

        // Such a player is not told when the switch goes off: what it plays keeps its volume.
        f.Setting.Set_SoundOn(true);
        crate.Play("Hit_0");
        f.Setting.Set_SoundOn(false);
        Assert.True(crate.audios[0].source!.isPlaying);
        Assert.Equal(0.36f, crate.audios[0].source!.volume, 4);
        crate.Play("Hit_0");
        // Only the second of the three Play calls counts: the first and the third came while sound
        // was off.
        Assert.Equal(1, crate.audios[0].source!.playCount); // asked again with sound off, it stays as it was
    }
}
