/*
 * Builds a 54-bar song in A major. Compose creates three eight-chord progressions, and the local
 * Band function gives the A and B sections a shared backing of plucked bass, plucks, organ and
 * drums. Leads, doublings and strings are then added per section, which is how the repeats of one
 * tune differ. The intro, C and outro bypass Band with parts of their own.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Game3": A major, 124 bpm. Higher up: a hollow square lead, sixteenth-note plucks, tom fills.</summary>
internal static class Game3Theme
{
    /// <summary>
    /// Each bar starts on a note of its chord in progression a: C#6 over A, B5 over E, A5 over F#m,
    /// D6 over D. Keep the two lined up when editing either.
    /// </summary>
    private const string MelodyA =
        "C#6 - B5 A5 E5 - A5 - | B5 - - G#5 E5 - - . | A5 - C#6 - F#6 - E6 - | D6 - - C#6 B5 - - . |" +
        "C#6 - B5 A5 E5 - A5 - | B5 - C#6 - E6 - G#5 - | A5 - F#5 - D5 - F#5 - | E5 - - - - - . . ";

    /// <summary>
    /// Follows progression b in the same way, for example E5 over C#m and D5 over Bm. The closing
    /// G#5 and B5 both belong to E, the chord that leads back to A.
    /// </summary>
    private const string MelodyB =
        "F#5 - A5 - D6 - - - | B5 - G#5 - E5 - - - | E5 - G#5 - C#6 - B5 - | A5 - F#5 - C#5 - - - |" +
        "D5 - F#5 - B5 - A5 - | G#5 - B5 - E6 - D6 - | C#6 - - B5 A5 - - - | G#5 - - - B5 - - - ";

    public static Song Compose()
    {
        var a = Score.Progression("A E F#m D A E D E");
        var b = Score.Progression("D E C#m F#m Bm E A E");
        var c = Score.Progression("F#m D A E F#m D E E");

        Section Band(string name, List<ChordSpan> prog, int bars)
        {
            // The pluck pattern has eight quarter-beat steps, so it lasts two beats and runs twice
            // per bar, while the eight half-beat bass and organ steps fill a bar once. The hats
            // leave one gap per beat, on steps 1, 5, 9 and 13.
            return new Section(name, bars)
                .Add(Instruments.PluckBass(), Score.Bass(prog, "r . o . r r o . ", 0.5f, 2))
                .Add(Instruments.Pluck(), Score.Arp(prog, "0 1 2 1 3 1 2 1 ", 0.25f, 4, 0.4f))
                .Add(Instruments.Organ(), Score.Comp(prog, "x - - - . . x - ", 0.5f, 57, 0.5f))
                .Drums(bars, "k...s...k.k.s...", "h.hhh.hhh.hhh.hh");
        }

        // Three quarters of a beat at 124 bpm is about 0.36 s; change both 124s together, or the
        // echo drifts off the beat.
        var song = new Song("BGM_Game3", 124) { echo = new Echo(0.75f * 60f / 124f, 0.35f, 0.6f), drive = 1.0230f, level = 0.8862f };
        return song.Then(
            new Section("intro", 4).Add(Instruments.Pluck(), Score.Arp(Score.Progression("A E F#m D"), "0 1 2 1 3 1 2 1 ", 0.25f, 4, 0.45f))
                .Drums(4, "k.......k.......").DrumsAt(3, 1, "t...t...u.u.u.u."),
            Band("A", a, 8).Add(Instruments.SquareLead(0.5f), Score.Line(MelodyA)).DrumsAt(0, 1, "c..............."),
            Band("B", b, 8).Add(Instruments.SquareLead(0.5f), Score.Line(MelodyB)).Add(Instruments.Strings(), Score.Pad(b, 57, 0.4f)),
            Band("A2", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).Add(Instruments.Bell(), Score.Line(MelodyA, transpose: 12, velocity: 0.3f)).DrumsAt(0, 1, "c..............."),
            new Section("C", 8)
                .Add(Instruments.ArpSynth(), Score.Arp(c, "0 2 4 2 1 3 5 3 ", 0.25f, 4, 0.6f))
                .Add(Instruments.PluckBass(), Score.Bass(c, "r - . r - . r . ", 0.5f, 2))
                .Add(Instruments.Strings(), Score.Pad(c, 57, 0.55f))
                .Drums(8, "k..k..k...k.s...", "..h...h...h...h.").DrumsAt(7, 1, "tttuuutttuuussss"),
            Band("B2", b, 8).Add(Instruments.SawLead(), Score.Line(MelodyB)).Add(Instruments.Strings(), Score.Pad(b, 57, 0.4f)).DrumsAt(0, 1, "c..............."),
            Band("A3", a, 8).Add(Instruments.SquareLead(0.5f), Score.Line(MelodyA)).Add(Instruments.SawLead(), Score.Line(MelodyA, transpose: -12, velocity: 0.4f)),
            new Section("outro", 2).Add(Instruments.Strings(), Score.Pad(Score.Progression("A -"), 57)).Drums(1, "K.......c.......").Add(Instruments.SquareLead(0.5f), Score.Line("A5 - - - - - - - ")));
    }
}
