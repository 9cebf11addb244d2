/*
 * Checks that scene files reach audio clips through the names in a catalogue, and that wrong or
 * doubled names are refused.
 */
namespace FrogRise.Engine.Tests.Audio;

public class AudioContentTests
{
    /// <summary>
    /// The catalogue is registered before any scene loads, because clip names are looked up during
    /// the load. build.json names the scene Room, whose file each test writes itself.
    /// </summary>
    private static TestHost WithCatalog()
    {
        var t = new TestHost();
        var catalog = new AudioCatalog().Add("beep", () => new SoundRecipe("beep").Add(SynthLayer.Tone(Waveform.Square, 880f, 880f, Envelope.Pluck(0.2f))).ToClip());
        t.Registry.UseAudioCatalog(catalog);
        t.WriteContent("build.json", """{ "scenes": ["Room"] }""");
        return t;
    }

    [Fact]
    public void A_scene_names_its_clips_by_catalogue_name()
    {
        using var t = WithCatalog();
        t.WriteContent("scenes/Room.json", """
            { "objects": [ { "name": "Radio", "components": [
              { "type": "AudioSource", "clip": "beep", "volume": 0.4, "pitch": 1.5, "loop": true, "playOnAwake": true } ] } ] }
            """);
        t.Host.LoadScene("Room");
        var s = GameObject.Find("Radio")!.GetComponent<AudioSource>()!;
        Assert.Equal("beep", s.clip!.name);
        Assert.Equal(0.4f, s.volume);
        Assert.Equal(1.5f, s.pitch);
        Assert.True(s.loop);
        // No frame has been stepped, so loading the scene alone wakes the source and starts it.
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void An_unknown_clip_name_fails_with_the_file_and_line()
    {
        using var t = WithCatalog();
        t.WriteContent("scenes/Room.json", "{ \"objects\": [ { \"name\": \"Radio\", \"components\": [\n  { \"type\": \"AudioSource\", \"clip\": \"Beep\" } ] } ] }");
        t.Host.LoadScene("Room");
        var error = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("scenes/Room.json:2: ", error.Text);
        Assert.Contains("no AudioClip named \"Beep\"", error.Text);
    }

    [Fact]
    public void A_catalogue_refuses_a_second_clip_of_the_same_name()
    {
        var c = new AudioCatalog().Add("a", () => AudioClip.Create("a", new float[1]));
        var e = Assert.Throws<ArgumentException>(() => c.Add("a", () => AudioClip.Create("a", new float[1])));
        Assert.Contains("\"a\"", e.Message);
        Assert.Null(c.Find("A"));
        // The factory builds a new clip on each call, so getting the same object twice shows that
        // the first one is kept.
        Assert.Same(c.Find("a"), c.Find("a"));
    }
}
