namespace FrogRise.Game;

/// <summary>The music, sound, ghost and speedrun-clock switches: stored, applied, shown as on/off icons.</summary>
public class Setting : Behaviour
{
    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static Setting? setting;

    public bool soundOn;
    public bool musicOn;
    /// <summary>The ghost of the best run flies beside the frog.</summary>
    public bool ghostOn = true;
    public string key_Sound = "Setting_Sound";
    public string key_Music = "Setting_Music";
    public string key_Ghost = "Setting_Ghost";
    /// <summary>The speedrun clock's overlay (off unless switched on); its on list holds the overlay itself.</summary>
    public bool speedrunOn;
    public string key_Speedrun = "Setting_Speedrun";
    public List<GameObject> ui_speedrunOn = new();
    public List<GameObject> ui_speedrunOff = new();
    public List<GameObject> ui_musicOn = new();
    public List<GameObject> ui_musicOff = new();
    public List<GameObject> ui_soundOn = new();
    public List<GameObject> ui_soundOff = new();
    public List<GameObject> ui_ghostOn = new();
    public List<GameObject> ui_ghostOff = new();
    [NonSerializedState] public List<AudioManager> audioManagers = new();
    [NonSerializedState] public BGMPlayer? bgmPlayers;

    protected override void Awake()
    {
        if (!setting) setting = this;
        bgmPlayers = GetComponent<BGMPlayer>();
        GetAllAudios();
    }

    protected override void Start() => Load_Setting();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(setting, this)) setting = null;
    }

    /// <summary>The sound players that exist now (those of the start scene); taken once.</summary>
    public void GetAllAudios()
    {
        // This is a snapshot: an AudioManager created later gets no SetSound from here unless this
        // runs again.
        audioManagers = new List<AudioManager>(SceneComponents.FindAllActive<AudioManager>());
    }

    private void Load_Setting()
    {
        if (PlayerPrefs.HasKey(key_Music)) Set_MusicOn(PlayerPrefs.GetInt(key_Music));
        else Set_MusicOn(true);
        if (PlayerPrefs.HasKey(key_Sound)) Set_SoundOn(PlayerPrefs.GetInt(key_Sound));
        else Set_SoundOn(true);
        Set_GhostOn(!PlayerPrefs.HasKey(key_Ghost) || IntToBool(PlayerPrefs.GetInt(key_Ghost)));
        Set_SpeedrunOn(PlayerPrefs.HasKey(key_Speedrun) && IntToBool(PlayerPrefs.GetInt(key_Speedrun)));
    }

    public void Switch_MusicOn() => Set_MusicOn(!musicOn);

    public void Switch_SoundOn() => Set_SoundOn(!soundOn);

    public void Switch_GhostOn() => Set_GhostOn(!ghostOn);

    public void Set_GhostOn(bool _on)
    {
        ghostOn = _on;
        PlayerPrefs.SetInt(key_Ghost, BoolToInt(ghostOn));
        ShowPair(ui_ghostOn, ui_ghostOff, ghostOn);
    }

    /// <summary>The speedrun clock's switch, on the pause screen (and for an options screen's row).</summary>
    public void Switch_SpeedrunOn() => Set_SpeedrunOn(!speedrunOn);

    public void Set_SpeedrunOn(bool _on)
    {
        speedrunOn = _on;
        PlayerPrefs.SetInt(key_Speedrun, BoolToInt(speedrunOn));
        ShowPair(ui_speedrunOn, ui_speedrunOff, speedrunOn);
    }

    public void Set_MusicOn(int _int) => Set_MusicOn(IntToBool(_int));

    public void Set_MusicOn(bool _on)
    {
        musicOn = _on;
        PlayerPrefs.SetInt(key_Music, BoolToInt(musicOn));
        if (bgmPlayers) bgmPlayers!.SetMusic(musicOn);
        SetUI_Music();
    }

    public void Set_SoundOn(int _int) => Set_SoundOn(IntToBool(_int));

    public void Set_SoundOn(bool _on)
    {
        soundOn = _on;
        PlayerPrefs.SetInt(key_Sound, BoolToInt(soundOn));
        // Players may have been destroyed since the list was taken, so dead entries are skipped.
        foreach (var am in audioManagers)
            if (am) am.SetSound(soundOn);
        SetUI_Sound();
    }

    public void SetUI_Music() => ShowPair(ui_musicOn, ui_musicOff, musicOn);

    public void SetUI_Sound() => ShowPair(ui_soundOn, ui_soundOff, soundOn);

    private static void ShowPair(List<GameObject> on, List<GameObject> off, bool isOn)
    {
        foreach (var go in on)
            if (go) go.SetActive(isOn);
        foreach (var go in off)
            if (go) go.SetActive(!isOn);
    }

    private static int BoolToInt(bool b) => b ? 1 : 0;

    private static bool IntToBool(int i) => i > 0;
}
