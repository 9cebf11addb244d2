/*
 * Builds a 48-bar song in E minor. Compose makes the chord lists, and the local Band function lays
 * bass, off-beat stabs and drums under them; the lead tunes are added to the section it returns.
 * The break and outro skip Band and choose their own parts. The tune strings, progressions a, b
 * and brk, and the sections that use them are eight bars each and must stay in step.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Game2": E minor, 118 bpm. More drive: a saw lead, a pumping bass and off-beat chord stabs.</summary>
internal static class Game2Theme
{
    /// <summary>
    /// The last bar ends on D#6, the third of the B7 that closes progression a. D# lies outside the
    /// natural E minor scale, so it belongs to that chord.
    /// </summary>
    private const string MelodyA =
        "E5 - G5 - B5 - A5 G5 | E5 - - - C5 - E5 - | D5 - G5 - B5 - D6 - | A5 - - - F#5 - - . |" +
        "E5 - G5 - B5 - E6 - | E6 - D6 - C6 - G5 - | A5 - C6 - E6 - C6 - | B5 - - - D#6 - - - ";

    private const string MelodyB =
        "C6 - - B5 A5 - G5 - | A5 - - B5 C6 - D6 - | D6 - - C6 B5 - A5 - | G5 - - - E5 - - - |" +
        "C6 - - B5 A5 - G5 - | A5 - B5 C6 D6 - E6 - | F#6 - - - D#6 - - - | B5 - - - - - . . ";

    public static Song Compose()
    {
        var a = Score.Progression("Em C G D Em C Am B7");
        var b = Score.Progression("C D Bm Em C D B7 B7");
        // Same chords as a, but a separate list: a change to one does not reach the other.
        var brk = Score.Progression("Em C G D Em C Am B7");

        Section Band(string name, List<ChordSpan> prog, int bars, bool full = true)
        {
            // The stabs sit on half-beat steps 1, 3, 5 and 7, between the beats, while the bass
            // plays on all eight steps.
            var s = new Section(name, bars)
                .Add(Instruments.SynthBass(1.3f), Score.Bass(prog, "r r o r r r o r ", 0.5f, 2, 0.8f))
                .Add(Instruments.Stab(), Score.Comp(prog, ". x . x . x . x ", 0.5f, 59, 0.6f));
            // The result is dropped and s is returned, so this counts on Drums changing the
            // section in place. The intro passes full: false, which removes the "s" hits and keeps
            // the same hats.
            s.Drums(bars, full ? "k...s...k..ks..." : "k.......k.......", "h.h.h.h.h.h.h.ho");
            return s;
        }

        // The echo follows the tempo: 0.75 * 60 / 118 is about 0.38 s, so both 118s change
        // together.
        var song = new Song("BGM_Game2", 118) { echo = new Echo(0.75f * 60f / 118f, 0.3f, 0.6f), drive = 1.1656f, level = 0.9563f };
        return song.Then(
            Band("intro", Score.Progression("Em C G D"), 4, full: false),
            Band("A", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).DrumsAt(0, 1, "c..............."),
            Band("B", b, 8).Add(Instruments.SawLead(), Score.Line(MelodyB)).Add(Instruments.Strings(), Score.Pad(b, 59, 0.5f)),
            new Section("break", 8)
                .Add(Instruments.ArpSynth(), Score.Arp(brk, "0 1 2 3 2 1 2 3 ", 0.25f, 4, 0.55f))
                .Add(Instruments.SynthBass(1.3f), Score.Bass(brk, "r - - - r - - - ", 0.5f, 2))
                .Drums(8, "k.......k.......", "....s.......s...").DrumsAt(7, 1, "s.s.s.s.sssssSSS"),
            Band("A2", a, 8).Add(Instruments.SawLead(), Score.Line(MelodyA)).Add(Instruments.ArpSynth(), Score.Arp(a, "0 1 2 1 ", 0.25f, 5, 0.3f)).DrumsAt(0, 1, "c..............."),
            Band("B2", b, 8).Add(Instruments.SawLead(), Score.Line(MelodyB)).Add(Instruments.SquareLead(), Score.Line(MelodyB, transpose: -12, velocity: 0.4f)).Add(Instruments.Strings(), Score.Pad(b, 59, 0.5f)),
            new Section("outro", 4).Add(Instruments.Strings(), Score.Pad(Score.Progression("Em - - -"), 59)).Add(Instruments.SynthBass(), Score.Bass(Score.Progression("Em - - -"), "r - - - - - - - ", 0.5f, 2))
                .Drums(1, "K...............").Add(Instruments.SawLead(), Score.Line("B5 - - - - - - - | E6 - - - - - - - ")));
    }
}
