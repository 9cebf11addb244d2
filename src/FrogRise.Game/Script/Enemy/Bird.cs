using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// A bird on patrol: flies a straight line and turns back at obstacles, stops and winds up when the
/// frog comes near, then sprints at the spot where the frog was and explodes on the first thing it
/// touches. A frog that rams it fast enough before the sprint kills it.
/// </summary>
public class Bird : Enemy
{
    public enum State_Bird { Idle = 0, Charge = 1, Sprint = 2, Die = 3 }

    [NonSerializedState] public State_Bird state;
    public float idle_Speed;
    public float charge_InRange;
    public float charge_OutRange;
    public float charge_Time;
    public float sprint_Speed;
    public float sprint_Time;
    public float explosion_Range;
    public ParticleSystem? effect_Idle;
    public ParticleSystem? effect_Sprint;
    public ParticleSystem? effect_Death;
    public ParticleSystem? effect_Exp;
    public int rayLayerMask;
    public GameObject? s;
    [NonSerializedState] public Rigidbody2D? rig;
    [NonSerializedState] public Rigidbody2D? frogRigidBody;
    [NonSerializedState] public SpriteRenderer? spriteRenderer;
    public GameObject? wing;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public TrailRenderer? trail;
    [NonSerializedState] public float birdSize;
    [NonSerializedState] public int dir = -1;
    [NonSerializedState] public float timer;
    [NonSerializedState] public bool timerOn;
    public float rayRange;
    public float braekSpeed = 30;

    /// <summary>The velocity the bird last gave itself; it holds it against knocks from the frog.</summary>
    private Vector2 flight;

    protected override void Start()
    {
        Physics2D.queriesStartInColliders = false;
        rig = GetComponent<Rigidbody2D>();
        trail = GetComponent<TrailRenderer>();
        var frog = Frog.theFrog;
        frogRigidBody = frog ? frog!.GetComponent<Rigidbody2D>() : null;
        cameraF = Camera.main ? Camera.main!.GetComponent<CameraF>() : null;
        spriteRenderer = GetComponent<SpriteRenderer>();
        float sx = transform.localScale.X;
        birdSize = MathF.Abs(sx);
        dir = sx > 0 ? 1 : -1;
        timerOn = false;
        timer = 0;
        Birth();
    }

    protected override void Update()
    {
        if (timerOn) timer += Time.deltaTime;
        switch (state)
        {
            case State_Bird.Idle: Idle_Update(); break;
            case State_Bird.Charge: Charge_Update(); break;
            case State_Bird.Sprint: Sprint_Update(); break;
        }
    }

    protected override void FixedUpdate()
    {
        // The body is dynamic so it meets walls; a frog bouncing off must not push it off its line.
        if (rig && state != State_Bird.Die) rig!.velocity = flight;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Debug.Log(collision.collider!.name);
        switch (state)
        {
            case State_Bird.Idle:
            case State_Bird.Charge:
                if (IsFrog(collision.collider) && FrogSpeedAsTheyMet(collision) >= braekSpeed) GotHit();
                break;
            case State_Bird.Sprint:
                Hit();
                break;
        }
    }

    private static bool IsFrog(Collider2D? other)
    {
        var frog = Frog.theFrog;
        return frog && other is not null && ReferenceEquals(other, frog!.frogCollider);
    }

    /// <summary>
    /// The frog's speed as the bodies met. Read after the physics step, the frog's own velocity has
    /// already lost what the bounce took; the contact keeps the velocities of the moment they touched.
    /// </summary>
    private float FrogSpeedAsTheyMet(Collision2D collision) => (collision.relativeVelocity + flight).Length();

    public override void Birth()
    {
        base.Birth();
        Idle();
    }

    public override void Idle()
    {
        state = State_Bird.Idle;
        transform.localRotation = 0;
        SetScale();
        SetVelocity(idle_Speed);
        if (trail) trail!.enabled = false;
        animator?.Play("Idle");
    }

    public override void Die()
    {
        SetVelocity(0);
        if (spriteRenderer) spriteRenderer!.enabled = false;
        state = State_Bird.Die;
        if (enemyCollider) enemyCollider!.enabled = false;
        effect_Death?.Play();
        animator?.Play("Die");
    }

    public void Idle_Update()
    {
        if (Physics2D.Raycast(transform.position, Facing, rayRange, rayLayerMask)) TrunRound();
        if (FrogWearsMustache()) return;
        if (target && Vector3.Distance(transform.position, target!.position) < charge_InRange) Charge();
    }

    public void Charge_Update()
    {
        if (target) FaceTo(target!);
        if (timer >= charge_Time) Sprint();
        if (!target || Vector3.Distance(transform.position, target!.position) >= charge_OutRange) Idle();
    }

    public void Sprint_Update()
    {
        if (timer >= sprint_Time) Idle();
    }

    public void Charge()
    {
        state = State_Bird.Charge;
        animator?.Play("Charge");
        audios?.Play("Cry");
        SetVelocity(0);
        timer = 0;
        timerOn = true;
    }

    public void Sprint()
    {
        state = State_Bird.Sprint;
        animator?.Play("Sprint");
        audios?.Play("Dash");
        SetVelocity(sprint_Speed);
        if (trail) trail!.enabled = true;
        timer = 0;
        timerOn = true;
        effect_Sprint?.Play();
    }

    /// <summary>The bird explodes, hurting the frog if it is close enough.</summary>
    public void Hit()
    {
        cameraF?.Shake(1f, 1f);
        audios?.Play("Explosion");
        effect_Exp?.Play();
        var frog = Frog.theFrog;
        if (frog && Vector3.Distance(frog!.transform.position, transform.position) < explosion_Range) StartCoroutine(frog.Hurt());
        Die();
    }

    /// <summary>The frog rammed the bird.</summary>
    public void GotHit()
    {
        state = State_Bird.Die;
        SetVelocity(0);
        if (enemyCollider) enemyCollider!.enabled = false;
        StartCoroutine(GotHitt());
    }

    public IEnumerator GotHitt()
    {
        cameraF?.Shake(0.5f, 0.8f);
        audios?.Play("Die");
        spriteRenderer?.material.SetFloat(Material.FlashAmount, 1f);
        Time.timeScale = 0.1f;
        yield return new WaitForSecondsRealtime(0.2f);
        // Exactly 1, whatever it was before: the hit ends any bullet time too.
        Time.timeScale = 1f;
        Die();
        if (s)
        {
            var body = Instantiate(s!, transform.position, 0f).GetComponent<Rigidbody2D>();
            if (body) body!.velocity = new Vector2(0, 15);
        }
    }

    public void TrunRound()
    {
        dir = -dir;
        SetScale();
        SetVelocity(idle_Speed);
    }

    /// <summary>Turns the bird's facing axis onto the line from it to <paramref name="to"/>.</summary>
    public void FaceTo(Transform to)
    {
        var d = to.position - transform.position;
        dir = d.X > 0 ? -1 : 1;
        SetScale();
        float facingAngle = dir > 0 ? 180f : 0f;
        transform.rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - facingAngle;
    }

    public void TimerOn()
    {
        timer = 0;
        timerOn = true;
    }

    public float TimerOff()
    {
        timerOn = false;
        return timer;
    }

    /// <summary>Along the bird's own x axis, rotation included: the way it faces and flies.</summary>
    private Vector3 Facing => transform.right * -dir;

    private void SetScale() => transform.localScale = new Vector3(birdSize * dir, birdSize, 1);

    private void SetVelocity(float speed)
    {
        var v = Facing * speed;
        flight = new Vector2(v.X, v.Y);
        if (rig) rig!.velocity = flight;
    }
}
