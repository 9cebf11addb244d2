namespace FrogRise.Engine;

/// <summary>
/// A small text notation for composing. Melodies are tokens on a step grid: a note ("C5", "F#4",
/// "Bb3"; "!" after it accents, "," softens), "-" holds the previous note one more step, "." rests,
/// and "|" marks bars for the reader. Drum grids are one character a step. Chord progressions are
/// symbols, one per given number of beats, "-" holding the previous chord.
/// </summary>
public static class Score
{
    public static int Midi(string note)
    {
        if (!Chord.TryPitchClass(note, out _, out int used) || used >= note.Length || !int.TryParse(note.AsSpan(used), out int octave))
            throw new FormatException($"\"{note}\" is not a note (expected a letter A-G, optional # or b, and an octave, such as C4 or F#5)");
        // The letter's octave stays with it: Cb4 is B3 and B#3 is C4.
        int natural = note[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, _ => 11 };
        int shift = used == 2 ? (note[1] == '#' ? 1 : -1) : 0;
        return 12 * (octave + 1) + natural + shift;
    }

    /// <summary>A pattern without spaces and bar marks, refused when it holds a character the pattern kind does not use.</summary>
    private static string Pattern(string text, string allowed, string what)
    {
        string p = text.Replace(" ", "").Replace("|", "");
        if (p.Length == 0) throw new FormatException($"an empty {what} pattern");
        foreach (char c in p)
            if (allowed.IndexOf(c) < 0) throw new FormatException($"\"{c}\" in the {what} pattern \"{text}\" (it uses only {allowed})");
        return p;
    }

    private static IEnumerable<string> Tokens(string text) =>
        text.Split([' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A melody on a grid of <paramref name="step"/> beats.</summary>
    public static List<Note> Line(string text, float step = 0.5f, int transpose = 0, float velocity = 0.8f)
    {
        var notes = new List<Note>();
        float beat = 0f;
        bool holding = false;
        foreach (var raw in Tokens(text))
        {
            if (raw == "-")
            {
                if (holding)
                {
                    for (int k = notes.Count - 1; k >= 0 && notes[k].Beat == notes[^1].Beat; k--)
                        notes[k] = notes[k] with { Beats = notes[k].Beats + step };
                }
                beat += step;
                continue;
            }
            if (raw == ".")
            {
                holding = false;
                beat += step;
                continue;
            }
            string tok = raw;
            float vel = velocity;
            if (tok.EndsWith('!')) { vel = Math.Min(1f, velocity * 1.25f); tok = tok[..^1]; }
            else if (tok.EndsWith(',')) { vel = velocity * 0.6f; tok = tok[..^1]; }
            foreach (var part in tok.Split('+'))
                notes.Add(new Note(beat, step, Midi(part) + transpose, vel));
            holding = true;
            beat += step;
        }
        return notes;
    }

    /// <summary>Beats a melody or grid text spans.</summary>
    public static float Length(string text, float step = 0.5f) => Tokens(text).Count() * step;

    /// <summary>Hits of a drum grid: every <paramref name="mark"/> (accented when upper case) plays <paramref name="midi"/>.</summary>
    public static List<Note> Hits(string grid, char mark, float step = 0.25f, float midi = 60f, float velocity = 0.8f, float length = 0.1f)
    {
        var notes = new List<Note>();
        float beat = 0f;
        char lower = char.ToLowerInvariant(mark), upper = char.ToUpperInvariant(mark);
        foreach (char c in grid)
        {
            if (c is ' ' or '|' or '\n' or '\r' or '\t') continue;
            if (c == lower) notes.Add(new Note(beat, length, midi, velocity * 0.8f));
            else if (c == upper) notes.Add(new Note(beat, length, midi, velocity));
            beat += step;
        }
        return notes;
    }

    public static List<ChordSpan> Progression(string chords, float beatsEach = 4f)
    {
        var list = new List<ChordSpan>();
        float beat = 0f;
        foreach (var tok in Tokens(chords))
        {
            if (tok == "-")
            {
                if (list.Count == 0) throw new FormatException("a progression cannot start with \"-\"");
                list[^1] = list[^1] with { Beats = list[^1].Beats + beatsEach };
            }
            else list.Add(new ChordSpan(beat, beatsEach, Chord.Parse(tok)));
            beat += beatsEach;
        }
        return list;
    }

    /// <summary>Each chord held, its tones folded into the octave above <paramref name="low"/> so voices move little.</summary>
    public static List<Note> Pad(IEnumerable<ChordSpan> chords, int low = 55, float velocity = 0.6f, int voices = 4)
    {
        var notes = new List<Note>();
        foreach (var c in chords)
        {
            var iv = c.Chord.Intervals;
            for (int v = 0; v < Math.Min(voices, iv.Length); v++)
            {
                int m = c.Chord.Root + iv[v];
                while (m < low) m += 12;
                while (m >= low + 12) m -= 12;
                notes.Add(new Note(c.Beat, c.Beats, m, velocity));
            }
        }
        return notes;
    }

    /// <summary>
    /// A bass line: <paramref name="rhythm"/> is cycled through each chord, one character a step:
    /// r root, f fifth, t third, o root an octave up, l the fifth below, "-" hold, "." rest.
    /// </summary>
    public static List<Note> Bass(IEnumerable<ChordSpan> chords, string rhythm, float step = 0.5f, int octave = 2, float velocity = 0.85f)
    {
        var notes = new List<Note>();
        string r = Pattern(rhythm, "rftolRFO-.", "bass");
        foreach (var c in chords)
        {
            int steps = (int)MathF.Round(c.Beats / step);
            int rootMidi = 12 * (octave + 1) + c.Chord.Root;
            int third = c.Chord.Intervals.Length > 1 ? c.Chord.Intervals[1] : 4;
            for (int i = 0; i < steps; i++)
            {
                char ch = r[i % r.Length];
                float beat = c.Beat + i * step;
                if (ch == '-' && notes.Count > 0 && i > 0)
                {
                    notes[^1] = notes[^1] with { Beats = notes[^1].Beats + step };
                    continue;
                }
                int? m = ch switch
                {
                    'r' => rootMidi, 'f' => rootMidi + 7, 't' => rootMidi + third, 'o' => rootMidi + 12, 'l' => rootMidi - 5,
                    'R' => rootMidi, 'F' => rootMidi + 7, 'O' => rootMidi + 12,
                    _ => null,
                };
                if (m is { } midi) notes.Add(new Note(beat, step, midi, char.IsUpper(ch) ? Math.Min(1f, velocity * 1.2f) : velocity));
            }
        }
        return notes;
    }

    /// <summary>An arpeggio: digits of <paramref name="pattern"/> pick chord tones (0 the root; past the top climbs an octave), "." rests.</summary>
    public static List<Note> Arp(IEnumerable<ChordSpan> chords, string pattern, float step = 0.25f, int octave = 4, float velocity = 0.6f, float gate = 0.9f)
    {
        var notes = new List<Note>();
        string p = Pattern(pattern, "0123456789.", "arpeggio");
        foreach (var c in chords)
        {
            int steps = (int)MathF.Round(c.Beats / step);
            for (int i = 0; i < steps; i++)
            {
                char ch = p[i % p.Length];
                if (ch is < '0' or > '9') continue;
                notes.Add(new Note(c.Beat + i * step, step * gate, c.Chord.Tone(ch - '0', octave), velocity));
            }
        }
        return notes;
    }

    /// <summary>Chords struck on a rhythm cycled through each chord: "x" strikes (upper case accents), "-" holds, "." rests.</summary>
    public static List<Note> Comp(IEnumerable<ChordSpan> chords, string rhythm, float step = 0.5f, int low = 55, float velocity = 0.6f)
    {
        var notes = new List<Note>();
        string r = Pattern(rhythm, "xX-.", "chord rhythm");
        foreach (var c in chords)
        {
            int steps = (int)MathF.Round(c.Beats / step);
            int voices = 0;
            for (int i = 0; i < steps; i++)
            {
                char ch = r[i % r.Length];
                if (ch == '-' && voices > 0)
                {
                    for (int k = notes.Count - voices; k < notes.Count; k++) notes[k] = notes[k] with { Beats = notes[k].Beats + step };
                    continue;
                }
                voices = 0;
                if (ch is not ('x' or 'X')) continue;
                var struck = Pad([new ChordSpan(c.Beat + i * step, step, c.Chord)], low, ch == 'X' ? Math.Min(1f, velocity * 1.25f) : velocity);
                notes.AddRange(struck);
                voices = struck.Count;
            }
        }
        return notes;
    }

    /// <summary><paramref name="notes"/> played <paramref name="times"/> times, each <paramref name="every"/> beats after the last.</summary>
    public static List<Note> Repeat(IEnumerable<Note> notes, int times, float every)
    {
        var src = notes.ToList();
        var list = new List<Note>();
        for (int k = 0; k < times; k++)
            foreach (var n in src) list.Add(n with { Beat = n.Beat + k * every });
        return list;
    }

    public static List<Note> Shift(IEnumerable<Note> notes, float beats, int semitones = 0, float velocityScale = 1f) =>
        notes.Select(n => n with { Beat = n.Beat + beats, Midi = n.Midi + semitones, Velocity = n.Velocity * velocityScale }).ToList();

    public static List<ChordSpan> ShiftChords(IEnumerable<ChordSpan> chords, float beats) =>
        chords.Select(c => c with { Beat = c.Beat + beats }).ToList();

    public static List<Note> Join(params IEnumerable<Note>[] parts) => parts.SelectMany(p => p).ToList();
}
