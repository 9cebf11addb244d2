/*
 * Builds the level-select tune from two written melodies and three chord progressions. Compose's
 * local Band supplies the bass, plucks and optional drums, and the sections vary by which
 * instruments carry the melody over it. In order they make 52 bars, about 116 seconds.
 */
namespace FrogRise.Game;

/// <summary>"BGM_ChoseLevel": C major, 108 bpm. Light and bouncy: a whistled tune, plucks, a pluck bass and hats.</summary>
internal static class ChooseLevelTheme
{
    /// <summary>
    /// Each mark is half a beat and eight make a bar. The rests between the opening notes keep them
    /// short and bouncy.
    /// </summary>
    private const string MelodyA =
        "E5 . G5 . C6 - B5 A5 | G5 - E5 - C5 - . . | F5 - A5 - C6 - A5 F5 | D5 - - - G5 - - . |" +
        "E5 . G5 . C6 - B5 A5 | G5 - E5 - A5 - C6 - | D6 - C6 - A5 - F5 - | G5 - - - - - . . ";

    private const string MelodyB =
        "A5 - G5 A5 C6 - A5 - | G5 - F5 G5 B5 - G5 - | E5 - D5 E5 G5 - E5 - | A5 - - - - - . . |" +
        "A5 - G5 A5 C6 - D6 - | D6 - C6 B5 D6 - - - | C6 - B5 A5 E5 - A5 - | B5 - - - D6 - - - ";

    public static Song Compose()
    {
        var intro = Score.Progression("C Am F G");
        var a = Score.Progression("C Am F G C Am Dm7 G");
        var b = Score.Progression("F G Em Am F G Am G");

        // The bass plays on steps 0, 3, 4 and 6 of each bar and the plucks on 1, 2, 5 and 6, so
        // they fill each other's gaps and meet only on step 6. Moving a mark in one pattern
        // affects both.
        Section Band(string name, List<ChordSpan> prog, int bars, bool drums = true)
        {
            var s = new Section(name, bars)
                .Add(Instruments.PluckBass(), Score.Bass(prog, "r . . r f . o . ", 0.5f, 2))
                .Add(Instruments.Pluck(), Score.Arp(prog, ". 1 2 . . 1 2 . ", 0.5f, 4, 0.5f));
            // Without drums a section can bring its own: the intro does so to have hats alone.
            if (drums) s.Drums(bars, "k.h.s.h.k.kks.h.", "....x.......x...");
            return s;
        }

        // The echo comes three quarters of a beat later, 0.75 × 60 / 108 = 0.417 s, so repeats of
        // the half-beat notes fall between the notes.
        var song = new Song("BGM_ChoseLevel", 108) { echo = new Echo(0.75f * 60f / 108f, 0.3f, 0.7f), drive = 1.1489f, level = 0.7622f };
        // The break reuses the intro's four chords without the plucks, to thin the sound before
        // B2. In the outro the whistle holds one bar while the plucks run on for four.
        return song.Then(
            Band("intro", intro, 4, drums: false).Drums(4, "h.h.h.h.h.h.h.h."),
            Band("A", a, 8).Add(Instruments.Whistle(), Score.Line(MelodyA)),
            Band("B", b, 8).Add(Instruments.Whistle(), Score.Line(MelodyB)).Add(Instruments.Organ(), Score.Pad(b, 55, 0.5f)),
            Band("A2", a, 8).Add(Instruments.SquareLead(0.5f), Score.Line(MelodyA, transpose: -12, velocity: 0.7f)).Add(Instruments.Marimba(), Score.Line(MelodyA, velocity: 0.45f)),
            new Section("break", 4).Add(Instruments.PluckBass(), Score.Bass(intro, "r . r . f . r o ", 0.5f, 2)).Drums(4, "k...s...k.k.s..s"),
            Band("B2", b, 8).Add(Instruments.Whistle(), Score.Line(MelodyB)).Add(Instruments.Marimba(), Score.Line(MelodyB, transpose: -12, velocity: 0.4f)),
            Band("A3", a, 8).Add(Instruments.Whistle(), Score.Line(MelodyA)).Add(Instruments.Organ(), Score.Pad(a, 55, 0.5f)),
            new Section("outro", 4).Add(Instruments.Pluck(), Score.Arp(Score.Progression("C - - -"), "0 1 2 3 4 5 6 . ", 0.5f, 4, 0.5f))
                .Add(Instruments.Whistle(), Score.Line("C6 - - - - - - - | . . . . . . . . ")));
    }
}
