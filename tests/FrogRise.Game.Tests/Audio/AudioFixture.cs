namespace FrogRise.Game.Tests.Audio;

/// <summary>
/// A start scene with the interface sound player ("Canvas", with four switch icons) and the "GamePlay"
/// object carrying <see cref="Setting"/> and <see cref="BGMPlayer"/>, on a temporary data folder.
/// Clips come from a small catalogue of plain tones so timings are easy to read.
/// </summary>
internal sealed class AudioFixture : IDisposable
{
    public const string KeyMusic = "Test_Music";
    public const string KeySound = "Test_Sound";
    public const int Rate = AudioClip.DefaultFrequency;

    public readonly string Dir = Path.Combine(Path.GetTempPath(), "frogrise-audio-" + Guid.NewGuid().ToString("N"));
    public readonly AudioCatalog Clips = new();
    private HeadlessHost? host;
    private GameObject? canvas, gamePlay;

    public AudioFixture(string? canvasAudios = null, string? levelAudios = null)
    {
        foreach (var (name, seconds, hz) in new[] { ("blip", 0.5f, 880f), ("blop", 0.5f, 440f), ("song_a", 6f, 220f), ("song_b", 6f, 330f) })
            Clips.Add(name, () => Tone(name, seconds, hz));
        Directory.CreateDirectory(Path.Combine(Dir, "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(Dir, "data"));
        Write("build.json", """{ "scenes": ["Start", "Level_1"] }""");
        canvasAudios ??= """
            [ { "name": "Leaf", "clip": "blip", "volume": 0.5 },
              { "name": "Leaf", "clip": "blop", "volume": 1 },
              { "name": "Bounce", "clip": "blop", "volume": 1 },
              { "name": "Loop", "clip": "blip", "volume": 0.8, "isLoop": true, "autoPlay": true } ]
            """;
        Write("scenes/Start.json", $$"""
            { "objects": [
              { "name": "Canvas",
                "components": [ { "type": "AudioManager", "audios": {{canvasAudios}} } ],
                "children": [ { "name": "MusicOn" }, { "name": "MusicOff" }, { "name": "SoundOn" }, { "name": "SoundOff" } ] },
              { "name": "GamePlay", "components": [
                { "type": "Setting", "key_Sound": "{{KeySound}}", "key_Music": "{{KeyMusic}}",
                  "ui_musicOn": ["MusicOn"], "ui_musicOff": ["MusicOff"], "ui_soundOn": ["SoundOn"], "ui_soundOff": ["SoundOff"] },
                { "type": "BGMPlayer", "bgms": [
                  { "name": "BGM_A", "clip": "song_a", "volume": 0.1, "pitch": 2, "isLoop": true },
                  { "name": "BGM_B", "clip": "song_b" } ] } ] }
            ] }
            """);
        Write("scenes/Level_1.json", $$"""
            { "objects": [ { "name": "Crate", "components": [ { "type": "AudioManager", "audios": {{levelAudios ?? """[ { "name": "Hit_0", "clip": "song_a", "volume": 0.6 } ]"""}} } ] } ] }
            """);
    }

    public static AudioClip Tone(string name, float seconds, float hz)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(i * 2f * MathF.PI * hz / Rate);
        return AudioClip.Create(name, s, Rate);
    }

    public void Write(string relative, string text) => File.WriteAllText(Path.Combine(Dir, "content", relative), text);

    public HeadlessHost Host => host ?? throw new InvalidOperationException("call Launch first");

    /// <summary>Starts the game: a fresh host on the same data folder, the start scene loaded and one frame run.</summary>
    public HeadlessHost Launch(Action? beforeStart = null)
    {
        host?.Dispose();
        var registry = GameRegistry.Create().UseAudioCatalog(Clips);
        host = new HeadlessHost(new HostOptions
        {
            DataDirectory = Path.Combine(Dir, "data"),
            ContentRoot = Path.Combine(Dir, "content"),
            Registry = registry,
            LogFileName = null,
        });
        beforeStart?.Invoke();
        host.LoadScene("Start");
        canvas = GameObject.Find("Canvas")!;
        gamePlay = GameObject.Find("GamePlay")!;
        // The start scene's objects live through level loads, as the game's own start-up arranges.
        EngineObject.DontDestroyOnLoad(canvas);
        EngineObject.DontDestroyOnLoad(gamePlay);
        host.Step();
        return host;
    }

    public GameLog Log => Host.Context.Log;
    public Setting Setting => gamePlay!.GetComponent<Setting>()!;
    public BGMPlayer Music => gamePlay!.GetComponent<BGMPlayer>()!;
    public AudioManager Canvas => canvas!.GetComponent<AudioManager>()!;

    /// <summary>A switch icon under the canvas, found even while it is hidden.</summary>
    public GameObject Icon(string name) => canvas!.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"no icon {name}");

    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
