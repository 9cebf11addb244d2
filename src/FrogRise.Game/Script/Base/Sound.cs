namespace FrogRise.Game;

/// <summary>One named entry of a sound list (<see cref="AudioManager.audios"/>, <see cref="BGMPlayer.bgms"/>).</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public bool isLoop;
    public bool autoPlay;
    /// <summary>0 to 1; the audio source gets its square.</summary>
    public float volume = 1f;
    /// <summary>0.1 to 3.</summary>
    public float pitch = 1f;
    /// <summary>The pitch moves by a random amount within ± this, drawn once when the source is made.</summary>
    public float randomPitch;
    [NonSerializedState] public AudioSource? source;
}
