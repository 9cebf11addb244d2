namespace FrogRise.Game;

/// <summary>A home coin's clink on every knock, louder the harder it hits.</summary>
public class CoinClink : Behaviour
{
    public float minSpeed = 1.5f;
    /// <summary>Contact speed that plays at full loudness.</summary>
    public float loudSpeed = 20f;
    /// <summary>Seconds between two clinks, so a coin rattling in a pile does not buzz.</summary>
    public float gap = 0.06f;
    [NonSerializedState] public AudioManager? audios;
    [NonSerializedState] private float lastClink = float.NegativeInfinity;

    protected override void Start() => audios = GetComponent<AudioManager>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        float speed = collision.relativeVelocity.Length();
        if (speed < minSpeed || Time.time - lastClink < gap) return;
        lastClink = Time.time;
        audios?.Play("Coin", MathF.Min(1f, speed / loudSpeed));
    }
}
