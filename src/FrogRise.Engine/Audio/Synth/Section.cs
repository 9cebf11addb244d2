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
