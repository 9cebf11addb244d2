namespace FrogRise.Game;

/// <summary>The sound player of an object: plays, re-volumes and stops its named sounds.</summary>
public class AudioManager : Behaviour
{
    public List<Sound> audios = new();
    [NonSerializedState] public Setting? setting;

    protected override void Awake()
    {
        foreach (var s in audios)
        {
            if (s is null) continue;
            s.source = AddComponent<AudioSource>();
            s.source.volume = s.volume * s.volume;
            s.source.clip = s.clip;
            s.source.pitch = s.pitch + Random.Range(-s.randomPitch, s.randomPitch);
            s.source.loop = s.isLoop;
            if (s.autoPlay) s.source.Play();
        }
    }

    protected override void Start()
    {
        // A sound player made after start-up (a level's) is not in Setting's list: it takes the switch here.
        setting = Setting.setting;
        if (setting) SetSound(setting!.soundOn);
    }

    private Sound? Find(string _name)
    {
        foreach (var s in audios)
            if (s is not null && s.name == _name) return s;
        return null;
    }

    public void Play(string _name)
    {
        var s = Find(_name);
        if (s is null)
        {
            Debug.LogError("没有找到：" + _name + "音频");
            return;
        }
        if (setting && setting!.soundOn && s.source)
        {
            s.source!.volume = s.volume * s.volume;
            s.source.Play();
        }
    }

    /// <summary>Plays at the entry's volume times <paramref name="_v"/> × 0.04 (the frog passes contact speed / 10).</summary>
    public void Play(string _name, float _v)
    {
        var s = Find(_name);
        if (s is null)
        {
            Debug.LogError("没有找到：" + _name + "音频");
            return;
        }
        if (setting && setting!.soundOn && s.source)
        {
            s.source!.volume = s.volume * s.volume * _v * 0.04f;
            s.source.Play();
        }
    }

    public void Stop(string _name)
    {
        var s = Find(_name);
        if (s?.source) s!.source!.Stop();
    }

    /// <summary>Mutes or unmutes every entry; what is playing goes on at the new volume.</summary>
    public void SetSound(bool _on)
    {
        foreach (var s in audios)
        {
            if (s?.source is not { } src || !src) continue;
            src.volume = _on ? s.volume * s.volume : 0f;
        }
    }
}
