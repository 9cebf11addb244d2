namespace FrogRise.Engine;

/// <summary>A chord symbol such as "Am7", "F", "Gsus4", "Bbmaj7": a root pitch class and intervals.</summary>
public readonly record struct Chord(int Root, int[] Intervals, string Symbol)
{
    private static readonly (string quality, int[] intervals)[] qualities =
    [
        ("maj7", [0, 4, 7, 11]), ("m7b5", [0, 3, 6, 10]), ("madd9", [0, 3, 7, 14]), ("add9", [0, 4, 7, 14]),
        ("sus2", [0, 2, 7]), ("sus4", [0, 5, 7]), ("dim7", [0, 3, 6, 9]), ("dim", [0, 3, 6]), ("aug", [0, 4, 8]),
        ("m9", [0, 3, 7, 10, 14]), ("m7", [0, 3, 7, 10]), ("m6", [0, 3, 7, 9]), ("9", [0, 4, 7, 10, 14]),
        ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]), ("5", [0, 7]), ("m", [0, 3, 7]), ("", [0, 4, 7]),
    ];

    public static Chord Parse(string symbol)
    {
        if (string.IsNullOrEmpty(symbol) || !TryPitchClass(symbol, out int root, out int used))
            throw new FormatException($"\"{symbol}\" is not a chord (expected a root A-G, then #/b, then a quality such as m, 7, maj7, sus4)");
        string rest = symbol[used..];
        foreach (var (q, iv) in qualities)
            if (rest == q) return new Chord(root, iv, symbol);
        throw new FormatException($"\"{symbol}\": unknown chord quality \"{rest}\"");
    }

    /// <summary>Reads a note letter with an optional # or b; <paramref name="used"/> is how many characters it took.</summary>
    internal static bool TryPitchClass(string s, out int pitchClass, out int used)
    {
        pitchClass = 0;
        used = 0;
        if (s.Length == 0) return false;
        int pc = s[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1 };
        if (pc < 0) return false;
        used = 1;
        if (s.Length > 1 && s[1] == '#') { pc++; used = 2; }
        else if (s.Length > 1 && s[1] == 'b') { pc--; used = 2; }
        pitchClass = (pc + 12) % 12;
        return true;
    }

    /// <summary>Tone <paramref name="index"/> of the chord from its root in <paramref name="octave"/>; indexes past the top climb octaves.</summary>
    public int Tone(int index, int octave)
    {
        int n = Intervals.Length;
        int oct = index >= 0 ? index / n : (index - n + 1) / n;
        int i = index - oct * n;
        return 12 * (octave + 1) + Root + Intervals[i] + 12 * oct;
    }
}

/// <summary>A chord held from <see cref="Beat"/> for <see cref="Beats"/>.</summary>
public readonly record struct ChordSpan(float Beat, float Beats, Chord Chord);
