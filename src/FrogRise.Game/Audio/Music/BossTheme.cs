/*
 * Writes the boss piece as text patterns and assembles them into a Song. Compose turns chord names
 * into progressions, and its local Band lays bass, brass and drums over one of them; each section
 * then adds its own lead on top. The sections are handed to the song in playing order: 56 bars, or
 * about 93 seconds at this tempo.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Boss": C minor, 144 bpm. Tense: a pumping bass ostinato, brass stabs, diminished turns, toms.</summary>
internal static class BossTheme
{
    /// <summary>
    /// Eight marks to a bar, each half a beat, with "-" holding a note and "." resting. The eight
    /// bars must match the eight chords of the progression played under them.
    /// </summary>
    private const string MelodyA =
        "C5 - - Eb5 - - G5 - | F5 - Eb5 - D5 - - - | C5 - - Eb5 - - Ab5 - | G5 - - - - - . . |" +
        "C6 - - Bb5 - - G5 - | Ab5 - G5 - Eb5 - - - | F5 - Eb5 - C5 - Ab4 - | B4 - - - D5 - - . ";

    /// <summary>
    /// The last two bars outline G major, B, D and G, over the two G chords, which pull back to C
    /// minor in the section that follows.
    /// </summary>
    private const string MelodyB =
        "Eb5 - - - C5 - Eb5 - | F5 - - - D5 - F5 - | G5 - - F5 D5 - Bb4 - | C5 - - - - - . . |" +
        "Eb5 - - - C5 - Eb5 - | F5 - - - Bb5 - - - | B5 - - - D6 - - - | G5 - - - - - . . ";

    public static Song Compose()
    {
        // One chord name lasts a bar, so eight names fill an eight-bar section.
        var a = Score.Progression("Cm Ab Fm G Cm Ab Fm G");
        var b = Score.Progression("Ab Bb Gm Cm Ab Bb G G");
        var c = Score.Progression("Cm Db Cm Db Cm Db Bdim7 G7");

        // A beat is sixteen characters, one bar of sixteenths, and is repeated to fill the
        // section.
        Section Band(string name, List<ChordSpan> prog, int bars, string beat = "k...s...k.k.s...")
        {
            return new Section(name, bars)
                .Add(Instruments.SynthBass(1.2f), Score.Bass(prog, "r r o r r r o r ", 0.5f, 2, 0.85f))
                .Add(Instruments.Brass(), Score.Comp(prog, "X - . x . . x . ", 0.5f, 55, 0.6f))
                .Drums(bars, beat, "h.h.h.h.h.h.h.h.");
        }

        // The echo time is half a beat in seconds, 0.5 × 60 / 144 = 0.208. The tempo is written
        // twice, so change both together.
        var song = new Song("BGM_Boss", 144) { echo = new Echo(0.5f * 60f / 144f, 0.3f, 0.5f), drive = 1.0173f, level = 0.8915f };
        // The dashes hold C minor for four bars. The bass stays on it in the intro and outro while
        // strings or brass move to D-flat and G above, which makes the tension.
        var cm = Score.Progression("Cm - - -");
        // DrumsAt counts bars from 0 and adds to what is already there, so the fills in the intro
        // and C sound over the running beat. The outro instead asks for only three bars of beat,
        // which leaves its last bar to a kick and a crash.
        return song.Then(
            new Section("intro", 4)
                .Add(Instruments.SynthBass(1.2f), Score.Bass(cm, "r r o r r r o r ", 0.5f, 2, 0.85f))
                .Add(Instruments.Strings(), Score.Line("C4+Eb4+G4 - - - - - - - | - - - - - - - - | Db4+F4+Ab4 - - - - - - - | B3+D4+G4 - - - - - - - ", velocity: 0.6f))
                .Drums(4, "t.......t.......", "h.h.h.h.h.h.h.h.").DrumsAt(3, 1, "t.t.t.t.u.u.uUuU"),
            Band("A", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).DrumsAt(0, 1, "c..............."),
            Band("B", b, 8).Add(Instruments.SawLead(), Score.Line(MelodyB)).Add(Instruments.Strings(), Score.Pad(b, 55, 0.45f)),
            new Section("C", 8)
                .Add(Instruments.ArpSynth(), Score.Arp(c, "0 1 2 3 2 1 2 3 ", 0.25f, 4, 0.6f))
                .Add(Instruments.SynthBass(1.2f), Score.Bass(c, "r - r - r - r r ", 0.5f, 2))
                .Add(Instruments.Brass(), Score.Comp(c, "X - - - . . . . ", 0.5f, 55, 0.7f))
                .Drums(8, "k.k.t...k.k.t.t.", "....s.......s...").DrumsAt(7, 1, "tttttuuuuuSSSSSS"),
            Band("A2", a, 8, "k.k.s...k.kks...").Add(Instruments.SawLead(), Score.Line(MelodyA, transpose: 12, velocity: 0.7f)).Add(Instruments.SquareLead(), Score.Line(MelodyA, velocity: 0.5f)).DrumsAt(0, 1, "c..............."),
            Band("B2", b, 8, "k.k.s...k.kks...").Add(Instruments.SawLead(), Score.Line(MelodyB, transpose: 12, velocity: 0.7f)).Add(Instruments.Strings(), Score.Pad(b, 55, 0.45f)),
            Band("A3", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).Add(Instruments.Bell(), Score.Line(MelodyA, transpose: 12, velocity: 0.3f)),
            new Section("outro", 4)
                .Add(Instruments.SynthBass(1.2f), Score.Bass(cm, "r r o r r r o r ", 0.5f, 2, 0.85f))
                .Add(Instruments.Brass(), Score.Line("C4+Eb4+G4 - - - . . . . | Db4+F4+Ab4 - - - . . . . | B3+D4+G4 - - - . . . . | C4+Eb4+G4 - - - - - - - ", velocity: 0.7f))
                .Drums(3, "k.k.s...k.k.s...").DrumsAt(3, 1, "K.......c......."));
    }
}
