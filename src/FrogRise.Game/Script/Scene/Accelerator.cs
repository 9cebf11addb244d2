namespace FrogRise.Game;

/// <summary>
/// A pad that catches any dynamic body entering its trigger, recentres it and fires it along the pad's
/// own right axis at <see cref="speed"/>; the frog also gets its flow buff, so it flies straight.
/// </summary>
public class Accelerator : Behaviour, IContentChecked
{
    [NonSerializedState] public GameObject? frog;
    [NonSerializedState] public Rigidbody2D? frogBody;
    [NonSerializedState] public Frog? frogFrog;
    public float speed = 70f;
    public float flowTime = 0.5f;
    public ParticleSystem? effeect;
    [NonSerializedState] public CameraF? cameraF;
    public float a_CameraBounce = 1f;
    [NonSerializedState] public Animator? animator;
    [NonSerializedState] public AudioManager? audioM;

    protected override void Start()
    {
        frogFrog = Frog.theFrog;
        frog = frogFrog ? frogFrog!.gameObject : null;
        frogBody = frog?.GetComponent<Rigidbody2D>();
        cameraF = CameraF.theCameraF;
        animator = GetComponentInChildren<Animator>();
        audioM = GetComponent<AudioManager>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.gameObject.GetComponent<Rigidbody2D>();
        if (!body || body!.bodyType != RigidbodyType2D.Dynamic) return;
        body.position = transform.position.XY();
        body.velocity = transform.right.XY() * speed;
        effeect?.Play();
        animator?.Play("Shoot", -1, 0f);
        audioM?.Play("acc");
        other.gameObject.GetComponent<Buff_Flow>()?.GetBuff(flowTime);
    }

    public string? CheckContent()
    {
        if (speed < 0) return $"speed must not be negative, it is {speed}";
        if (flowTime < 0) return $"flowTime must not be negative, it is {flowTime}";
        var zone = GetComponent<Collider2D>();
        if (!zone || !zone!.isTrigger) return "an accelerator needs a trigger collider to catch bodies";
        return null;
    }
}
