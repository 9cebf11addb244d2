/*
 * Follows music from text to samples: note names, lines, chords and patterns are parsed into timed
 * notes, notes and instruments form a section, and sections form a song that can be rendered whole
 * or streamed. Beats and pitches of the parsed notes are compared exactly, while sound is judged
 * by peak and average level. Ditty builds the short song shared by the rendering, streaming and
 * catalogue tests, and a full render serves as the reference for streamed samples.
 */
namespace FrogRise.Engine.Tests.Audio;

public class SequencerTests
{
    private const int Rate = 22050;

    /// <summary>
    /// The number is 12 times the octave plus one, plus the step within the octave, so C4 is 12 * 5
    /// + 0 = 60. Accidentals may cross the octave: Cb4 is 59 and B#3 is 60. In E-1 the minus
    /// belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("Cb4", 59)]
    [InlineData("B#3", 60)]
    [InlineData("E-1", 4)]
    public void Notes_read_as_midi_numbers(string note, int midi) => Assert.Equal(midi, Score.Midi(note));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("c4")]
    [InlineData("C#x")]
    public void A_bad_note_says_what_a_note_looks_like(string note)
    {
        var e = Assert.Throws<FormatException>(() => Score.Midi(note));
        Assert.Contains($"\"{note}\"", e.Message);
        Assert.Contains("such as C4", e.Message);
    }

    [Fact]
    public void A_line_holds_rests_accents_and_stacks_chords()
    {
        // Each mark takes half a beat, and the bar line takes none. A dash lengthens the note
        // before it, so C4 lasts 1 beat and the chord 1.5. An exclamation mark raises the strength
        // to 1, and a comma lowers it to 0.6 of the usual 0.8.
        var notes = Score.Line("C4 - . E4! | G4+B4 - - D5,", step: 0.5f);
        Assert.Equal(
            [new Note(0f, 1f, 60, 0.8f), new Note(1.5f, 0.5f, 64, 1f), new Note(2f, 1.5f, 67, 0.8f), new Note(2f, 1.5f, 71, 0.8f), new Note(3.5f, 0.5f, 74, 0.8f * 0.6f)],
            notes);
        Assert.Equal(4f, Score.Length("C4 - . E4! | G4+B4 - - D5,"));
    }

    /// <summary>
    /// The root is counted in semitones from C, and the intervals in semitones above that root.
    /// </summary>
    [Theory]
    [InlineData("C", 0, new[] { 0, 4, 7 })]
    [InlineData("Am7", 9, new[] { 0, 3, 7, 10 })]
    [InlineData("Bbmaj7", 10, new[] { 0, 4, 7, 11 })]
    [InlineData("F#m", 6, new[] { 0, 3, 7 })]
    [InlineData("Gsus4", 7, new[] { 0, 5, 7 })]
    [InlineData("Bdim7", 11, new[] { 0, 3, 6, 9 })]
    public void Chord_symbols_give_root_and_intervals(string symbol, int root, int[] intervals)
    {
        var c = Chord.Parse(symbol);
        Assert.Equal(root, c.Root);
        Assert.Equal(intervals, c.Intervals);
    }

    [Fact]
    public void An_unknown_chord_quality_is_named()
    {
        var e = Assert.Throws<FormatException>(() => Chord.Parse("Cmaj13"));
        Assert.Contains("\"maj13\"", e.Message);
    }

    [Fact]
    public void Progressions_feed_bass_arpeggio_pad_and_comping()
    {
        // The dash gives C another two beats, so Am7 starts at beat 4.
        var prog = Score.Progression("C - Am7", beatsEach: 2f);
        Assert.Equal([(0f, 4f, "C"), (4f, 2f, "Am7")], prog.Select(c => (c.Beat, c.Beats, c.Chord.Symbol)));

        // C2 is 36, its fifth 43 and its octave 48. On Am7 the root A2 is 45, held for the two
        // beats that chord has.
        var bass = Score.Bass(prog, "r - f o", step: 1f, octave: 2);
        Assert.Equal([(0f, 2f, 36f), (2f, 1f, 43f), (3f, 1f, 48f), (4f, 2f, 45f)], bass.Select(n => (n.Beat, n.Beats, n.Midi)));

        // C has three notes, so index 3 wraps to the root an octave up, 72. Had the pattern run on
        // into Am7, its first step there would be the rest.
        var arp = Score.Arp(prog, "0 1 2 3 . 4", step: 1f, octave: 4);
        Assert.Equal([60f, 64f, 67f, 72f, 69f, 72f], arp.Select(n => n.Midi)); // the pattern starts again on each chord

        // Every chord note is moved into the octave from 60 up, which puts the C, E and G of Am7
        // below its root.
        var pad = Score.Pad(prog, low: 60);
        Assert.Equal([60f, 64f, 67f, 69f, 60f, 64f, 67f], pad.Select(n => n.Midi));

        // Each hit sounds all three notes of C: the first is held for two beats, and after a rest
        // the second starts at beat 3.
        var comp = Score.Comp(Score.Progression("C"), "x - . X", step: 1f, low: 60);
        Assert.Equal([(0f, 2f), (0f, 2f), (0f, 2f), (3f, 1f), (3f, 1f), (3f, 1f)], comp.Select(n => (n.Beat, n.Beats)));
    }

    /// <summary>
    /// The letter o is valid in a bass pattern but not in a chord rhythm, so each builder needs its
    /// own set. The kind selects the builder here and must also appear in its message.
    /// </summary>
    [Theory]
    [InlineData("bass", "r . q .")]
    [InlineData("arpeggio", "0 1 a")]
    [InlineData("chord rhythm", "x o x")]
    public void A_pattern_with_a_stray_character_is_refused(string kind, string pattern)
    {
        var prog = Score.Progression("C");
        var e = Assert.Throws<FormatException>(() => kind switch
        {
            "bass" => Score.Bass(prog, pattern),
            "arpeggio" => Score.Arp(prog, pattern),
            _ => Score.Comp(prog, pattern),
        });
        Assert.Contains($"the {kind} pattern \"{pattern}\"", e.Message);
    }

    /// <summary>
    /// Two bars played twice. The lead fills its sixteen half-beat steps and rests for the last
    /// four, which leaves a stretch where the kick is heard without it.
    /// </summary>
    private static Song Ditty()
    {
        var lead = new Instrument { oscillators = [new InstrumentOscillator(Waveform.Square, Duty: 0.25f)], envelope = new Envelope(0.005f, 0.1f, 0.6f, 0f, 0.05f), cutoffHz = 3000f, echoSend = 0.3f };
        var kick = new Instrument { oscillators = [new InstrumentOscillator(Waveform.Sine)], envelope = Envelope.Pluck(0.3f), pitchDrop = 24f, noise = 0.3f, noiseHighPass = 2000f };
        var verse = new Section("verse", 2)
            .Add(lead, Score.Line("C5 - E5 - G5 - - - | E5 - C5 - . . . . "))
            .Add(kick, Score.Hits("k...k...k...k...k...k...k...k...", 'k', midi: 33));
        return new Song("ditty", 120) { tail = 0.5f }.Then(verse, verse);
    }

    [Fact]
    public void A_song_lasts_its_bars_plus_its_tail_and_renders_the_same_each_time()
    {
        var song = Ditty();
        Assert.Equal(4, song.TotalBars);
        Assert.Equal(8.5f, song.Duration, 4); // four bars of 2 s at 120 bpm, then the tail
        var a = song.Render(Rate);
        Assert.Equal(song.SampleCount(Rate), a.Length);
        // The kick contains noise, so equal renders require the noise to come out the same every
        // time.
        Assert.Equal(a, song.Render(Rate));
        Assert.InRange(Mixing.Peak(a), 0.2f, song.level); // the saturator keeps peaks below the level
        Assert.True(Mixing.Rms(a) > 0.05f);
    }

    /// <summary>
    /// Covers single samples, an uneven size, and a read that spans several of the stream's own
    /// blocks and stops inside one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(997)]
    [InlineData(SongStream.Block * 3 + 5)]
    public void A_song_streamed_in_any_block_size_gives_the_same_samples(int block)
    {
        var song = Ditty();
        var whole = song.Render(Rate);
        var stream = song.Stream(Rate);
        var read = new List<float>();
        var buffer = new float[block];
        int n;
        while ((n = stream.Read(buffer)) > 0) read.AddRange(buffer.AsSpan(0, n));
        // Only the first n samples of each read are kept, since a short last read leaves old data
        // in the rest of the buffer.
        Assert.Equal(whole, read);
        Assert.Equal(0, stream.Read(buffer)); // and nothing after the end
    }

    [Fact]
    public void Notes_sound_where_the_score_puts_them()
    {
        var song = Ditty();
        var s = song.Render(Rate);
        // The verse's second bar rests from its third beat (3 s in) while only the kick plays.
        float loud = Mixing.Rms(s.AsSpan(0, Rate));
        // Starts 0.1 s into the rest, past the lead's 0.05 s release, and ends at 3.9 s, before
        // the verse repeats at 4 s. Kick and echo remain, so the test asks for quieter, not
        // silent.
        float quiet = Mixing.Rms(s.AsSpan((int)(3.1f * Rate), (int)(0.8f * Rate)));
        Assert.True(quiet < loud * 0.8f, $"quiet {quiet} loud {loud}");
    }

    [Fact]
    public void A_struck_instrument_rings_out_its_decay_whatever_the_note_length()
    {
        var bell = new Instrument { oscillators = [new InstrumentOscillator(Waveform.Sine)], envelope = Envelope.Pluck(0.5f) };
        var buffer = new float[Rate];
        // The note lasts only 0.01 s, yet sound is still expected between 0.2 and 0.3 s, within
        // the half-second decay.
        bell.RenderNote(buffer, 0.01f, 69, 1f, Rate, 1);
        Assert.True(Mixing.Rms(buffer.AsSpan(Rate / 5, Rate / 10)) > 0.05f);
    }

    [Fact]
    public void A_streamed_piece_in_the_catalogue_has_its_length_at_once_and_its_samples_as_read()
    {
        var song = Ditty();
        int opened = 0;
        var catalog = new AudioCatalog().AddStreamed("ditty", song.SampleCount(Rate), Rate, () =>
        {
            opened++;
            return song.Stream(Rate);
        });
        var clip = catalog.Find("ditty")!;
        // The length comes from the sample count given to the catalogue, so finding the clip must
        // not open the stream.
        Assert.Equal(song.Duration, clip.length, 3);
        Assert.True(clip.isStreamed);
        Assert.Equal(0, opened);
        var stream = clip.OpenStream();
        // Skipping must carry the song's state forward: notes and echoes begun in the first second
        // have to continue exactly as in the full render.
        stream.Skip(Rate);
        var rest = stream.ReadAll(clip.samples - Rate);
        Assert.Equal(song.Render(Rate)[Rate..], rest);
    }
}
