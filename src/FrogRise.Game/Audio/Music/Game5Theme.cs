/*
 * Builds a 56-bar song that starts in G major and ends in A major. Compose makes four
 * progressions, and the local Band function turns a, b and up into backed sections to which the
 * tunes are added. The bridge leaves the first key, A-up repeats the first tune two semitones
 * higher over the matching chords, and the outro stays in A. Chords and transposition therefore
 * have to move together.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Game5": G major, 136 bpm. The last stretch: fastest and fullest, and its final chorus steps up to A major.</summary>
internal static class Game5Theme
{
    /// <summary>
    /// Written an octave below where the main lead plays it: the A section uses transpose 12, so D5
    /// sounds as D6, and a quieter saw doubles it as written.
    /// </summary>
    private const string MelodyA =
        "D5 - B4 - G4 - D5 - | F#5 - - E5 D5 - A4 - | B4 - - D5 E5 - G5 - | E5 - - - - - D5 - |" +
        "D5 - B4 - G4 - D5 - | F#5 - - G5 A5 - F#5 - | E5 - D5 - C5 - E5 - | D5 - - - - - . . ";

    private const string MelodyB =
        "B4 - - A4 G4 - E4 - | E4 - - G4 C5 - - - | B4 - - A4 G4 - D4 - | F#4 - - - A4 - - - |" +
        "B4 - - A4 G4 - E4 - | E4 - G4 - C5 - E5 - | C5 - - B4 A4 - - - | A4 - - - F#4 - - - ";

    /// <summary>
    /// The last bar holds C#6, the third of the closing A chord and a note outside G major, which
    /// prepares the change of key.
    /// </summary>
    private const string Bridge =
        "E5 - - - G5 - - - | F#5 - - - A5 - - - | F#5 - - - D5 - - - | B4 - - - - - - - |" +
        "E5 - - - G5 - - - | F#5 - - - A5 - - - | A5 - - - B5 - - - | C#6 - - - - - - - ";

    public static Song Compose()
    {
        var a = Score.Progression("G D Em C G D C D");
        var b = Score.Progression("Em C G D Em C Am D");
        var bridge = Score.Progression("C D Bm Em C D E A");
        // Progression a moved up two semitones, chord by chord: G to A, D to E, Em to F#m, C to D.
        // An edit to a needs the same edit here.
        var up = Score.Progression("A E F#m D A E D E");

        Section Band(string name, List<ChordSpan> prog, int bars)
        {
            // The last "k" falls on step 15 and runs into the one on step 0 of the next bar.
            return new Section(name, bars)
                .Add(Instruments.SynthBass(1.6f), Score.Bass(prog, "r r o r r r o r ", 0.5f, 2, 0.8f))
                .Add(Instruments.ArpSynth(), Score.Arp(prog, "0 1 2 3 2 1 0 1 ", 0.25f, 5, 0.35f))
                .Add(Instruments.Stab(), Score.Comp(prog, ". x . x . x . x ", 0.5f, 55, 0.5f))
                .Drums(bars, "k...s...k.k.s..k", "h.h.h.h.h.h.h.ho");
        }

        // Three quarters of a beat at 136 bpm is about 0.33 s; both 136s must agree.
        var song = new Song("BGM_Game5", 136) { echo = new Echo(0.75f * 60f / 136f, 0.3f, 0.6f), drive = 1.1193f, level = 0.8819f };
        // In A-up the lead uses transpose 14, the usual 12 plus the two semitones of the key
        // change, and the square lead uses 2 instead of 0. With 12 and 0 the tune would stay in G
        // over chords in A.
        return song.Then(
            new Section("intro", 4).Add(Instruments.ArpSynth(), Score.Arp(Score.Progression("G D Em C"), "0 1 2 3 2 1 0 1 ", 0.25f, 5, 0.45f))
                .Add(Instruments.SynthBass(1.6f), Score.Bass(Score.Progression("G D Em C"), "r r r r r r r r ", 0.5f, 2, 0.7f))
                .Drums(4, "k...k...k...k...").DrumsAt(3, 1, "s.s.s.s.ssssSSSS"),
            Band("A", a, 8).Add(Instruments.SquareLead(), Score.Line(MelodyA, transpose: 12)).Add(Instruments.SawLead(), Score.Line(MelodyA, velocity: 0.4f)).DrumsAt(0, 1, "c..............."),
            Band("B", b, 8).Add(Instruments.SawLead(), Score.Line(MelodyB, transpose: 12)).Add(Instruments.Strings(), Score.Pad(b, 55, 0.5f)),
            Band("A2", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA, transpose: 12)).Add(Instruments.Bell(), Score.Line(MelodyA, transpose: 24, velocity: 0.3f)).DrumsAt(0, 1, "c..............."),
            Band("B2", b, 8).Add(Instruments.SquareLead(), Score.Line(MelodyB, transpose: 12)).Add(Instruments.SawLead(), Score.Line(MelodyB, velocity: 0.4f)),
            new Section("bridge", 8)
                .Add(Instruments.Strings(), Score.Pad(bridge, 55, 0.6f))
                .Add(Instruments.Brass(), Score.Line(Bridge, velocity: 0.7f))
                .Add(Instruments.SynthBass(1.6f), Score.Bass(bridge, "r . . r . . r . ", 0.5f, 2))
                .Drums(8, "k.......k...s...", "..h...h...h...h.").DrumsAt(7, 1, "tttuuutttuuuSSSS"),
            Band("A-up", up, 8).Add(Instruments.SawLead(), Score.Line(MelodyA, transpose: 14)).Add(Instruments.SquareLead(), Score.Line(MelodyA, transpose: 2, velocity: 0.45f)).DrumsAt(0, 1, "c..............."),
            new Section("outro", 4).Add(Instruments.Strings(), Score.Pad(Score.Progression("A - - -"), 57))
                .Add(Instruments.ArpSynth(), Score.Arp(Score.Progression("A - - -"), "0 1 2 3 4 5 6 7 ", 0.25f, 5, 0.35f))
                .Drums(1, "K...............").Add(Instruments.SawLead(), Score.Line("A5 - - - - - - - | E6 - - - A6 - - - ")));
    }
}
