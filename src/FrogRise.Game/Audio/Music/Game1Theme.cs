/*
 * Builds a 54-bar song from chord names and note strings. Compose parses three progressions, hands
 * them to the local Band function, which returns a section with bass, arpeggio, pad and drums, and
 * then adds the lead parts on top. The intro, C and outro are put together by hand because they
 * need thinner backing. A tune, its progression and its section are eight bars long, so they have
 * to change length together.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Game1": D major, 112 bpm. The first climb: a square-wave tune, a bright arpeggio, a steady beat.</summary>
internal static class Game1Theme
{
    /// <summary>
    /// Eight tokens fill a bar and "|" marks the bar line, so two halves of four bars make eight.
    /// The closing "|" of the first half keeps its last token apart from the next note.
    /// </summary>
    private const string MelodyA =
        "F#5 - A5 - D6 - C#6 B5 | A5 - - - E5 - - . | F#5 - D5 - B4 - D5 F#5 | G5 - - - - - . . |" +
        "F#5 - A5 - D6 - E6 - | C#6 - - B5 A5 - - . | B5 - A5 - G5 - B5 - | A5 - - - - - . . ";

    /// <summary>
    /// Bars open on a note of the chord in progression b: B5 over G, E5 over A, A5 over F#m.
    /// Changing a chord there can make the tune clash.
    /// </summary>
    private const string MelodyB =
        "B5 - - A5 G5 - D5 - | E5 - - F#5 G5 - A5 - | A5 - - G5 F#5 - E5 - | F#5 - - - D5 - - - |" +
        "B5 - - A5 G5 - D5 - | E5 - F#5 G5 A5 - C#6 - | D6 - - C#6 B5 - - - | C#6 - - - E6 - - - ";

    private const string Breakdown =
        "B5 - - - . . . . | D6 - - - . . . . | A5 - - - . . . . | C#6 - - - . . . . |" +
        "B5 - - - . . E6 - | D6 - - - . . . . | F#6 - - - E6 - D6 - | C#6 - - - - - . . ";

    public static Song Compose()
    {
        var a = Score.Progression("D A Bm G D A G A");
        var b = Score.Progression("G A F#m Bm G A Bm A");
        var c = Score.Progression("Em G D A Em G D A");

        // The default beat hits "k" on steps 0, 8 and 10 of 16; B2 and A3 pass a busier one with
        // an extra "k" on step 14.
        Section Band(string name, List<ChordSpan> prog, int bars, string beat = "k...s...k.k.s...")
        {
            return new Section(name, bars)
                .Add(Instruments.SynthBass(), Score.Bass(prog, "r . r o r . f . ", 0.5f, 2))
                .Add(Instruments.ArpSynth(), Score.Arp(prog, "0 1 2 1 3 1 2 1", 0.5f, 4, 0.55f))
                .Add(Instruments.SoftPad(), Score.Pad(prog, 57, 0.45f))
                .Drums(bars, beat, "..h...h...h...h.");
        }

        // The echo time is three quarters of a beat: 0.75 * 60 / 112 is about 0.40 s. The tempo is
        // written twice, so change both numbers. Drive and level were measured for this mix and
        // need measuring again after a change to the arrangement.
        var song = new Song("BGM_Game1", 112) { echo = new Echo(0.75f * 60f / 112f, 0.3f, 0.7f), drive = 1.1734f, level = 0.9103f };
        return song.Then(
            new Section("intro", 4)
                .Add(Instruments.ArpSynth(), Score.Arp(Score.Progression("D A Bm G"), "0 1 2 1 3 1 2 1", 0.5f, 4, 0.55f))
                .Add(Instruments.SynthBass(), Score.Bass(Score.Progression("D A Bm G"), "r - - - - - - - ", 0.5f, 2))
                .Drums(4, "k.......k.......", "..h...h...h...h."),
            Band("A", a, 8).Add(Instruments.SquareLead(), Score.Line(MelodyA)).DrumsAt(0, 1, "c..............."),
            Band("B", b, 8).Add(Instruments.SquareLead(), Score.Line(MelodyB)),
            Band("A2", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).Add(Instruments.SquareLead(0.5f), Score.Line(MelodyA, transpose: -12, velocity: 0.45f)).DrumsAt(0, 1, "c..............."),
            new Section("C", 8)
                .Add(Instruments.Bell(), Score.Line(Breakdown, velocity: 0.7f))
                .Add(Instruments.SoftPad(), Score.Pad(c, 57, 0.6f))
                .Add(Instruments.RoundBass(), Score.Bass(c, "r - - - - - - - ", 0.5f, 2))
                .Drums(8, "k.......k.......").DrumsAt(7, 1, "t.t.t.t.u.u.u.u."),
            Band("B2", b, 8, "k...s...k.k.s.k.").Add(Instruments.SawLead(), Score.Line(MelodyB)).DrumsAt(0, 1, "c..............."),
            Band("A3", a, 8, "k...s...k.k.s.k.").Add(Instruments.SquareLead(), Score.Line(MelodyA)).Add(Instruments.SawLead(), Score.Line(MelodyA, transpose: 12, velocity: 0.4f)),
            new Section("outro", 2).Add(Instruments.SoftPad(), Score.Pad(Score.Progression("D -"), 57)).Drums(1, "K...........c...").Add(Instruments.SquareLead(), Score.Line("D6 - - - - - - - ")));
    }
}
