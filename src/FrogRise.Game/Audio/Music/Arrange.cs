namespace FrogRise.Game;

/// <summary>Composing helpers shared by the pieces: drum grids on the standard kit.</summary>
internal static class Arrange
{
    /// <summary>
    /// The kit's letters, one sixteenth a character: k kick, s snare, b brush, h hat, o open hat,
    /// x shaker, t low tom, u high tom, c crash; upper case accents, "." rests.
    /// </summary>
    private static readonly (char mark, Func<Instrument> make, float midi)[] kit =
    [
        ('k', () => Instruments.Kick(), Instruments.KickNote),
        ('s', () => Instruments.Snare(), Instruments.SnareNote),
        ('b', Instruments.Brush, 60f),
        ('h', () => Instruments.Hat(), 60f),
        ('o', () => Instruments.Hat(0.2f, 0.28f), 60f),
        ('x', Instruments.Shaker, 60f),
        ('t', Instruments.Tom, Instruments.TomNote),
        ('u', Instruments.Tom, Instruments.TomNote + 5),
        ('c', Instruments.Crash, 60f),
    ];

    /// <summary>Each grid repeated to fill <paramref name="bars"/> bars of four beats, from <paramref name="fromBar"/>.</summary>
    public static Section Drums(this Section s, int bars, params string[] grids) => s.DrumsAt(0, bars, grids);

    public static Section DrumsAt(this Section s, int fromBar, int bars, params string[] grids)
    {
        foreach (var grid in grids)
        {
            foreach (char c in grid)
                if (c is not (' ' or '|' or '.') && Array.FindIndex(kit, k => k.mark == char.ToLowerInvariant(c)) < 0)
                    throw new FormatException($"\"{c}\" in the drum grid \"{grid}\" is not a drum of the kit");
            float len = grid.Count(c => !char.IsWhiteSpace(c) && c != '|') * 0.25f;
            if (len <= 0f) continue;
            int times = (int)MathF.Ceiling(bars * 4f / len);
            foreach (var (mark, make, midi) in kit)
            {
                var hits = Score.Hits(grid, mark, 0.25f, midi);
                if (hits.Count == 0) continue;
                var notes = Score.Repeat(hits, times, len).Where(n => n.Beat < bars * 4f).ToList();
                s.Add(make(), Score.Shift(notes, fromBar * 4f));
            }
        }
        return s;
    }

    /// <summary>A progression's notes moved to start at <paramref name="bar"/>.</summary>
    public static List<Note> At(this List<Note> notes, int bar) => Score.Shift(notes, bar * 4f);
}
