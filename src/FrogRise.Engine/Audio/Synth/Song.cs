namespace FrogRise.Engine;

/// <summary>A note in beats from the start of its section; <see cref="Midi"/> 60 is middle C.</summary>
public readonly record struct Note(float Beat, float Beats, float Midi, float Velocity = 1f);

/// <summary>One instrument's notes within a section.</summary>
public sealed class Track
{
    public Instrument instrument;
    public List<Note> notes;
    public float gain;

    public Track(Instrument instrument, IEnumerable<Note> notes, float gain = 1f)
    {
        this.instrument = instrument;
        this.notes = notes.ToList();
        this.gain = gain;
    }
}

/// <summary>A run of bars (intro, verse, chorus...) that the arrangement strings together.</summary>
public sealed class Section
{
    public string name;
    public int bars;
    public List<Track> tracks = new();

    public Section(string name, int bars)
    {
        this.name = name;
        this.bars = bars;
    }

    public Section Add(Instrument instrument, IEnumerable<Note> notes, float gain = 1f)
    {
        tracks.Add(new Track(instrument, notes, gain));
        return this;
    }
}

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

    public float[] Render(int rate = AudioClip.DefaultFrequency)
    {
        int total = SampleCount(rate);
        var dry = new float[total];
        var send = new float[total];
        var scratch = new float[rate * 8];
        float sectionBeat = 0f;
        int seed = 1;
        foreach (var section in arrangement)
        {
            foreach (var track in section.tracks)
            {
                var ins = track.instrument;
                foreach (var n in track.notes)
                {
                    if (n.Beat >= section.bars * beatsPerBar) continue;
                    float start = BeatToSeconds(sectionBeat + n.Beat);
                    float len = BeatToSeconds(sectionBeat + n.Beat + n.Beats) - start;
                    int at = (int)(start * rate);
                    if (at >= total) continue;
                    int ring = Math.Min(total - at, (int)(ins.RingTime(len) * rate) + 1);
                    if (ring > scratch.Length) scratch = new float[ring];
                    var span = scratch.AsSpan(0, ring);
                    span.Clear();
                    ins.RenderNote(span, len, n.Midi, n.Velocity * track.gain, rate, seed++);
                    var d = dry.AsSpan(at, ring);
                    for (int i = 0; i < ring; i++) d[i] += span[i];
                    if (ins.echoSend > 0f)
                    {
                        var sd = send.AsSpan(at, ring);
                        for (int i = 0; i < ring; i++) sd[i] += span[i] * ins.echoSend;
                    }
                }
            }
            sectionBeat += section.bars * beatsPerBar;
        }
        var wet = new float[total];
        echo.AddRepeats(send, wet, rate);
        for (int i = 0; i < total; i++) dry[i] += wet[i] * echo.Mix;
        Master(dry, rate);
        return dry;
    }

    // Gentle saturation keeps drum peaks from making the whole piece quiet, then the level is set.
    private void Master(float[] buffer, int rate)
    {
        Mixing.NormalizePeak(buffer, 1.6f);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i]);
        Mixing.NormalizePeak(buffer, peak);
        Mixing.FadeEdges(buffer, rate);
    }
}
