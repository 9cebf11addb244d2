/*
 * Sends the frog to the partner's position when it enters this trigger while heading inwards, then
 * draws the link between the two. OnTriggerEnter2D does the checks, moves the body and calls
 * PlayEffect, which sizes the emitters and has SetAngle aim them before it starts the particles.
 * Both effect methods read other_Protai unchecked, so it must be set before they are called.
 */
namespace FrogRise.Game;

/// <summary>
/// One of a pair: the frog flying into its centre comes out at the partner's centre with its speed
/// unchanged. It arrives exactly on the partner's centre, so the partner does not send it back.
/// </summary>
public class Portal : Behaviour, IContentChecked
{
    public GameObject? other_Protai;
    public ParticleSystem? effect;
    public ParticleSystem? effect_2;
    [NonSerializedState] public AudioManager? pAudio;

    protected override void Start()
    {
        pAudio = GetComponent<AudioManager>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var frog = Frog.theFrog;
        if (!frog || !ReferenceEquals(other.gameObject, frog!.gameObject) || !other_Protai) return;
        var body = other.attachedRigidbody ?? other.gameObject.GetComponent<Rigidbody2D>();
        if (!body) return;
        var p = transform.position.XY();
        var f = other.transform.position.XY();
        // Positive only while closing on the centre: 2 units to its left with velocity (5, 0)
        // gives 2 * 5 = 10. On arrival the partner's offset is zero, so the product is 0 and it
        // ignores the frog.
        if (Vector2.Dot(p - f, body!.velocity) <= 0f) return;
        body.position = other_Protai!.transform.position.XY();
        PlayEffect();
        pAudio?.Play("Transfer");
    }

    public void PlayEffect()
    {
        var from = transform.position;
        var to = other_Protai!.transform.position;
        float d = Vector3.Distance(from, to);
        var m = (from + to) * 0.5f;
        var parentPosition = transform.parent?.position ?? Vector3.Zero;
        foreach (var fx in (ReadOnlySpan<ParticleSystem?>)[effect, effect_2])
        {
            if (!fx) continue;
            // Half the distance, measured from the midpoint, reaches both portals.
            fx!.shape.radius = d * 0.5f;
            fx.shape.position = m - parentPosition;
            fx.shape.radiusSpeed = d * 5f;
        }
        SetAngle();
        effect?.Play();
    }

    public void SetAngle()
    {
        var u = (other_Protai!.transform.position - transform.position).Normalized();
        float angle = MathF.Acos(u.X) * 57.3f;
        // Acos only yields 0 to 180 degrees, so height supplies the sign: a partner at (3, -4)
        // from here gives acos(0.6), about 53, turned to -53.
        if (transform.position.Y - other_Protai.transform.position.Y >= 0f) angle = -angle;
        if (effect) effect!.shape.rotation = new Vector3(0f, 0f, angle);
        if (effect_2) effect_2!.shape.rotation = new Vector3(0f, 0f, angle);
    }

    public string? CheckContent()
    {
        if (!other_Protai) return "a portal needs its partner (other_Protai)";
        if (ReferenceEquals(other_Protai, gameObject)) return "a portal cannot be its own partner";
        var zone = GetComponent<Collider2D>();
        if (!zone || !zone!.isTrigger) return "a portal needs a trigger collider";
        return null;
    }
}
