/*
 * Composes the closing piece from two melodies over slow chords. Compose's local Warm lays pads,
 * strings and bass for a section, and the flute, bell, whistle and music box are added on top.
 * Drums enter only in A2 and B2, so the piece swells and then thins out again; its 40 bars last
 * about 126 seconds.
 */
namespace FrogRise.Game;

/// <summary>"BGM_End": E-flat major, 76 bpm. Warm: strings and a warm pad, a flute, a music box, brushes at the heart of it.</summary>
internal static class EndTheme
{
    private const string MelodyA =
        "G5 - - F5 Eb5 - Bb4 - | D5 - - Eb5 F5 - - - | Eb5 - D5 - C5 - G5 - | Ab5 - - G5 F5 - - - |" +
        "G5 - - F5 Eb5 - Bb5 - | Bb5 - - Ab5 G5 - F5 - | Eb5 - F5 - Ab5 - C5 - | D5 - - - - - . . ";

    /// <summary>
    /// The tune lands on E-flat in bar seven and rests for all of bar eight, while the chord
    /// beneath is held.
    /// </summary>
    private const string MelodyB =
        "C6 - - Bb5 Ab5 - Eb5 - | D5 - - Eb5 F5 - Bb5 - | Bb5 - - G5 D5 - G5 - | G5 - - - - - . . |" +
        "C6 - - Bb5 Ab5 - F5 - | F5 - G5 - Ab5 - D5 - | Eb5 - - - - - - - | . . . . . . . . ";

    public static Song Compose()
    {
        var a = Score.Progression("Eb Bb Cm Ab Eb Bb Ab Bb");
        // The closing dash holds E-flat for a second bar, which brings seven names to eight bars.
        var b = Score.Progression("Ab Bb Gm Cm Fm7 Bb Eb -");

        Section Warm(string name, List<ChordSpan> prog, int bars)
        {
            return new Section(name, bars)
                .Add(Instruments.WarmPad(), Score.Pad(prog, 55, 0.6f))
                .Add(Instruments.Strings(), Score.Pad(prog, 63, 0.45f, voices: 3))
                .Add(Instruments.RoundBass(), Score.Bass(prog, "r - - - - - f - ", 0.5f, 2, 0.7f));
        }

        // The echo time follows the tempo, 0.75 × 60 / 76 = 0.592 s, so both 76s must change
        // together.
        var song = new Song("BGM_End", 76) { echo = new Echo(0.75f * 60f / 76f, 0.45f, 0.9f), tail = 4f, drive = 1.2337f, level = 0.7683f };
        var intro = Score.Progression("Eb Ab Eb Bb");
        // The kick and brush grid is 32 characters, two bars, while the shaker's is one; each
        // repeats by its own length. B2 asks for six bars of drums out of eight, so they drop out
        // where the melody settles on its last note. The intro and outro leave out Warm, and with
        // it the bass and strings.
        return song.Then(
            new Section("intro", 4).Add(Instruments.WarmPad(), Score.Pad(intro, 55, 0.6f)).Add(Instruments.MusicBox(), Score.Arp(intro, "0 1 2 3 4 3 2 1 ", 0.5f, 5, 0.4f)),
            Warm("A", a, 8).Add(Instruments.Flute(), Score.Line(MelodyA)),
            Warm("B", b, 8).Add(Instruments.Flute(), Score.Line(MelodyB)).Add(Instruments.MusicBox(), Score.Arp(b, "0 . 2 . 4 . 2 . ", 0.5f, 5, 0.3f)),
            Warm("A2", a, 8).Add(Instruments.Bell(), Score.Line(MelodyA, velocity: 0.7f)).Add(Instruments.Flute(), Score.Line(MelodyA, transpose: -12, velocity: 0.45f))
                .Drums(8, "k.......b.......k.......b.......", "x.x.x.x.x.x.x.x."),
            Warm("B2", b, 8).Add(Instruments.Flute(), Score.Line(MelodyB, transpose: 12, velocity: 0.6f)).Add(Instruments.Whistle(), Score.Line(MelodyB, velocity: 0.4f))
                .Drums(6, "k.......b.......k.......b.......", "x.x.x.x.x.x.x.x."),
            new Section("outro", 4).Add(Instruments.WarmPad(), Score.Pad(Score.Progression("Ab Eb - -"), 55, 0.6f))
                .Add(Instruments.MusicBox(), Score.Line("Eb6 - - - Bb5 - - - | C6 - - - G5 - - - | Eb5 - - - - - - - | . . . . . . . . ", velocity: 0.5f)));
    }
}
