/*
 * Builds a 56-bar song in E major. Compose prepares the progressions, and the local Band function
 * supplies the backing for the A and B sections: off-beat bass, running arpeggio, pad and a drum
 * hit on each beat. Tunes and their doublings are added to the returned sections, so a change
 * inside Band reaches A, B, A2, B2 and A3 at once. The intro, break and outro carry their own
 * parts.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Game4": E major, 130 bpm. Bright and running: four on the floor, a wide saw lead, shimmering arpeggios.</summary>
internal static class Game4Theme
{
    /// <summary>
    /// Eight bars of eight tokens, matched to the eight chords of progression a. The last bar rests
    /// on D#6, the third of B, before the next section begins.
    /// </summary>
    private const string MelodyA =
        "B5 - G#5 - E5 - B5 - | D#6 - - B5 G#5 - - . | C#6 - - E6 - C#6 A5 - | B5 - - - F#5 - - . |" +
        "G#5 - B5 - C#6 - E6 - | C#6 - - B5 A5 - - . | A5 - C#6 - F#6 - E6 - | D#6 - - - - - . . ";

    /// <summary>
    /// The last bar holds D6, not the D#6 used earlier, because progression b ends on E7, whose
    /// seventh is D natural. Changing that chord to a plain E would leave the note outside it.
    /// </summary>
    private const string MelodyB =
        "E6 - - D#6 C#6 - A5 - | F#6 - - E6 D#6 - B5 - | B5 - - G#5 B5 - D#6 - | E6 - - - C#6 - - - |" +
        "C#6 - - B5 A5 - F#5 - | A5 - - G#5 F#5 - D#5 - | E5 - G#5 - B5 - E6 - | D6 - - - - - . . ";

    public static Song Compose()
    {
        var a = Score.Progression("E G#m A B C#m A F#m B");
        var b = Score.Progression("A B G#m C#m F#m B E E7");
        var brk = Score.Progression("C#m A E B C#m A B B");

        Section Band(string name, List<ChordSpan> prog, int bars)
        {
            // The bass plays on half-beat steps 1, 3, 5 and 7, which are drum steps 2, 6, 10 and
            // 14. The "k" hits fall on 0, 4, 8 and 12, so bass and kick alternate, and the "o"
            // hits land with the bass.
            return new Section(name, bars)
                .Add(Instruments.SynthBass(1.5f), Score.Bass(prog, ". r . r . r . o ", 0.5f, 2))
                .Add(Instruments.ArpSynth(), Score.Arp(prog, "0 1 2 3 4 3 2 1 ", 0.25f, 4, 0.45f))
                .Add(Instruments.SoftPad(), Score.Pad(prog, 56, 0.5f))
                .Drums(bars, "k...k...k...k...", "....s.......s...", "..o...o...o...o.");
        }

        // The echo time is 0.75 * 60 / 130, about 0.35 s, so a new tempo has to be entered in both
        // places. Drive and level belong to this mix.
        var song = new Song("BGM_Game4", 130) { echo = new Echo(0.75f * 60f / 130f, 0.35f, 0.6f), drive = 1.2338f, level = 0.8636f };
        // Bar numbers in DrumsAt count from 0: 3 is the last bar of the four-bar intro and 7 the
        // last of the eight-bar break, so the fills lead into the next section.
        return song.Then(
            new Section("intro", 4).Add(Instruments.ArpSynth(), Score.Arp(Score.Progression("E G#m A B"), "0 1 2 3 4 3 2 1 ", 0.25f, 4, 0.5f))
                .Add(Instruments.SoftPad(), Score.Pad(Score.Progression("E G#m A B"), 56, 0.5f))
                .Drums(4, "k...k...k...k...").DrumsAt(3, 1, "s.s.s.s.ssssSSSS"),
            Band("A", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).DrumsAt(0, 1, "c..............."),
            Band("B", b, 8).Add(Instruments.SawLead(), Score.Line(MelodyB)).Add(Instruments.Bell(), Score.Line(MelodyB, velocity: 0.3f)),
            Band("A2", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).Add(Instruments.SquareLead(), Score.Line(MelodyA, transpose: -12, velocity: 0.5f)).DrumsAt(0, 1, "c..............."),
            new Section("break", 8)
                .Add(Instruments.Stab(), Score.Comp(brk, "X . . x . . x . ", 0.5f, 56, 0.6f))
                .Add(Instruments.SynthBass(1.5f), Score.Bass(brk, "r . . r . . r . ", 0.5f, 2))
                .Add(Instruments.MusicBox(), Score.Arp(brk, "0 . 2 . 4 . 2 . ", 0.5f, 5, 0.5f))
                .Drums(8, "k..k..k...k.s...", "h.h.h.h.h.h.h.h.").DrumsAt(7, 1, "ttuuttuusSsSsSSS"),
            Band("B2", b, 8).Add(Instruments.SawLead(), Score.Line(MelodyB)).Add(Instruments.Strings(), Score.Pad(b, 56, 0.5f)).DrumsAt(0, 1, "c..............."),
            Band("A3", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).Add(Instruments.Bell(), Score.Line(MelodyA, transpose: 12, velocity: 0.3f)),
            new Section("outro", 4).Add(Instruments.SoftPad(), Score.Pad(Score.Progression("E - - -"), 56))
                .Add(Instruments.ArpSynth(), Score.Arp(Score.Progression("E - - -"), "0 1 2 3 4 5 6 7 ", 0.25f, 4, 0.35f))
                .Drums(1, "K...............").Add(Instruments.SawLead(), Score.Line("E6 - - - - - - - | B5 - - - E6 - - - ")));
    }
}
