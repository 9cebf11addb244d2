/*
 * Runs as a small state machine driven by Update. Idle_Update drifts towards idleTarget and
 * switches to Follow once the target is within follow_InRange; Follow_Update chases until the
 * target is beyond follow_OutRange or the frog is Static, and Idle then makes the spot reached the
 * new rest point. Die sets a state that Update has no case for, which ends the movement. Contacts
 * work apart from the states, with both callbacks leading to Touch.
 */
namespace FrogRise.Game;

/// <summary>
/// A ghost: drifts about near where it last rested and chases the frog when it comes close, moving
/// by setting its position. Touching it hurts the frog whatever the frog does; only spikes end it.
/// </summary>
public class Ghost : Enemy
{
    public enum State_Ghost { Idle = 0, Follow = 1, Die = 2 }

    [NonSerializedState] public State_Ghost state;
    [NonSerializedState] public Vector3 idlePostion;
    public float idle_Speed;
    public float idle_MoveRange;
    public float idle_MoveInterval;
    public float follow_Speed;
    public float follow_InRange;
    public float follow_OutRange;
    public ParticleSystem? effect_Birth, effect_Idle, effect_Follow, effect_Death;
    [NonSerializedState] public float ghostSize;
    [NonSerializedState] public Vector3 idleTarget;

    protected override void Start()
    {
        health = 2;
        Birth();
        // Absolute, because FaceTo chooses the sign itself; it also writes this one size to all
        // three axes.
        ghostSize = MathF.Abs(transform.localScale.X);
    }

    protected override void Update()
    {
        switch (state)
        {
            case State_Ghost.Follow: Follow_Update(); break;
            case State_Ghost.Idle: Idle_Update(); break;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.gameObject, contact: false);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Debug.Log(collision.gameObject!.name);
        Touch(collision.gameObject, contact: true);
    }

    private void Touch(GameObject? other, bool contact)
    {
        if (other is null) return;
        var frog = Frog.theFrog;
        if (frog && ReferenceEquals(other, frog!.gameObject)) StartCoroutine(frog.Hurt());
        if (other.GetComponent<Spine>())
        {
            if (contact) Debug.Log("s!");
            Die();
        }
    }

    public override void Birth()
    {
        base.Birth();
        Idle();
    }

    public override void Idle()
    {
        base.Idle();
        state = State_Ghost.Idle;
        idlePostion = transform.position;
        // Starting on the target makes the next Idle_Update pick a drift destination at once.
        idleTarget = idlePostion;
        animator?.Play("Idle");
    }

    public override void Die()
    {
        state = State_Ghost.Die;
        if (enemyCollider) enemyCollider!.enabled = false;
        animator?.Play("Die");
    }

    /// <summary>One frame of the chase.</summary>
    public virtual void Follow_Update()
    {
        FaceTo();
        if (!target) return;
        MoveTo(target!.position, follow_Speed);
        // Measured after this frame's step. A follow_OutRange above follow_InRange keeps the ghost
        // from flipping between the states at the edge.
        if (Vector3.Distance(transform.position, target.position) > follow_OutRange) Idle();
        if (FrogIsStatic()) Idle();
    }

    public void Idle_Update()
    {
        if (transform.position.ApproxEquals(idleTarget)) GetNewTargetPos();
        MoveTo(idleTarget, idle_Speed);
        // This only keeps a chase from starting; one already under way goes on.
        if (FrogWearsMustache()) return;
        if (target && Vector3.Distance(transform.position, target!.position) <= follow_InRange) Follow();
    }

    /// <summary>A new drift destination, up and to the right of the rest point by at most <see cref="idle_MoveRange"/>.</summary>
    public Vector3 GetNewTargetPos()
    {
        float u = Random.Range(0f, 1f);
        float v = Random.Range(0f, 1f);
        // The limit holds per axis: u = v = 1 with r = 2 gives the offset (2, 2), about 2.83 long.
        float r = Random.Range(0f, idle_MoveRange);
        idleTarget = idlePostion + new Vector3(u * r, v * r, 0);
        return idleTarget;
    }

    public void MoveTo(Vector3 p, float speed)
    {
        var here = transform.position;
        var to = p - here;
        float step = speed * Time.deltaTime;
        float d = to.Length();
        // Lands exactly on p when the step covers the rest, so it neither overshoots nor divides
        // by zero. At speed 3 and 0.02 s the step is 0.06: a gap of 0.05 closes fully, a gap of 1
        // shrinks to 0.94.
        transform.position = d <= step || d == 0f ? p : here + to / d * step;
    }

    public void Follow()
    {
        state = State_Ghost.Follow;
        animator?.Play("Follow");
        audios?.Play("Cry");
    }

    public void FaceTo()
    {
        if (!target) return;
        float sx = target!.position.X > transform.position.X ? -ghostSize : ghostSize;
        transform.localScale = new Vector3(sx, ghostSize, ghostSize);
    }

    protected static bool FrogIsStatic()
    {
        var frog = Frog.theFrog;
        return frog && frog!.state == FrogState.Static;
    }
}
