/*
 * Runs a cycle of cooling, warming and shooting in which each state's entry method stamps its own
 * start time, and Update compares that stamp with the state's duration to move on. After that step
 * Update redraws the laser by casting a ray along the up axis: the shooting ray can hurt the frog,
 * the aiming ray only places the warning line. Turning the laser off stops the cycle but not the
 * redraw, so the hidden line keeps following the laser.
 */
namespace FrogRise.Game;

/// <summary>
/// A laser that cools down, warms up and shoots along its own up axis, round and round on the game
/// clock (so bullet time slows it too). While the beam is on and touches the frog, the frog is hurt
/// every frame; outside shooting a thin warning line shows where the beam will go.
/// </summary>
public class Laser : Behaviour
{
    public enum State
    {
        Shooting = 0,
        Warming = 1,
        ColdDown = 2,
    }

    [NonSerializedState] public State state = State.ColdDown;
    /// <summary>
    /// Reach of both rays, and the length drawn when nothing is struck.
    /// </summary>
    public float maxLength = 1000;
    /// <summary>
    /// Layers that stop the beam while shooting; the frog must be on one of them to be hurt.
    /// </summary>
    public int laserMask;
    /// <summary>
    /// Layers that stop the warning line. It is a separate mask, so the line and the beam may end
    /// at different things.
    /// </summary>
    public int aimMask;
    public float duration_warm;
    public float duration_shoot;
    public float duration_colddwon;
    public float startTime;
    public Color stopColor;
    public Color line1;
    public Color line2;
    /// <summary>
    /// Changed together with the state in Shoot and StopShoot; UpdateLaser picks the beam or the
    /// warning line by it.
    /// </summary>
    [NonSerializedState] public bool shooting;
    public ParticleSystem? startEffect, endEffect;
    /// <summary>
    /// Serves twice: the thin warning line outside shooting, and part of the beam while shooting,
    /// with colour and width switched in between.
    /// </summary>
    public LineRenderer? lineRenderer_1;
    public LineRenderer? lineRenderer_2;
    public ParticleSystem? warmEffect_0, warmEffect_1, warmEffect_2;
    /// <summary>
    /// Most that is added to a beam width each frame, which makes it flicker: with the defaults one
    /// line runs from 0.2 to 0.6 wide and the other from 1.5 to 1.9.
    /// </summary>
    public float random = 0.4f;
    public float a = 0.2f;
    public float b = 1.5f;
    [NonSerializedState] public GameObject? startVFXTransform, endVFXTransform;
    [NonSerializedState] public float time_Shoot, time_StopShoot, time_Warm;
    public bool laserOn = true;

    private const float StopWidth = 0.2f;

    protected override void Start()
    {
        // UpdateLaser sets points 0 and 1, so both must exist before the first frame.
        if (lineRenderer_1 && lineRenderer_1!.positionCount < 2) lineRenderer_1.positionCount = 2;
        if (lineRenderer_2 && lineRenderer_2!.positionCount < 2) lineRenderer_2.positionCount = 2;
        // Must come before SetStartTime: it stamps the cooling start that the shift is added to,
        // and called later it would wipe the shift out.
        StopShoot();
        startVFXTransform = startEffect ? startEffect!.gameObject : null;
        endVFXTransform = endEffect ? endEffect!.gameObject : null;
        SetWarmEffectTime();
        // With 3 s cooling, 1 s warming, 2 s shooting and a startTime of 0.5, the stamp moves 3 s
        // ahead, so the first warming comes after 6 s instead of 3.
        SetStartTime();
    }

    protected override void Update()
    {
        if (laserOn)
        {
            float t = Time.time;
            // At most one step a frame. Each state counts from the moment it was really entered,
            // so a late frame delays the rest of the cycle rather than shortening the next state.
            switch (state)
            {
                case State.ColdDown when t > time_StopShoot + duration_colddwon: Warming(); break;
                case State.Warming when t > time_Warm + duration_warm: Shoot(); break;
                case State.Shooting when t > time_Shoot + duration_shoot: StopShoot(); break;
            }
        }
        // Comes after the switch so that a beam that has just started is drawn, and can hurt, in
        // the same frame.
        UpdateLaser();
    }

    public void TurnOn()
    {
        // The cooling stamp is left as TurnOff set it, so after a pause longer than the cooling
        // time the next Update goes straight to warming.
        laserOn = true;
        if (lineRenderer_1) lineRenderer_1!.enabled = true;
    }

    public void TurnOff()
    {
        laserOn = false;
        if (lineRenderer_1) lineRenderer_1!.enabled = false;
        warmEffect_0?.Stop();
        // Ends a beam or a warm-up in progress, so the laser resumes from cooling when turned on
        // again.
        StopShoot();
    }

    public void Shoot()
    {
        state = State.Shooting;
        time_Shoot = Time.time;
        shooting = true;
        if (lineRenderer_2) lineRenderer_2!.enabled = true;
        if (lineRenderer_1) lineRenderer_1!.startColor = lineRenderer_1.endColor = line1;
        startEffect?.Play();
        endEffect?.Play();
    }

    public void StopShoot()
    {
        state = State.ColdDown;
        time_StopShoot = Time.time;
        shooting = false;
        startEffect?.Stop();
        endEffect?.Stop();
        if (lineRenderer_2) lineRenderer_2!.enabled = false;
        if (lineRenderer_1)
        {
            lineRenderer_1!.startColor = lineRenderer_1.endColor = stopColor;
            // The width holds through warming too, since only the shooting branch of UpdateLaser
            // changes it.
            lineRenderer_1.startWidth = lineRenderer_1.endWidth = StopWidth;
        }
    }

    public void Warming()
    {
        state = State.Warming;
        time_Warm = Time.time;
        warmEffect_0?.Play();
    }

    public void SetWarmEffectTime()
    {
        if (warmEffect_0)
        {
            warmEffect_0!.transform.position = transform.position;
            // Matches the effect's length to the warming state, so it needs calling again if
            // duration_warm changes.
            warmEffect_0.main.duration = duration_warm;
        }
        if (warmEffect_1) warmEffect_1!.main.duration = duration_warm;
        if (warmEffect_2) warmEffect_2!.main.duration = duration_warm;
    }

    /// <summary>Shifts the cycle by <see cref="startTime"/> of a whole turn, so lasers side by side take turns.</summary>
    public void SetStartTime() => time_StopShoot += (duration_shoot + duration_warm + duration_colddwon) * startTime;

    public void UpdateLaser()
    {
        var o = transform.position.XY();
        var u = transform.up.XY();
        var e = o + u * maxLength;
        if (shooting)
        {
            var hit = Physics2D.Raycast(o, u, maxLength, laserMask);
            if (hit)
            {
                // The beam ends at the first thing struck, so whatever stands in front of the frog
                // on these layers shields it.
                e = hit.point;
                var frog = Frog.theFrog;
                // Compares the object itself, so a collider on a child of the frog stops the beam
                // without hurting.
                if (frog && ReferenceEquals(hit.collider!.gameObject, frog!.gameObject)) StartCoroutine(frog.Hurt());
            }
            var from = new Vector3(o, 0);
            var to = new Vector3(e, 0);
            if (lineRenderer_1)
            {
                lineRenderer_1!.SetPosition(0, from);
                lineRenderer_1.SetPosition(1, to);
                lineRenderer_1.startWidth = a + Random.Range(0f, random);
                lineRenderer_1.endWidth = a + Random.Range(0f, random);
            }
            if (lineRenderer_2)
            {
                lineRenderer_2!.startWidth = b + Random.Range(0f, random);
                lineRenderer_2.endWidth = b + Random.Range(0f, random);
                lineRenderer_2.SetPosition(0, from);
                lineRenderer_2.SetPosition(1, to);
            }
            if (startVFXTransform) startVFXTransform!.transform.position = from;
            if (endVFXTransform) endVFXTransform!.transform.position = to;
            return;
        }
        var aim = Physics2D.Raycast(o, u, maxLength, aimMask);
        if (aim) e = aim.point;
        if (!lineRenderer_1) return;
        lineRenderer_1!.SetPosition(0, new Vector3(o, 0));
        lineRenderer_1.SetPosition(1, new Vector3(e, 0));
    }
}
