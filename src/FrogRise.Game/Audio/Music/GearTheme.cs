/*
 * Builds a 40-bar swung tune. Compose makes two eight-chord progressions, and the local Combo
 * function backs every section with bass and organ, adding drums unless told not to. The melody
 * instruments are then added to what Combo returns, so the three A sections share one backing and
 * differ in their tune parts.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Gear": B-flat major, 100 bpm, swung. A little shop tune: marimba over organ and a walking bass.</summary>
internal static class GearTheme
{
    /// <summary>
    /// The first half ends with C5 D5 as a pick-up into the repeat; the second half ends in rests
    /// instead.
    /// </summary>
    private const string MelodyA =
        "D5 . F5 . A5 - G5 F5 | G5 - - . D5 . Bb4 . | C5 . Eb5 . G5 - F5 Eb5 | F5 - - - . . C5 D5 |" +
        "D5 . F5 . Bb5 - A5 G5 | G5 - F5 - D5 - Bb4 . | C5 . D5 Eb5 G5 - Eb5 - | F5 - - - . . . . ";

    /// <summary>
    /// Gb5 in the second bar is the minor third of Ebm6, and B5 in the fourth is the major third of
    /// G7, so both depend on progression b.
    /// </summary>
    private const string MelodyB =
        "G5 - - Bb5 G5 - Eb5 - | Gb5 - - Eb5 C5 - Bb4 - | F5 - A5 - C6 - A5 - | B5 - - - G5 - F5 - |" +
        "Eb5 - G5 - Bb5 - G5 - | A5 - - F5 C5 - Eb5 - | D5 - F5 - Bb5 - A5 - | F5 - - - - - . . ";

    public static Song Compose()
    {
        var a = Score.Progression("Bbmaj7 Gm7 Cm7 F7 Bbmaj7 Gm7 Cm7 F7");
        var b = Score.Progression("Ebmaj7 Ebm6 Dm7 G7 Cm7 F7 Bbmaj7 F7");

        Section Combo(string name, List<ChordSpan> prog, int bars, bool drums = true)
        {
            var s = new Section(name, bars)
                .Add(Instruments.RoundBass(), Score.Bass(prog, "r t f t ", 1f, 2, 0.8f))
                .Add(Instruments.Organ(), Score.Pad(prog, 57, 0.45f));
            // The drums are optional because the intro brings its own pattern of "h" hits without
            // a kick, and the outro has none. Drums must change s in place, as its result is not
            // kept.
            if (drums) s.Drums(bars, "k.......k.......", "h...b.h.h...b.h.");
            return s;
        }

        // The echo is half a beat here, 0.5 * 60 / 100 = 0.3 s, and the tempo is repeated in that
        // sum.
        var song = new Song("BGM_Gear", 100) { swing = 0.33f, echo = new Echo(0.5f * 60f / 100f, 0.25f, 0.6f), drive = 1.4729f, level = 0.8584f };
        return song.Then(
            Combo("intro", Score.Progression("Bbmaj7 Gm7 Cm7 F7"), 4, drums: false).Drums(4, "h...h.h.h...h.h."),
            Combo("A", a, 8).Add(Instruments.Marimba(), Score.Line(MelodyA)),
            Combo("A2", a, 8).Add(Instruments.MusicBox(), Score.Line(MelodyA, velocity: 0.7f)).Add(Instruments.Marimba(), Score.Line(MelodyA, transpose: -12, velocity: 0.5f)),
            Combo("B", b, 8).Add(Instruments.Marimba(), Score.Line(MelodyB)).Add(Instruments.Whistle(), Score.Line(MelodyB, velocity: 0.35f)),
            Combo("A3", a, 8).Add(Instruments.Marimba(), Score.Line(MelodyA)).Add(Instruments.Bell(), Score.Line(MelodyA, transpose: 12, velocity: 0.35f)),
            Combo("outro", Score.Progression("Cm7 F7 Bbmaj7 -"), 4, drums: false)
                .Add(Instruments.Marimba(), Score.Line("Eb5 . G5 . Bb5 - A5 . | F5 - - - . . . . | D5 - F5 - Bb5 - - - | . . . . . . . . ")));
    }
}
