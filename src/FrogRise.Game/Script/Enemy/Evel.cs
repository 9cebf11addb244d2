using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// The final boss: a fixed script of up to seven phases (A to G), each with its own stands, hit points
/// and hand behaviour. A frog that rams it fast enough knocks off a hit point in a moment of slow
/// motion and makes it teleport; the last hit of a phase sends it on to the next, and of the last
/// phase to its defeat, which opens a gate below it. Phases are in Evel.Phases.cs, the defeat in
/// Evel.Defeat.cs.
/// </summary>
public partial class Evel : Behaviour
{
    [NonSerializedState] public int state;
    public List<int> hps = new();
    [NonSerializedState] public int hp;
    [NonSerializedState] public Vdel? updateDel;
    public List<Transform> pos_A = new();
    public List<Transform> pos_B = new();
    public List<Transform> pos_C = new();
    public List<Transform> pos_D = new();
    public List<Transform> pos_E = new();
    public List<Transform> pos_F = new();
    public List<Transform> pos_G = new();
    public EvelHand? leftHand, rightHand;
    public Sprite? eye_AngerI, eye_AngerII, eye_Idle, eye_Cry, eye_Hurt;
    public ParticleSystem? effect_Hited;
    public ParticleSystem? effect_Transfer_1, effect_Transfer_2;
    public ParticleSystem? effect_Die;
    public SpriteRenderer? spriteRenderer_Hat;
    public ParticleSystem? effect_Snow;
    public SpriteRenderer? spriteRenderer_BackGround;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public Animator? animator;
    [NonSerializedState] public Frog? theFrog;
    [NonSerializedState] public Rigidbody2D? frogRigidBody;
    [NonSerializedState] public AudioManager? audios;
    public GameObject? angerBird;
    public RockSpawn? rockSpawn;
    public Transform? testPoint;
    public GameObject? realEvel;
    public GameObject? evelBody;
    public GameObject? eyes;
    public GameObject? endPoint;
    [NonSerializedState] public float timer;
    [NonSerializedState] public bool timerOn;
    public float braekSpeed = 60;
    [NonSerializedState] public bool invincible;
    public float leftHand_StarTime, rightHand_StarTime;
    public float shootInterval;
    public float shootDuration;
    public float aimDuration;
    public Vector2 offset_A_Left, offset_A_Right;
    public Vector2 maxRange_A, minRange_A;
    [NonSerializedState] public float stateStartTime_A;
    [NonSerializedState] public float lastShootTime_A_Left, lastShootTime_B_Right;
    [NonSerializedState] public bool aimming_Left, aimming_Right;
    [NonSerializedState] public Coroutine? handBehaver_Left, handBehaver_Right;
    [NonSerializedState] public Coroutine? handBehaver;
    [NonSerializedState] public bool firstShoot_Lift, firstShoot_Right;
    [NonSerializedState] public GameObject? endGate;
    [NonSerializedState] public Transform? hat;
    [NonSerializedState] public Rigidbody2D? hatRig;
    [NonSerializedState] public int positionIndex;
    [NonSerializedState] public Transform[] transforms_CurrentState = [];

    /// <summary>The gate created below the boss at its defeat.</summary>
    [NonSerializedState] public GameObject? gateCopy;

    protected override void Start()
    {
        state = 0;
        animator = GetComponent<Animator>();
        audios = GetComponent<AudioManager>();
        theFrog = Frog.theFrog;
        frogRigidBody = theFrog ? theFrog!.GetComponent<Rigidbody2D>() : null;
        cameraF = Camera.main ? Camera.main!.GetComponent<CameraF>() : null;
        realEvel?.SetActive(false);
        if (hps.Count == 0)
        {
            Debug.LogError("阶段数量错误");
            return;
        }
        StartState_A();
    }

    protected override void Update()
    {
        if (timerOn) timer += Time.deltaTime;
        updateDel?.Invoke();
        // A developer key: on the desktop Space is also the keyboard's brake, so it lets birds loose
        // only in the developer build (the overlay's flavour), never under a player braking.
        if (Input.GetKeyDown(KeyCode.Space) && GamePlay.theGamePlay is { isTest: true } && angerBird && testPoint)
            Instantiate(angerBird!, testPoint!.position, 0f);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (invincible || !theFrog || !ReferenceEquals(collision.gameObject, theFrog!.gameObject)) return;
        if (frogRigidBody && frogRigidBody!.velocity.Length() >= braekSpeed) StartCoroutine(GotHit());
    }

    // ----- hits -----

    private IEnumerator GotHit()
    {
        invincible = true;
        hp -= theFrog ? theFrog!.damage : 1;
        effect_Hited?.Play();
        audios?.Play("Cry");
        animator?.Play("Hurt");
        cameraF?.Shake(0.5f, 0.8f);
        Flash(1);
        Time.timeScale = 0.1f;
        yield return new WaitForSecondsRealtime(0.2f);

        Time.timeScale = 1;
        Flash(0);
        invincible = false;
        if (hp <= 0)
        {
            if (state < hps.Count - 1) StartCoroutine(NextState());
            else StartCoroutine(GetEnd());
        }
        else InState_Hit();
        JumpHand(leftHand, offset_A_Left);
        JumpHand(rightHand, offset_A_Right);
    }

    /// <summary>
    /// The hit flash over the whole boss (body, eyes and hat), as every other hit flashes its whole
    /// picture: a hat flashed alone reads as a white hole where a picture is missing.
    /// </summary>
    private void Flash(float amount)
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(true))
            r.material.SetFloat(Material.FlashAmount, amount);
    }

    /// <summary>Teleports to another stand of the phase (never the one last chosen); a phase of one stand keeps it.</summary>
    private void InState_Hit()
    {
        int n = transforms_CurrentState.Length;
        if (n <= 1) return;
        int i;
        do i = Random.Range(0, n);
        while (i == positionIndex);
        positionIndex = i;
        var target = transforms_CurrentState[i].position;
        PlayEffect(target);
        MoveBoss(target);
    }

    /// <summary>Moves a hand at once to a random spot about its raised home (whole units, -2 to 1 each way).</summary>
    private void JumpHand(EvelHand? hand, Vector2 offset)
    {
        if (!hand) return;
        var p = transform.position;
        int i = Random.Range(-2, 2), j = Random.Range(-2, 2);
        hand!.Transfer(new Vector3(p.X + offset.X + i, p.Y + offset.Y + 8 + j, p.Z));
    }

    // ----- teleport effect -----

    private void PlayEffect(Vector3 target) => TransferStreak.Play(effect_Transfer_1, effect_Transfer_2, transform.position, target);

    private void SetAngle(Vector3 target) => TransferStreak.SetAngle(effect_Transfer_1, effect_Transfer_2, transform.position, target);

    /// <summary>Not called by the game: jumps straight to <paramref name="target"/>.</summary>
    private void Transfer(Vector3 target) => MoveBoss(target);

    /// <summary>Not called by the game.</summary>
    private void TimerStar()
    {
        timerOn = true;
        timer = 0;
    }

    // A kinematic body follows its transform.
    private void MoveBoss(Vector3 target) => transform.position = target;
}
