namespace FrogRise.Game;

/// <summary>
/// The player's frog: aiming, charging, launching and braking from the pointer and the on-screen
/// joystick, and the speed, drag and break-mode rules of each physics step. Contacts, hurt, death,
/// birth and the gate live in Frog.Life.cs, portal jumps in Frog.Portal.cs, gear in Frog.Gear.cs.
/// </summary>
public partial class Frog : Behaviour
{
    /// <summary>The control routine the frame update runs.</summary>
    public delegate void FrogControl();

    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static Frog? theFrog;

    [NonSerializedState] public FrogState state;
    [NonSerializedState] public Buff_Flow? buff_Flow;
    public bool bulletTime;
    [NonSerializedState] public bool unbreakable;
    public float maxSpeed;
    public float bulletTimeScale;
    public float hightSpeedDrag;
    public float lowSpeedDrag;
    public float stopFlowTime;
    public float a_dash = 0.024f;
    public float minForce;
    public float maxForce;
    public float chargeForce;
    public float aimRange = 0.004f;
    public float breakSpeed;
    public int ray_LayerMask;
    public Sprite? idle;
    public Sprite? openMouth;
    public GameObject? chargeMask;
    public GameObject? eye;
    public GameObject? eyeball;
    public GameObject? eye_closed, eye_love, eye_died;
    public GameObject? arrows;
    public Joystick? joystick;
    public ParticleSystem? breakEffect;
    public ParticleSystem? chargeEffect;
    public ParticleSystem? dieEffect, birthEffect, shootEffect, stopEffect, bounceEffect, hurtEffect;
    public ParticleSystem? effect_Transfer_1, effect_Transfer_2;
    public GameObject? postProcess_Hurt, postProcess_BulletTime;
    [NonSerializedState] public GamePlay? gamePlay;
    [NonSerializedState] public RaycastHit2D aimRayCastHit;
    public LineRenderer? aimLine;
    [NonSerializedState] public SpriteRenderer? spriteRenderer;
    [NonSerializedState] public Collider2D? frogCollider;
    [NonSerializedState] public Rigidbody2D? frogRig;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public Animator? animator;
    [NonSerializedState] public AudioManager? audios;
    public string gear = "";
    public bool hasGear;
    [NonSerializedState] public bool breakMode;
    [NonSerializedState] public Vector3 direction;
    [NonSerializedState] public float force;
    public int damage = 1;
    /// <summary>Where the frog is parked on coming home: the home box's floor under the buttons, where it shows at once.</summary>
    public Vector3 homePosition = StartUpPosition;
    private static readonly Vector3 StartUpPosition = new(0, 25, 0);
    [NonSerializedState] public FrogControl? frogControl;
    [NonSerializedState] public bool helmetOn;

    public FrogState State => state;

    // ----- lifecycle -----

    protected override void Awake()
    {
        if (theFrog)
        {
            Destroy(gameObject);
            return;
        }
        theFrog = this;
    }

    protected override void Start()
    {
        // The aim ray starts inside the frog's own collider and must not stop there.
        Physics2D.queriesStartInColliders = false;
        state = FrogState.Idle;
        buff_Flow = GetComponent<Buff_Flow>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        frogCollider = GetComponent<Collider2D>();
        frogRig = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
        audios = GetComponent<AudioManager>();
        gamePlay = GameObject.Find("GamePlay")?.GetComponent<GamePlay>();
        cameraF = Camera.main ? Camera.main!.GetComponent<CameraF>() : null;
        if (aimLine && aimLine!.positionCount < 2) aimLine.positionCount = 2;
        ParkTransferTrail();
        force = minForce;
        frogControl = FrogControl_Dash;
        // The gear changes frog values that are not stored: wearing it again sets them.
        if (gear != "") GearManager.gearManager?.PutOn(gear);
        // At start-up it waits where it always has: the camera, and so every recording, starts from there.
        Home(StartUpPosition);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(theFrog, this)) theFrog = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P)) Debug.Log("你刚才按P了吧？你想干啥");
        if (gamePlay && gamePlay!.stage == GamePlay.Stage.Game && state != FrogState.Die)
        {
            OutScopeKill();
            frogControl?.Invoke();
            // Read after the control routine: it acts on the direction of the previous frame.
            FrogInput();
        }
    }

    protected override void FixedUpdate()
    {
        SpeedControl();
        DragControl();
        BreakMode();
    }

    // ----- control -----

    /// <summary>The launch direction is the drag negated, not normalised; a centred stick keeps the last one.</summary>
    public void FrogInput()
    {
        if (!joystick) return;
        float h = joystick!.Horizontal, v = joystick.Vertical;
        if (h == 0 && v == 0) return;
        direction = new Vector3(-h, -v, 0);
    }

    public void FrogControl_Dash() => Control(transfer: false);

    public void FrogControl_Transfer() => Control(transfer: true);

    private void Control(bool transfer)
    {
        switch (state)
        {
            case FrogState.Charge:
                Aim(direction);
                EyeMove(direction);
                if (Input.GetMouseButton(0)) Charging();
                if (Input.GetMouseButtonUp(0))
                {
                    if (transfer) Transfer();
                    else Dash();
                }
                break;
            case FrogState.Idle:
                if (Input.GetMouseButton(0))
                {
                    ShowJoystick(true);
                    if (!IsZero(direction)) Charge();
                }
                if (Input.GetMouseButtonUp(0) && IsZero(direction)) Stop();
                break;
        }
    }

    private static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    public void Charge()
    {
        state = FrogState.Charge;
        PlayAnimation("Charge");
        chargeMask?.SetActive(true);
        ShowJoystick(true);
        if (bulletTime) gamePlay?.BulletTime(bulletTimeScale);
    }

    /// <summary>Divided by the time scale so a charge grows as fast per real second in bullet time.</summary>
    public void Charging()
    {
        if (Time.timeScale > 0) force += Time.deltaTime * chargeForce / Time.timeScale;
        force = Mathf.Clamp(force, minForce, maxForce);
    }

    public void Aim(Vector3 _v)
    {
        var from = transform.position;
        aimRayCastHit = Physics2D.Raycast(from.XY(), _v.XY(), force * aimRange, ray_LayerMask);
        var target = aimRayCastHit.collider
            ? new Vector3(aimRayCastHit.point, 0)
            : from + _v * aimRange * force;
        ShowAim(target);
        arrows?.SetActive(true);
        if (aimLine) aimLine!.enabled = true;
    }

    public void ShowAim(Vector3 _target)
    {
        var from = transform.position;
        if (arrows)
        {
            arrows!.transform.position = _target;
            var d = (_target - from).Normalized();
            // A target on the frog itself has no direction: the marker keeps its last turn.
            if (d != Vector3.Zero) arrows.transform.rotation = Tools.VectorToEuler(d) + 90f;
        }
        if (aimLine)
        {
            aimLine!.SetPosition(0, from);
            aimLine.SetPosition(1, _target);
        }
    }

    public void EyeMove(Vector3 _v)
    {
        if (eyeball && eye) eyeball!.transform.position = eye!.transform.position + _v * 0.09f;
    }

    /// <summary>The launch. There is no flying state: the frog is Idle again at once and may charge in mid-air.</summary>
    public void Dash()
    {
        Release();
        shootEffect?.Play();
        PlayAnimationFromStart("Dash");
        audios?.Play("Dash_0");
        audios?.Play("Dash_1");
        var velocity = new Vector2(a_dash * (force * direction.X), a_dash * (force * direction.Y));
        if (frogRig)
        {
            frogRig!.velocity = velocity;
            frogRig.angularVelocity = 0;
        }
        if (spriteRenderer) spriteRenderer!.sprite = openMouth;
        buff_Flow?.LoseBuff();
        // atan, not atan2: launches left and right along one line share a turn, always within ±90°.
        SetRotation(velocity.X != 0 ? MathF.Atan(velocity.Y / velocity.X) * 57.3f : 0f);
        EndCharge();
    }

    /// <summary>Letting go of a charge (a launch or a portal jump): the frog is Idle again, the clock runs, the aim goes.</summary>
    private void Release()
    {
        state = FrogState.Idle;
        if (gamePlay && !gamePlay!.timerRun) gamePlay.timerRun = true;
        if (aimLine) aimLine!.enabled = false;
        arrows?.SetActive(false);
    }

    /// <summary>After a launch or a portal jump: no direction, the least force, no charge effect, the stick shown and bullet time over.</summary>
    private void EndCharge()
    {
        direction = Vector3.Zero;
        force = minForce;
        chargeEffect?.Stop();
        ShowJoystick(true);
        gamePlay?.EndBulletTime();
        Time.timeScale = 1;
    }

    /// <summary>The brake: stop dead and hover for stopFlowTime. State, force and direction stay as they are.</summary>
    public void Stop()
    {
        SetRotation(0);
        if (frogRig)
        {
            frogRig!.velocity = Vector2.Zero;
            frogRig.angularVelocity = 0;
        }
        buff_Flow?.GetBuff(stopFlowTime);
        PlayAnimation("Stop");
        audios?.Play("Stop_0");
        audios?.Play("Stop_1");
        stopEffect?.Play();
    }

    public void OutScopeKill()
    {
        var cam = Camera.main;
        if (!cam) return;
        var at = cam!.WorldToScreenPoint(transform.position);
        if (at.Y >= 0) return;
        // The fall is told, not only counted: a sound of its own and a mark where the frog went out.
        audios?.Play("Fell");
        FallEdge.theFallEdge?.Fell(at.X / cam.pixelWidth);
        Die();
    }

    // ----- physics step -----

    public void SpeedControl()
    {
        if (!frogRig) return;
        var v = frogRig!.velocity;
        if (v.Length() > maxSpeed) frogRig.velocity = v.Normalized() * maxSpeed;
    }

    public void DragControl()
    {
        if (!frogRig) return;
        float speed = frogRig!.velocity.Length();
        if (buff_Flow && buff_Flow!.isFlowing) frogRig.drag = 0;
        else frogRig.drag = speed >= 1.2f * breakSpeed ? hightSpeedDrag : lowSpeedDrag;
    }

    public void BreakMode()
    {
        if (!frogRig) return;
        float speed = frogRig!.velocity.Length();
        if (!breakMode)
        {
            if (speed > breakSpeed)
            {
                breakMode = true;
                breakEffect?.gameObject.SetActive(true);
                breakEffect?.Play();
            }
            return;
        }
        if (speed < 0.3f * breakSpeed)
        {
            breakMode = false;
            breakEffect?.Stop();
            breakEffect?.gameObject.SetActive(false);
        }
        if (speed < breakSpeed)
        {
            // The effect's object stays active so the sparks already out fade away.
            breakMode = false;
            breakEffect?.Stop();
        }
    }

    // ----- helpers -----

    private void ShowJoystick(bool show)
    {
        if (joystick) joystick!.gameObject.SetActive(show);
    }

    private void SetRotation(float degrees)
    {
        transform.rotation = degrees;
        if (frogRig) frogRig!.rotation = degrees;
    }

    private void PlayAnimation(string stateName)
    {
        if (animator) animator!.Play(stateName);
    }

    private void PlayAnimationFromStart(string stateName)
    {
        if (animator) animator!.Play(stateName, 0, 0f);
    }
}
