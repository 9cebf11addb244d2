namespace FrogRise.Game;

/// <summary>The one music player, on the persistent "GamePlay" object: one named piece at a time.</summary>
public class BGMPlayer : Behaviour
{
    /// <summary>The music catalogue; only each entry's name and clip are used.</summary>
    public List<Sound> bgms = new();
    [NonSerializedState] public Setting? setting;
    [NonSerializedState] public AudioSource? bgmSource;

    protected override void Awake()
    {
        bgmSource = AddComponent<AudioSource>();
        bgmSource.music = true;
    }

    protected override void Start()
    {
        setting = GameObject.Find("GamePlay")?.GetComponent<Setting>();
        if (setting) SetMusic(setting!.musicOn);
    }

    /// <summary>Stops the current piece and plays the named one, once through.</summary>
    public void Play(string _name)
    {
        if (!bgmSource) return;
        bgmSource!.Stop();
        Sound? entry = null;
        foreach (var s in bgms)
        {
            if (s is not null && s.name == _name)
            {
                entry = s;
                break;
            }
        }
        if (entry is null)
        {
            Debug.LogError("没有找到：" + _name + "  BGM");
            return;
        }
        bgmSource.clip = entry.clip;
        bgmSource.Play();
    }

    public void Stop()
    {
        if (bgmSource) bgmSource!.Stop();
    }

    /// <summary>Volume 1 or 0: switched off, the music runs on silently.</summary>
    public void SetMusic(bool _on)
    {
        if (bgmSource) bgmSource!.volume = _on ? 1f : 0f;
    }
}
