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
    /// <summary>
    /// Mastering: the mix is driven by <see cref="drive"/> into a soft saturator (so drum peaks do not
    /// make the whole piece quiet) and then scaled by <see cref="level"/>. Both are set per piece so that
    /// every piece plays at the same loudness; the saturator keeps peaks below <see cref="level"/>.
    /// </summary>
    public float drive = 1f;
    public float level = 0.5f;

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

    /// <summary>The piece from its start, made block by block as it is read (see <see cref="SongStream"/>).</summary>
    public SongStream Stream(int rate = AudioClip.DefaultFrequency) => new(this, rate);

    /// <summary>The whole piece, mastered: exactly the samples <see cref="Stream"/> gives (tools and tests).</summary>
    public float[] Render(int rate = AudioClip.DefaultFrequency) => Stream(rate).ReadAll(SampleCount(rate));

    /// <summary>Every note of the piece in the order it starts, with where it sits in samples.</summary>
    internal List<ScheduledNote> Schedule(int rate, int total)
    {
        var notes = new List<ScheduledNote>();
        float sectionBeat = 0f;
        for (int index = 0; index < arrangement.Count; index++)
        {
            var section = arrangement[index];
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
                    notes.Add(new ScheduledNote(track.instrument, n.Velocity * track.gain, n.Midi, at, len, ring, seed, notes.Count));
                }
            }
            sectionBeat += section.bars * beatsPerBar;
        }
        notes.Sort(static (x, y) => x.At != y.At ? x.At.CompareTo(y.At) : x.Order.CompareTo(y.Order));
        return notes;
    }
}

internal readonly record struct ScheduledNote(Instrument Instrument, float Velocity, float Midi, int At, float Seconds, int Ring, int Seed, int Order);
