using FrogRise.Desktop.Audio;
using FrogRise.Engine;

namespace FrogRise.Desktop.Tests;

public class VoiceMixerTests
{
    private static short[] Ramp(int n, int step = 100) => Enumerable.Range(0, n).Select(i => (short)(i * step)).ToArray();

    private static float[] Pull(VoiceMixer m, int frames)
    {
        var buf = new float[frames];
        m.Mix(buf);
        return buf;
    }

    [Fact]
    public void Voices_play_with_their_volume_and_pitch_and_end_unless_looping()
    {
        var m = new VoiceMixer(1000);
        var pcm = Ramp(100);
        m.Sync([new MixVoice(1, pcm, 1000, 0, 0.5f, 1f, false, 1), new MixVoice(2, pcm, 1000, 0, 1f, 2f, true, 1)]);
        var out1 = Pull(m, 60);
        // Sample 10: voice 1 at pcm[10] * 0.5, voice 2 at double speed at pcm[20].
        Assert.Equal((1000 * 0.5f + 2000) / 32768f, out1[10], 4);
        var out2 = Pull(m, 60);
        // Voice 1 ran out at 100 samples; voice 2 loops: at frame 110 it is at 220 % 100 = 20.
        Assert.Equal(2000 / 32768f, out2[50], 4);
        // Running out does not drop a voice from the count, since the last Sync still listed both.
        Assert.Equal(2, m.Count);
    }

    [Fact]
    public void A_replayed_source_starts_over_and_a_stopped_one_falls_silent()
    {
        var m = new VoiceMixer(1000);
        // Step 30 keeps the ramp inside a short: 999 * 30 = 29970, while the default step would
        // overflow.
        var pcm = Ramp(1000, 30);
        m.Sync([new MixVoice(7, pcm, 1000, 0, 1f, 1f, false, 1)]);
        Pull(m, 500);
        m.Sync([new MixVoice(7, pcm, 1000, 500, 1f, 1f, false, 1)]);   // same play: keeps its own place
        Assert.Equal(500 * 30 / 32768f, Pull(m, 1)[0], 4);
        m.Sync([new MixVoice(7, pcm, 1000, 0, 1f, 1f, false, 2)]);     // played again: from the start
        Assert.Equal(0f, Pull(m, 1)[0]);
        m.Sync([]);
        Assert.Equal(0, m.Count);
        Assert.All(Pull(m, 10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_muted_voice_keeps_time_and_comes_back_in_step()
    {
        var m = new VoiceMixer(1000);
        var pcm = Ramp(1000, 30);
        m.Sync([new MixVoice(3, pcm, 1000, 0, 0f, 1f, true, 1)]);
        Assert.All(Pull(m, 300), s => Assert.Equal(0f, s));
        m.Sync([new MixVoice(3, pcm, 1000, 300, 1f, 1f, true, 1)]);   // music switched back on
        Assert.Equal(300 * 30 / 32768f, Pull(m, 1)[0], 4);
    }

    [Fact]
    public void Loud_sums_are_softened_not_wrapped()
    {
        var m = new VoiceMixer(1000);
        // Five voices at 30000 add up to about 4.6 times full scale, so the sum has to be bent
        // below 1 and still stay loud.
        short[] loud = Enumerable.Repeat((short)30000, 50).ToArray();
        m.Sync([.. Enumerable.Range(1, 5).Select(i => new MixVoice(i, loud, 1000, 0, 1f, 1f, false, 1))]);
        Assert.All(Pull(m, 20), s => Assert.InRange(s, 0.8f, 1f));
    }

    /// <summary>A stream of sample numbers scaled down: 0, 1e-4, 2e-4...</summary>
    private sealed class Counting(int length) : IAudioStream
    {
        private int at;

        public int Read(Span<float> buffer)
        {
            int n = Math.Min(buffer.Length, length - at);
            for (int i = 0; i < n; i++) buffer[i] = (at + i) * 1e-4f;
            at += n;
            return n;
        }
    }

    private static float[] PullWhenFed(VoiceMixer m, int frames)
    {
        // The feeder runs on its own thread; wait until it is half a second ahead, as it is in play.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (m.Feeder.Count > 0 && DateTime.UtcNow < deadline && !m.FedAhead(frames)) Thread.Sleep(1);
        return Pull(m, frames);
    }

    [Fact]
    public void A_streamed_voice_plays_its_stream_in_order_and_starts_where_the_game_is()
    {
        using var m = new VoiceMixer(1000);
        Func<IAudioStream> open = () => new Counting(5000);
        m.Sync([new MixVoice(1, default, 1000, 0, 1f, 1f, false, 1, open)]);
        var first = PullWhenFed(m, 300);
        Assert.Equal(299e-4f, first[299], 5);
        Assert.Equal(300e-4f, PullWhenFed(m, 1)[0], 5); // the next callback goes on where the last stopped

        m.Sync([new MixVoice(1, default, 1000, 2000, 1f, 1f, false, 2, open)]); // played again, part way in
        Assert.Equal(2000e-4f, PullWhenFed(m, 1)[0], 5);

        m.Sync([]);
        Assert.Equal(0, m.Feeder.Count); // a voice that stops frees its stream
    }

    [Fact]
    public void A_muted_streamed_voice_keeps_time_and_a_looping_one_starts_over()
    {
        using var m = new VoiceMixer(1000);
        Func<IAudioStream> open = () => new Counting(400);
        m.Sync([new MixVoice(4, default, 1000, 0, 0f, 1f, true, 1, open)]);
        Assert.All(PullWhenFed(m, 300), s => Assert.Equal(0f, s));
        m.Sync([new MixVoice(4, default, 1000, 300, 1f, 1f, true, 1, open)]);
        var heard = PullWhenFed(m, 200);
        Assert.Equal(300e-4f, heard[0], 5);
        Assert.Equal(0f, heard[100], 5); // 400 samples long: from the start again
        Assert.Equal(50e-4f, heard[150], 5);
    }
}
