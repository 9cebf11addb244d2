namespace FrogRise.Game;

/// <summary>
/// The end gate: catches the frog when it enters the round trigger, stops the level clock, swirls the
/// frog in while its "Shrink" clip runs, and finishes the level once the frog has shrunk to 0.1.
/// </summary>
public class EndPoint : Behaviour
{
    [NonSerializedState] public bool active;
    [NonSerializedState] public GamePlay? gamePlay;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public GameObject? frogObj;
    [NonSerializedState] public Frog? frog;
    [NonSerializedState] public Rigidbody2D? frogbody;
    public float r;
    [NonSerializedState] public CircleCollider2D? tirgger;
    /// <summary>Speed of the swirl; positive turns clockwise and drifts outwards a little, negative drifts inwards.</summary>
    public float gravitation;
    public ParticleSystem? effect_In;
    public ParticleSystem? effect_Disappear;
    public int layermask;
    [NonSerializedState] public bool frogIn;
    [NonSerializedState] public AudioManager? audios;

    protected override void Start()
    {
        active = true;
        frogIn = false;
        gamePlay = GameObject.Find("GamePlay")?.GetComponent<GamePlay>();
        cameraF = GameObject.FindWithTag("MainCamera")?.GetComponent<CameraF>() ?? CameraF.theCameraF;
        audios = GetComponent<AudioManager>();
        tirgger = GetComponent<CircleCollider2D>();
        frog = Frog.theFrog;
        frogObj = frog ? frog!.gameObject : null;
        frogbody = frogObj?.GetComponent<Rigidbody2D>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The title's frog is not in play: a scene played straight from the title (a sandbox, a
        // play-test) opens around it, and a gate there must not take it before it is born.
        if (active && frogObj && ReferenceEquals(other.gameObject, frogObj) && frog!.state != FrogState.Home) CaptureFrog();
    }

    public void CaptureFrog()
    {
        frog!.InGate();
        if (cameraF)
        {
            cameraF!.ResetAim(0.2f);
            cameraF.Zoom(152f, 2.2f);
        }
        frogIn = true;
        audios?.Play("InGate_1");
        audios?.Play("InGate_2");
        // The clock stops now: the seconds spent spiralling in are not the player's.
        if (gamePlay) gamePlay!.timerRun = false;
    }

    protected override void FixedUpdate()
    {
        if (frogIn) StayInGate();
    }

    public void StayInGate()
    {
        if (!frog || !frogbody) return;
        Vector3 n = (frogObj!.transform.position - transform.position).Normalized();
        float g = gravitation;
        frogbody!.velocity = new Vector2(g * n.Y + 0.25f * g * n.X, 0.25f * g * n.Y - g * n.X);

        if (frogObj.transform.localScale.X > 0.1f) return;
        frogIn = false;
        cameraF?.ResetOffset(0.3f);
        if (effect_Disappear)
        {
            effect_Disappear!.transform.rotation = AtoB_Quaternion(gameObject, frogObj);
            effect_Disappear.transform.position = frogObj.transform.position;
            effect_Disappear.Play();
        }
        frog!.Disapper();
        audios?.Play("InGate_3");
        audios?.Play("InGate_4");
        gamePlay?.Finish();
    }

    /// <summary>The turn (degrees about the view axis) that points an object's up axis from <paramref name="a"/> towards <paramref name="b"/>.</summary>
    public float AtoB_Quaternion(GameObject a, GameObject b)
    {
        float dx = b.transform.position.X - a.transform.position.X;
        float dy = b.transform.position.Y - a.transform.position.Y;
        // Straight above or below, dy / dx is infinite and would turn the effect upside down (or by NaN
        // on the same spot): point it the way it should.
        if (dx == 0f) return dy < 0f ? 180f : 0f;
        float angle = MathF.Atan(dy / dx) * 57.3f;
        return dx > 0f ? angle - 90f : angle + 90f;
    }
}
