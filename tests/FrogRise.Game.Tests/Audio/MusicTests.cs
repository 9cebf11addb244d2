/*
 * Checks the music at two levels: the written arrangements that MusicPieces.All builds, and the
 * audio that GameAudio.Catalog streams for the same names. The names come from
 * SoundCatalogueTests.MusicNames, so a piece added there is tested here too. The rendered samples
 * are shared through a lazy dictionary, filled when a test first asks for it.
 */
namespace FrogRise.Game.Tests.Audio;

public class MusicTests
{
    // Every piece read whole from its stream, all side by side once for the whole class.
    private static readonly Lazy<Dictionary<string, float[]>> Rendered = new(() =>
    {
        // Several threads add results at once, which a plain Dictionary does not support.
        var all = new System.Collections.Concurrent.ConcurrentDictionary<string, float[]>();
        Parallel.ForEach(SoundCatalogueTests.MusicNames, name =>
        {
            var clip = GameAudio.Catalog.Find(name)!;
            all[name] = clip.OpenStream().ReadAll(clip.samples);
        });
        return new Dictionary<string, float[]>(all);
    });

    public static TheoryData<string> Pieces => new(SoundCatalogueTests.MusicNames);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_is_arranged_in_sections_and_outlasts_a_level(string name)
    {
        var song = MusicPieces.All[name]();
        Assert.Equal(name, song.name);
        Assert.True(song.Duration >= 90f, $"{name} lasts {song.Duration:F0} s");
        Assert.True(song.arrangement.Count >= 5);
        Assert.True(song.arrangement.Select(s => s.name).Distinct().Count() >= 4, "more than a loop: intro, themes, variations, ending");
        Assert.True(song.arrangement.SelectMany(s => s.tracks).Select(t => t.instrument.name).Distinct().Count() >= 5);
        // Beats count from the start of the section. In 8 bars of 4 beats, a note at beat 30
        // lasting 2 ends on 32 and passes, while one at 30.5 fails. The small allowance absorbs
        // float rounding.
        foreach (var section in song.arrangement)
            foreach (var track in section.tracks)
                Assert.All(track.notes, n => Assert.True(n.Beat + n.Beats <= section.bars * song.beatsPerBar + 1e-3f,
                    $"{name} {section.name}: a {track.instrument.name} note at beat {n.Beat} runs past the section's {section.bars} bars"));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_streams_at_the_music_loudness_without_clipping_or_gaps(string name)
    {
        var clip = GameAudio.Catalog.Find(name)!;
        Assert.True(clip.isStreamed);
        Assert.True(clip.Pcm16.IsEmpty, "music is never held whole in memory");
        var s = Rendered.Value[name];
        Assert.Equal(-16.0, Loudness.Integrated(s, clip.frequency), 0.5);
        Assert.InRange(Mixing.Peak(s), 0.5f, 0.9f); // below -1 dBFS
        // No stretch of two seconds falls silent before the last bar rings out.
        int window = 2 * clip.frequency;
        // Windows overlap by half, moving on one second at a time, and stop short of the last four
        // seconds.
        for (int at = 0; at + window < s.Length - 4 * clip.frequency; at += window / 2)
            Assert.True(Mixing.Rms(s.AsSpan(at, window)) > 0.01f, $"{name} goes quiet at {at / (float)clip.frequency:F1} s");
    }

    [Fact]
    public void Every_piece_has_its_own_tempo_and_sound()
    {
        var songs = SoundCatalogueTests.MusicNames.Select(n => MusicPieces.All[n]()).ToList();
        Assert.Equal(songs.Count, songs.Select(s => s.bpm).Distinct().Count());
        // Sorting the distinct instrument names makes two equal bands give the same text, whatever
        // order their tracks come in.
        var sets = songs.Select(s => string.Join(",", s.arrangement.SelectMany(x => x.tracks).Select(t => t.instrument.name).Distinct().Order())).ToList();
        // With ten pieces at least nine bands must differ, so one pair may share.
        Assert.True(sets.Distinct().Count() >= songs.Count - 1, "pieces should not share one band");
    }
}
