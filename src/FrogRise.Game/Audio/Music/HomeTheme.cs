/*
 * Builds a 48-bar calm song. Compose makes one progression per kind of section, and the local
 * Chords function turns each into pad, bass and, by default, a music box. Melody and percussion
 * are added to the section it returns, so the texture grows without touching the shared backing.
 * Each tune has eight bars to fit its progression.
 */
namespace FrogRise.Game;

/// <summary>"BGM_Home": F major, 84 bpm. Calm: a flute over soft pads and a music box, brushes later.</summary>
internal static class HomeTheme
{
    private const string MelodyA =
        "A4 - - G4 F4 - C4 - | E4 - - F4 G4 - A4 - | F4 - D4 - F4 - A4 - | G4 - - - - - . . |" +
        "A4 - - G4 F4 - C5 - | D5 - - C5 A4 - F4 - | Bb4 - - - G4 - F4 - | E4 - - - G4 - - - ";

    /// <summary>
    /// Already reaches G5, so the flute plays it as written, while MelodyA, which tops out at D5,
    /// is raised by an octave for the flute in A and A3.
    /// </summary>
    private const string MelodyB =
        "D5 - - E5 F5 - E5 D5 | D5 - C5 - Bb4 - - - | A4 - - C5 F5 - - - | E5 - D5 - C5 - - - |" +
        "D5 - - E5 F5 - G5 - | F5 - D5 - Bb4 - - - | Bb4 - G4 - F4 - G4 - | G4 - - - - - . . ";

    /// <summary>
    /// The first seven bars begin with two rests, leaving the first beat to the chords; the last
    /// bar holds one long G4 instead.
    /// </summary>
    private const string Bridge =
        ". . D5 - C5 - A4 - | . . C5 - A4 - G4 - | . . Bb4 - G4 - D4 - | . . A4 - G4 - E4 - |" +
        ". . D5 - C5 - A4 - | . . E5 - C5 - A4 - | . . Bb4 - G4 - F4 - | G4 - - - - - - - ";

    public static Song Compose()
    {
        var intro = Score.Progression("Fmaj7 Bbmaj7 Fmaj7 Bbmaj7");
        var a = Score.Progression("F Am7 Bbmaj7 C F Dm7 Gm7 C");
        var b = Score.Progression("Dm Bb F C Dm Bb Gm7 Csus4");
        var br = Score.Progression("Bbmaj7 Am7 Gm7 Fmaj7 Bbmaj7 Am7 Gm7 C");
        var outro = Score.Progression("Fmaj7 Bbmaj7 Fmaj7 -");

        Section Chords(string name, List<ChordSpan> prog, int bars, bool box = true)
        {
            var s = new Section(name, bars)
                .Add(Instruments.SoftPad(), Score.Pad(prog, 53))
                .Add(Instruments.RoundBass(), Score.Bass(prog, "r - - - f - - - ", 0.5f, 2, 0.7f));
            // A2 turns the box off, where a bell carries the tune and the percussion comes in.
            if (box) s.Add(Instruments.MusicBox(), Score.Arp(prog, "0 . 2 1 3 . 2 1", 0.5f, 5, 0.45f));
            return s;
        }

        // With 32 steps this is twice as long as the 16-step shaker, so one pass spans two bars:
        // "k" opens each bar and "b" falls halfway through it.
        const string brushes = "k.......b.......k.......b.......";
        const string shaker = "x.x.x.x.x.x.x.x.";

        // Three quarters of a beat at 84 bpm is about 0.54 s. Change the tempo in both places.
        var song = new Song("BGM_Home", 84) { echo = new Echo(0.75f * 60f / 84f, 0.4f, 0.9f), tail = 3f, drive = 1.3262f, level = 0.7381f };
        return song.Then(
            Chords("intro", intro, 4),
            Chords("A", a, 8).Add(Instruments.Flute(), Score.Line(MelodyA, transpose: 12)),
            Chords("B", b, 8).Add(Instruments.Flute(), Score.Line(MelodyB)),
            Chords("A2", a, 8, box: false)
                .Add(Instruments.Bell(), Score.Line(MelodyA, transpose: 12, velocity: 0.7f))
                .Add(Instruments.Flute(), Score.Line(MelodyA, velocity: 0.45f))
                .Drums(8, brushes, shaker),
            Chords("bridge", br, 8).Add(Instruments.Flute(), Score.Line(Bridge, transpose: 12, velocity: 0.6f)).Drums(8, shaker),
            Chords("A3", a, 8)
                .Add(Instruments.Flute(), Score.Line(MelodyA, transpose: 12))
                .Add(Instruments.Marimba(), Score.Line(MelodyA, velocity: 0.5f))
                .Drums(8, brushes, shaker),
            Chords("outro", outro, 4).Add(Instruments.Bell(), Score.Line("F5 - - - - - - - | A5 - - - - - - - | C6 - - - - - - - | F6 - - - - - - - ", velocity: 0.5f)));
    }
}
