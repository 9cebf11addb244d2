namespace FrogRise.Game;

/// <summary>
/// Suspends the frog's gravity for a while (the frog's drag rule also drops its drag meanwhile), so it
/// hovers after a brake or flies straight out of an accelerator.
/// </summary>
public class Buff_Flow : Behaviour
{
    public float time;
    public bool isFlowing;
    public Rigidbody2D? rig;
    /// <summary>The body's normal gravity scale, given back whenever the buff ends.</summary>
    public float gravityScale;

    protected override void Start()
    {
        rig = GetComponent<Rigidbody2D>();
        if (rig) gravityScale = rig!.gravityScale;
    }

    protected override void FixedUpdate()
    {
        if (isFlowing) TimerDown();
    }

    /// <summary>Switches the buff on for at least <paramref name="_t"/> seconds; a shorter buff never cuts a longer one short.</summary>
    public void GetBuff(float _t)
    {
        isFlowing = true;
        if (Body is { } body) body.gravityScale = 0;
        time = Mathf.Max(time, _t);
    }

    public void LoseBuff()
    {
        isFlowing = false;
        if (Body is { } body) body.gravityScale = gravityScale;
    }

    /// <summary>Counts down one physics step of game time.</summary>
    public void TimerDown()
    {
        time -= Time.fixedDeltaTime;
        if (time <= 0)
        {
            time = 0;
            LoseBuff();
        }
    }

    // A gear or the frog may call in before this component's first activation.
    private Rigidbody2D? Body => rig ? rig : rig = GetComponent<Rigidbody2D>();
}
