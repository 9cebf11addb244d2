namespace FrogRise.Game;

/// <summary>
/// The options a desktop player sets beyond the three switches: music and sound volume, screen
/// shake, reduced flashes, display, the controls table and the assist mode. Each is stored under its
/// own key and applied at start; every default is the game as made. A replay uses the settings its
/// recording carries (the assist mode and remapped controls) in place of the stored ones, and a
/// recording is given the ones the game started with.
/// </summary>
public class GameOptions : Behaviour
{
    // Per thread, as the other class-wide instances are: games played side by side never read each other's settings.
    [ThreadStatic] public static GameOptions? options;

    public string key_MusicVolume = "frog.options.musicVolume";
    public string key_SoundVolume = "frog.options.soundVolume";
    public string key_ScreenShake = "frog.options.screenShake";
    public string key_ReducedFlashes = "frog.options.reducedFlashes";
    public string key_VSync = "frog.options.vsync";
    public string key_Controls = "frog.options.controls";
    public string key_Assist = "frog.options.assist";
    /// <summary>Volumes move in steps of this many percent.</summary>
    public int volumeStep = 5;
    /// <summary>The assist's game speed moves in steps of this many percent, down to <see cref="minSpeed"/>.</summary>
    public int speedStep = 10;
    public int minSpeed = 50;
    /// <summary>The options screen (on the interface canvas).</summary>
    public OptionsScreen? screen;

    [NonSerializedState] public int musicVolume = 100;
    [NonSerializedState] public int soundVolume = 100;
    [NonSerializedState] public bool screenShake = true;
    [NonSerializedState] public bool reducedFlashes;
    [NonSerializedState] public AssistSettings assist = new();

    /// <summary>Set by the boot for a replay: the recording's setting lines, used instead of the stored ones.</summary>
    [NonSerializedState] public IReadOnlyList<string>? replayed;
    /// <summary>Set by the boot while recording: the lines the game starts with are added here.</summary>
    [NonSerializedState] public List<string>? recordInto;

    /// <summary>Counts up on every change, so what shows the options knows to redraw.</summary>
    [NonSerializedState] public int version;

    private const string AssistLine = "assist ";
    private const string ControlsLine = "controls ";

    protected override void Awake()
    {
        if (!options) options = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(options, this)) options = null;
    }

    protected override void Start()
    {
        musicVolume = ReadPercent(key_MusicVolume);
        soundVolume = ReadPercent(key_SoundVolume);
        screenShake = ReadSwitch(key_ScreenShake, true);
        reducedFlashes = ReadSwitch(key_ReducedFlashes, false);
        Display.VSync = ReadSwitch(key_VSync, true);
        if (replayed is not null) LoadRecorded(replayed);
        else
        {
            if (PlayerPrefs.HasKey(key_Assist)) assist = ReadAssist(PlayerPrefs.GetString(key_Assist), key_Assist) ?? new AssistSettings();
            if (PlayerPrefs.HasKey(key_Controls)) Input.bindings = ReadControls(PlayerPrefs.GetString(key_Controls), key_Controls);
        }
        recordInto?.AddRange(PlayLines());
        Apply();
    }

    protected override void Update()
    {
        // The assist's speed slows play only; menus and the result screen run as made.
        var game = GamePlay.theGamePlay;
        bool playing = game && game!.stage is GamePlay.Stage.Game or GamePlay.Stage.GameOver or GamePlay.Stage.Show;
        float speed = playing ? assist.speed / 100f : 1f;
        if (Time.gameSpeed != speed) Time.gameSpeed = speed;
    }

    /// <summary>The home and pause screens' control: opens the options over the panel in view.</summary>
    public void OpenOptions()
    {
        if (!screen) { Debug.LogError("the options screen is missing"); return; }
        var ui = UIManager.uiManager;
        GameObject? from = null;
        foreach (var panel in new[] { ui?.pauseUI, ui?.homeUI })
            if (panel && panel!.activeSelf) from = panel;
        screen!.Open(from);
    }

    // ----- what the options screen sets -----

    public void SetMusicVolume(int percent) => Store(key_MusicVolume, musicVolume = Percent(percent));

    public void SetSoundVolume(int percent) => Store(key_SoundVolume, soundVolume = Percent(percent));

    public void SetScreenShake(bool on) => Store(key_ScreenShake, (screenShake = on) ? 1 : 0);

    public void SetReducedFlashes(bool on) => Store(key_ReducedFlashes, (reducedFlashes = on) ? 1 : 0);

    public void SetVSync(bool on)
    {
        Display.VSync = on;
        Store(key_VSync, on ? 1 : 0);
    }

    public void SetFullscreen(bool on)
    {
        // The window keeps this one itself (with its size), as it does for F11.
        Display.Fullscreen = on;
        Changed();
    }

    public bool Fullscreen => Display.Fullscreen;

    public bool VSync => Display.VSync;

    /// <summary>Changes the assist mode; a level in play at the time becomes an assisted run.</summary>
    public void SetAssist(Action<AssistSettings> change)
    {
        change(assist);
        assist.speed = Math.Clamp(assist.speed, minSpeed, AssistSettings.NormalSpeed);
        PlayerPrefs.SetString(key_Assist, assist.Write());
        GamePlay.theGamePlay?.NoteAssist();
        Changed();
    }

    /// <summary>The controls table was changed (by the remapping on the options screen): stores it.</summary>
    public void ControlsChanged()
    {
        PlayerPrefs.SetString(key_Controls, Input.bindings.Write());
        Changed();
    }

    public void ResetControls()
    {
        Input.bindings.Reset();
        ControlsChanged();
    }

    /// <summary>Everything on the options screen back to the game as made.</summary>
    public void ResetAll()
    {
        musicVolume = soundVolume = 100;
        screenShake = true;
        reducedFlashes = false;
        foreach (var key in new[] { key_MusicVolume, key_SoundVolume, key_ScreenShake, key_ReducedFlashes, key_VSync, key_Controls, key_Assist })
            PlayerPrefs.DeleteKey(key);
        Display.VSync = true;
        Display.Fullscreen = false;
        Input.bindings.Reset();
        assist = new AssistSettings();
        GamePlay.theGamePlay?.NoteAssist();
        Changed();
    }

    /// <summary>A percentage volume as the mixer's gain: squared, so equal steps sound like equal steps.</summary>
    public static float Gain(int percent) => percent / 100f * (percent / 100f);

    // ----- applying, storing, reading -----

    private static IDisplay Display => EngineContext.Current.Services.Display;

    private void Apply()
    {
        var ctx = EngineContext.Current;
        var audio = ctx.GetSystem<AudioSystem>();
        audio.MusicVolume = Gain(musicVolume);
        audio.SoundVolume = Gain(soundVolume);
        var view = Presentation.Of(ctx);
        view.ScreenShake = screenShake;
        view.ReducedFlashes = reducedFlashes;
    }

    private void Store(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        Changed();
    }

    private void Changed()
    {
        Apply();
        version++;
    }

    private int Percent(int value) => Math.Clamp((int)MathF.Round(value / (float)volumeStep) * volumeStep, 0, 100);

    private int ReadPercent(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return 100;
        int v = PlayerPrefs.GetInt(key);
        if (v >= 0 && v <= 100) return Percent(v);
        Debug.LogWarning($"option {key} was {v}, outside 0 to 100; it is 100 again");
        return 100;
    }

    private static bool ReadSwitch(string key, bool otherwise) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) > 0 : otherwise;

    private AssistSettings? ReadAssist(string text, string from)
    {
        var a = AssistSettings.Parse(text, minSpeed, out string? why);
        if (a is null) Debug.LogWarning($"assist settings in {from} ignored: {why}");
        return a;
    }

    private static ControlBindings ReadControls(string text, string from)
    {
        var problems = new List<string>();
        var b = ControlBindings.Parse(text, problems);
        if (problems.Count > 0) Debug.LogWarning($"controls in {from}: {problems.Count} line(s) kept at their defaults, first {problems[0]}");
        return b;
    }

    /// <summary>The settings that shape play, as a recording carries them: nothing when they are as made.</summary>
    public IEnumerable<string> PlayLines()
    {
        if (assist.IsOn) yield return AssistLine + assist.Write();
        if (!Input.bindings.IsDefault)
            foreach (var line in Input.bindings.Write().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                yield return ControlsLine + line;
    }

    private void LoadRecorded(IReadOnlyList<string> lines)
    {
        assist = new AssistSettings();
        var controls = new System.Text.StringBuilder();
        int unknown = 0;
        foreach (var line in lines)
        {
            if (line.StartsWith(AssistLine, StringComparison.Ordinal)) assist = ReadAssist(line[AssistLine.Length..], "the recording") ?? assist;
            else if (line.StartsWith(ControlsLine, StringComparison.Ordinal)) controls.Append(line, ControlsLine.Length, line.Length - ControlsLine.Length).Append('\n');
            else if (unknown++ == 0) Debug.LogWarning($"recording setting ignored: \"{(line.Length > 60 ? line[..60] + "…" : line)}\"");
        }
        if (unknown > 1) Debug.LogWarning($"{unknown} recording settings ignored in all");
        Input.bindings = controls.Length > 0 ? ReadControls(controls.ToString(), "the recording") : new ControlBindings();
    }
}
