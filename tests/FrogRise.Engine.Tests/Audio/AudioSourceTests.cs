/*
 * Checks how a source keeps its playing state and position, and what the audio system passes on to
 * a mixer, without a sound device. Each test creates a headless host first, then its sources, and
 * moves time on only by stepping that host. The position therefore advances in whole frames, which
 * is why times are compared within a range. The last tests use clips whose samples are made late
 * or streamed, and count how often the maker runs.
 */
namespace FrogRise.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const int Rate = AudioClip.DefaultFrequency;

    private static HeadlessHost Host() => new(new HostOptions { LogFileName = null });

    /// <summary>
    /// A 440 Hz sine at half amplitude. The sample count alone sets the clip's length: one second
    /// is Rate samples.
    /// </summary>
    private static AudioClip Tone(float seconds, string name = "tone")
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 2f * MathF.PI * 440f / Rate);
        return AudioClip.Create(name, samples, Rate);
    }

    /// <summary>
    /// Puts the source on a new active object and leaves it silent; the caller decides when to call
    /// Play.
    /// </summary>
    private static AudioSource Source(AudioClip? clip, bool loop = false, float pitch = 1f)
    {
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.pitch = pitch;
        return s;
    }

    /// <summary>
    /// Steps the host until the source stops by itself and turns the frame count into seconds, so
    /// the result is exact only to one frame. The cap ends the loop for a source that would never
    /// stop, such as a looping one.
    /// </summary>
    private static float SecondsUntilSilent(HeadlessHost host, AudioSource s)
    {
        int frames = 0;
        while (s.isPlaying && frames < 100_000)
        {
            host.Step();
            frames++;
        }
        return frames * host.FrameLength;
    }

    /// <summary>
    /// One second of sound at pitch 2 is used up in 0.5 s, and at pitch 0.5 it lasts 2 s. The
    /// position is back at zero once the clip has ended.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_clip_that_does_not_loop_ends_after_its_length_over_the_pitch(float pitch, float seconds)
    {
        using var host = Host();
        var s = Source(Tone(1f), pitch: pitch);
        s.Play();
        Assert.True(s.isPlaying);
        Assert.InRange(SecondsUntilSilent(host, s), seconds - host.FrameLength, seconds + host.FrameLength);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        using var host = Host();
        var s = Source(Tone(1f), loop: true);
        s.Play();
        host.RunSeconds(1.5f);
        Assert.True(s.isPlaying);
        // 1.5 s into a clip of 1 s is one full round plus 0.5 s.
        Assert.InRange(s.time, 0.48f, 0.52f);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_paused_game_keeps_its_music()
    {
        using var host = Host();
        var s = Source(Tone(1f));
        s.Play();
        // A zero time scale stops scaled game time, yet the position must still reach 0.5 s.
        Time.timeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.InRange(s.time, 0.48f, 0.52f);
    }

    [Fact]
    public void Pause_holds_the_position_and_Play_starts_over()
    {
        using var host = Host();
        var s = Source(Tone(2f));
        s.Play();
        host.RunSeconds(0.5f);
        s.Pause();
        float held = s.time;
        host.RunSeconds(0.5f);
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        Assert.Equal(held, s.time);

        s.UnPause();
        host.RunSeconds(0.25f);
        // Only the 0.25 s since UnPause is added; the half second spent paused must not count.
        Assert.InRange(s.time, held + 0.23f, held + 0.27f);

        // Read after UnPause, so the comparison below measures Play alone. A restart raises the
        // count, which each voice also carries to the mixer.
        int count = s.playCount;
        s.Play();
        Assert.Equal(0f, s.time);
        Assert.Equal(count + 1, s.playCount);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.False(s.isPaused);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_switched_off_does_nothing()
    {
        using var host = Host();
        var none = Source(null);
        var hidden = Source(Tone(0.5f));
        hidden.gameObject.SetActive(false);
        var disabled = Source(Tone(0.5f));
        disabled.enabled = false;
        // No clip, an inactive object and a disabled component are each enough to refuse Play, and
        // a refused Play does not raise the count.
        foreach (var s in new[] { none, hidden, disabled })
        {
            s.Play();
            Assert.False(s.isPlaying);
            Assert.Equal(0, s.playCount);
        }
    }

    /// <summary>
    /// Volume is held to 0 to 1 and pitch to 0 to 3. NaN needs its own handling because it compares
    /// false with both limits: volume falls back to 0 and pitch to 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 5f, 3f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f)]
    [InlineData(0.3f, 0.3f, 0.8f, 0.8f)]
    public void Volume_and_pitch_stay_in_range(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        using var host = Host();
        var s = Source(Tone(0.1f));
        s.volume = volume;
        s.pitch = pitch;
        Assert.Equal(expectedVolume, s.volume);
        Assert.Equal(expectedPitch, s.pitch);
    }

    [Fact]
    public void The_mixer_hears_only_sources_that_play_a_ready_clip_on_an_active_object()
    {
        using var host = Host();
        var clip = Tone(1f);
        var playing = Source(clip);
        var stopped = Source(clip);
        var muted = Source(clip);
        var hidden = Source(clip);
        playing.volume = 0.5f;
        muted.mute = true;
        foreach (var s in new[] { playing, muted, hidden }) s.Play();
        // Switched off only after Play, so this source has a running sound to lose, unlike the
        // stopped one, which never started.
        hidden.gameObject.SetActive(false);
        // One frame has to pass before the position can be above zero.
        host.Step();

        var voices = new List<AudioVoice>();
        host.Context.GetSystem<AudioSystem>().CollectVoices(voices);
        // The muted source is still a voice, at volume 0, so its position goes on while it is
        // silent.
        Assert.Equal(2, voices.Count);
        var v = Assert.Single(voices, x => x.SourceId == playing.id);
        Assert.Equal(0.5f, v.Volume);
        Assert.Same(clip, v.Clip);
        Assert.Equal(1, v.PlayCount);
        Assert.True(v.PositionSamples > 0);
        Assert.Equal(0f, Assert.Single(voices, x => x.SourceId == muted.id).Volume);
        Assert.False(hidden.isPlaying); // switching an object off stops its sound
        Assert.NotEqual(playing.id, stopped.id);
    }

    [Fact]
    public void A_destroyed_source_leaves_the_mixer()
    {
        using var host = Host();
        var s = Source(Tone(1f));
        s.Play();
        var system = host.Context.GetSystem<AudioSystem>();
        Assert.Contains(s, system.Sources);
        EngineObject.Destroy(s.gameObject);
        // The source is looked for only after a step, so the test does not promise that it leaves
        // at the moment of Destroy.
        host.Step();
        Assert.DoesNotContain(s, system.Sources);
    }

    [Fact]
    public void A_deferred_clip_plays_headless_without_being_made_and_is_made_once_when_heard()
    {
        using var host = Host();
        int made = 0;
        var clip = AudioClip.CreateDeferred("blip", Rate / 2, Rate, () =>
        {
            // The maker may be called from several threads below, so the count must be atomic to
            // reveal a second run.
            Interlocked.Increment(ref made);
            return [0.5f, 0.5f]; // shorter than announced: the rest is silence
        });
        var s = Source(clip);
        s.Play();
        // Half a second comes from the announced Rate / 2 samples, not from the two the maker
        // returns.
        Assert.InRange(SecondsUntilSilent(host, s), 0.45f, 0.55f);
        Assert.Equal(0, made);
        // Eight readers ask for the samples at once; all must see the full announced length while
        // the maker runs a single time.
        Parallel.For(0, 8, _ => Assert.Equal(Rate / 2, clip.Pcm16.Length));
        Assert.Equal(1, made);
        // Index 1 is the last sample made and index 2 the first of the padding. Three decimals
        // leave room for 16-bit rounding.
        Assert.Equal(0.5f, clip.Sample(1), 3);
        Assert.Equal(0f, clip.Sample(2));
    }

    [Fact]
    public void A_streamed_clip_keeps_the_game_clock_without_a_sample_being_made()
    {
        using var host = Host();
        int opened = 0;
        var clip = AudioClip.CreateStreamed("music", Rate, Rate, () =>
        {
            // Counted before the throw, so an attempt to open the stream shows even if the
            // exception is swallowed.
            opened++;
            throw new InvalidOperationException("the game itself never makes music");
        });
        var s = Source(clip);
        s.Play();
        host.RunSeconds(0.5f);
        Assert.InRange(s.time, 0.48f, 0.52f); // from the very first frame, as a clip in memory would
        var voices = new List<AudioVoice>();
        host.Context.GetSystem<AudioSystem>().CollectVoices(voices);
        Assert.Same(clip, Assert.Single(voices).Clip);
        Assert.InRange(SecondsUntilSilent(host, s), 0.45f, 0.55f);
        Assert.Equal(0, opened);
        // A streamed clip has no samples in memory to offer, and a clip held in memory refuses to
        // open a stream.
        Assert.True(clip.Pcm16.IsEmpty);
        Assert.Throws<InvalidOperationException>(() => Tone(0.1f).OpenStream());
    }
}
