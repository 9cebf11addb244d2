namespace FrogRise.Engine;

/// <summary>
/// A piece of music for the sequencer: tempo, metre, and sections in the order they play. Rendering is
/// a pure function of the song (seeded noise), so it can run on any thread.
/// </summary>
public sealed class Song
{
    public string name;
    public float bpm;
    public int beatsPerBar = 4;
    /// <summary>Off-beat eighths are late by this share of a beat (0: straight).</summary>
    public float swing;
    public List<Section> arrangement = new();
    /// <summary>Seconds after the last bar for notes and echoes to ring out.</summary>
    public float tail = 2f;
    public Echo echo = new(0.375f, 0.35f, 1f);
    public float peak = 0.85f;

    public Song(string name, float bpm)
    {
        if (bpm <= 0f) throw new ArgumentOutOfRangeException(nameof(bpm), "a song needs a positive tempo");
        this.name = name;
        this.bpm = bpm;
    }

    public Song Then(params Section[] sections)
    {
        arrangement.AddRange(sections);
        return this;
    }

    public float SecondsPerBeat => 60f / bpm;

    public int TotalBars => arrangement.Sum(s => s.bars);

    public float Duration => TotalBars * beatsPerBar * SecondsPerBeat + tail;

    public int SampleCount(int rate) => (int)MathF.Ceiling(Duration * rate);

    private float BeatToSeconds(float beat)
    {
        if (swing != 0f)
        {
            float frac = beat - MathF.Floor(beat);
            if (MathF.Abs(frac - 0.5f) < 1e-3f) beat += swing * 0.5f;
        }
        return beat * SecondsPerBeat;
    }

    /// <summary>
    /// The whole piece, mastered. Sections render side by side on up to <paramref name="maxThreads"/>
    /// threads (-1: as many as the machine has); the game's background renderers use one each, at low
    /// priority, so rendering never competes with a frame.
    /// </summary>
    public float[] Render(int rate = AudioClip.DefaultFrequency, int maxThreads = -1)
    {
        int total = SampleCount(rate);
        var starts = new float[arrangement.Count];
        for (int k = 1; k < starts.Length; k++) starts[k] = starts[k - 1] + arrangement[k - 1].bars * beatsPerBar;

        // Each section renders into a buffer of its own, then the sections are added up in order, so
        // side by side or in turn gives exactly the same samples. In turn, two buffers serve every section.
        var dry = new float[total];
        var send = new float[total];
        if (maxThreads == 1)
        {
            var shared = new SectionBuffers();
            for (int k = 0; k < arrangement.Count; k++) AddSection(RenderSection(k, starts[k], total, rate, shared), dry, send);
        }
        else
        {
            var parts = new SectionAudio?[arrangement.Count];
            Parallel.For(0, arrangement.Count, new ParallelOptions { MaxDegreeOfParallelism = maxThreads },
                k => parts[k] = RenderSection(k, starts[k], total, rate, new SectionBuffers()));
            foreach (var part in parts) AddSection(part, dry, send);
        }

        // The echo's repeats are made in place in the send buffer (send plus repeats); what was sent
        // was taken off the dry signal as it went in, so adding it all back leaves only the repeats.
        echo.FeedBack(send, rate);
        for (int i = 0; i < total; i++) dry[i] += send[i] * echo.Mix;
        Master(dry, rate);
        return dry;
    }

    private static void AddSection(SectionAudio? part, float[] dry, float[] send)
    {
        if (part is null) return;
        var d = dry.AsSpan(part.At, part.Length);
        var sd = send.AsSpan(part.At, part.Length);
        for (int i = 0; i < d.Length; i++)
        {
            d[i] += part.Dry[i];
            sd[i] += part.Send[i];
        }
    }

    private sealed record SectionAudio(int At, int Length, float[] Dry, float[] Send);

    /// <summary>A pair of work buffers that grow to the longest section and are cleared for each.</summary>
    private sealed class SectionBuffers
    {
        private float[] dry = [], send = [];

        public (float[] dry, float[] send) Take(int length)
        {
            if (dry.Length < length)
            {
                dry = new float[length];
                send = new float[length];
            }
            else
            {
                dry.AsSpan(0, length).Clear();
                send.AsSpan(0, length).Clear();
            }
            return (dry, send);
        }
    }

    private SectionAudio? RenderSection(int index, float sectionBeat, int total, int rate, SectionBuffers buffers)
    {
        var section = arrangement[index];
        var notes = new List<(Instrument ins, float gain, Note n, int at, float len, int ring, int seed)>();
        int first = int.MaxValue, last = 0;
        for (int t = 0; t < section.tracks.Count; t++)
        {
            var track = section.tracks[t];
            for (int k = 0; k < track.notes.Count; k++)
            {
                var n = track.notes[k];
                if (n.Beat >= section.bars * beatsPerBar) continue;
                float start = BeatToSeconds(sectionBeat + n.Beat);
                float len = BeatToSeconds(sectionBeat + n.Beat + n.Beats) - start;
                int at = (int)(start * rate);
                if (at >= total) continue;
                int ring = Math.Min(total - at, (int)(track.instrument.RingTime(len) * rate) + 1);
                // Each note's noise and phases come from where it sits in the score, not from render order.
                int seed = ((index + 1) * 73856093 ^ (t + 1) * 19349663 ^ (k + 1) * 83492791) & 0x7fffffff;
                notes.Add((track.instrument, track.gain, n, at, len, ring, seed));
                first = Math.Min(first, at);
                last = Math.Max(last, at + ring);
            }
        }
        if (notes.Count == 0) return null;
        var (dry, send) = buffers.Take(last - first);
        float keep = echo.Mix;
        var scratch = new float[rate];
        foreach (var (ins, gain, n, at, len, ring, seed) in notes)
        {
            if (ring > scratch.Length) scratch = new float[ring];
            var span = scratch.AsSpan(0, ring);
            span.Clear();
            ins.RenderNote(span, len, n.Midi, n.Velocity * gain, rate, seed);
            var d = dry.AsSpan(at - first, ring);
            if (ins.echoSend > 0f)
            {
                float dryShare = 1f - ins.echoSend * keep;
                var sd = send.AsSpan(at - first, ring);
                for (int i = 0; i < ring; i++)
                {
                    d[i] += span[i] * dryShare;
                    sd[i] += span[i] * ins.echoSend;
                }
            }
            else
            {
                for (int i = 0; i < ring; i++) d[i] += span[i];
            }
        }
        return new SectionAudio(first, last - first, dry, send);
    }

    // Gentle saturation keeps drum peaks from making the whole piece quiet, then the level is set.
    private void Master(float[] buffer, int rate)
    {
        Mixing.NormalizePeak(buffer, 1.6f);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i]);
        Mixing.NormalizePeak(buffer, peak);
        Mixing.FadeEdges(buffer, rate);
        // Whatever still rings at the very end (echoes, long releases) fades out over the tail.
        int fade = Math.Min(buffer.Length, (int)(Math.Min(tail, 1.5f) * rate));
        for (int i = 0; i < fade; i++) buffer[buffer.Length - fade + i] *= 1f - i / (float)fade;
    }
}
