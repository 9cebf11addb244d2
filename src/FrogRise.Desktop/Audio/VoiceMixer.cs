using FrogRise.Engine;

namespace FrogRise.Desktop.Audio;

/// <summary>One sound the game wants heard: a clip's samples (in memory, or a stream to open) and how to play them.</summary>
internal readonly record struct MixVoice(
    int Id, ReadOnlyMemory<short> Pcm, int Rate, double Position, float Volume, float Pitch, bool Loop, int PlayCount,
    Func<IAudioStream>? Stream = null)
{
    public static MixVoice From(AudioVoice v) =>
        new(v.SourceId, v.Clip.Pcm16, v.Clip.frequency, v.PositionSamples, v.Volume, v.Pitch, v.Loop, v.PlayCount, v.Clip.StreamOpener);
}

/// <summary>
/// Mixes the game's playing sources into one output stream. The game thread tells it each frame
/// which voices should sound (<see cref="Sync"/>); the audio thread pulls samples (<see cref="Mix"/>)
/// and keeps its own play positions between frames, so sound runs smoothly even when a frame is late.
/// Streamed voices (music) are made by a <see cref="StreamFeeder"/> a little ahead of playback.
/// </summary>
internal sealed class VoiceMixer(int outputRate) : IDisposable
{
    private sealed class Playing
    {
        public ReadOnlyMemory<short> Pcm;
        public StreamFeed? Feed;
        public int Rate;
        public double Position;
        public float Volume, Pitch;
        public bool Loop, Ended;
        public int PlayCount;
    }

    private readonly Dictionary<int, Playing> voices = new();
    private readonly HashSet<int> wanted = new();
    private readonly List<int> gone = new();
    private readonly object gate = new();

    public int OutputRate { get; } = outputRate;

    public StreamFeeder Feeder { get; } = new();

    public int Count
    {
        get { lock (gate) return voices.Count; }
    }

    public void Sync(List<MixVoice> now)
    {
        lock (gate)
        {
            wanted.Clear();
            foreach (var v in now)
            {
                wanted.Add(v.Id);
                if (!voices.TryGetValue(v.Id, out var p) || p.PlayCount != v.PlayCount || !p.Pcm.Equals(v.Pcm) || !ReferenceEquals(p.Feed?.Opener, v.Stream))
                {
                    // New, restarted or given another clip: start where the game's source is.
                    if (p?.Feed is { } old) Feeder.Remove(old);
                    var fresh = new Playing { Pcm = v.Pcm, Rate = v.Rate, Position = v.Position, Volume = v.Volume, Pitch = v.Pitch, Loop = v.Loop, PlayCount = v.PlayCount };
                    if (v.Stream is { } open)
                    {
                        fresh.Feed = new StreamFeed(open, (long)v.Position, v.Loop);
                        fresh.Position = v.Position - Math.Floor(v.Position);
                        Feeder.Add(fresh.Feed);
                    }
                    voices[v.Id] = fresh;
                    continue;
                }
                p.Volume = v.Volume;
                p.Pitch = v.Pitch;
                p.Loop = v.Loop;
                if (p.Feed is { } feed) feed.Loop = v.Loop;
            }
            gone.Clear();
            foreach (var id in voices.Keys)
                if (!wanted.Contains(id)) gone.Add(id);
            foreach (var id in gone)
            {
                if (voices[id].Feed is { } feed) Feeder.Remove(feed);
                voices.Remove(id);
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> (mono, -1..1) with the sum of every voice.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var p in voices.Values)
            {
                if (p.Ended || p.Pitch <= 0f) continue;
                if (p.Feed is { } feed)
                {
                    MixStream(p, feed, output);
                    continue;
                }
                var pcm = p.Pcm.Span;
                int n = pcm.Length;
                if (n == 0) { p.Ended = true; continue; }
                double step = p.Pitch * p.Rate / (double)OutputRate;
                if (p.Volume <= 0f)
                {
                    // A muted voice keeps time, so switching music back on resumes where the game's source is.
                    double end = p.Position + step * output.Length;
                    if (end >= n)
                    {
                        if (!p.Loop) { p.Ended = true; continue; }
                        end %= n;
                    }
                    p.Position = end;
                    continue;
                }
                double pos = p.Position;
                float vol = p.Volume / 32768f;
                for (int i = 0; i < output.Length; i++)
                {
                    if (pos >= n)
                    {
                        if (!p.Loop) { p.Ended = true; break; }
                        pos %= n;
                    }
                    int i0 = (int)pos;
                    int i1 = i0 + 1 < n ? i0 + 1 : (p.Loop ? 0 : i0);
                    float f = (float)(pos - i0);
                    output[i] += (pcm[i0] + (pcm[i1] - pcm[i0]) * f) * vol;
                    pos += step;
                }
                p.Position = pos;
            }
        }
        SoftClip(output);
    }

    /// <summary>
    /// A streamed voice reads from its feed's window; if the feeder falls behind, the voice waits for it
    /// (a moment of silence) rather than skipping.
    /// </summary>
    private void MixStream(Playing p, StreamFeed feed, Span<float> output)
    {
        if (feed.Finished)
        {
            p.Ended = true;
            return;
        }
        double step = p.Pitch * p.Rate / (double)OutputRate;
        double pos = p.Position;
        long available = feed.Available;
        if (p.Volume <= 0f)
        {
            // Muted: keeps time, as far as the feeder has got.
            pos = Math.Min(pos + step * output.Length, available);
        }
        else
        {
            float vol = p.Volume;
            bool last = feed.AllMade;
            for (int i = 0; i < output.Length; i++)
            {
                long i0 = (long)pos;
                if (i0 >= available || (i0 + 1 >= available && !last)) break;
                float a = feed.Peek(i0), b = i0 + 1 < available ? feed.Peek(i0 + 1) : a;
                output[i] += (a + (b - a) * (float)(pos - i0)) * vol;
                pos += step;
            }
        }
        long whole = (long)pos;
        feed.Consume(whole);
        p.Position = pos - whole;
    }

    private static void SoftClip(Span<float> output)
    {
        // Many loud voices at once are softened rather than clipped.
        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i];
            if (x > 0.8f || x < -0.8f) output[i] = MathF.Sign(x) * (0.8f + 0.2f * MathF.Tanh((MathF.Abs(x) - 0.8f) / 0.2f));
        }
    }

    /// <summary>True when every streamed voice has at least <paramref name="samples"/> made ahead (tests).</summary>
    internal bool FedAhead(int samples)
    {
        lock (gate)
        {
            foreach (var p in voices.Values)
                if (p.Feed is { } f && !f.AllMade && f.Available < samples) return false;
            return true;
        }
    }

    public void Dispose() => Feeder.Dispose();
}
