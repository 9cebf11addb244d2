namespace FrogRise.Game;

/// <summary>
/// A rock of the rock rain. From the moment it appears a marker on the ground below shows where it
/// will land, with a trace up to it (a bright line over a dark one, so it reads on every sky); the first thing it strikes it shatters on, hurting the frog
/// if that is what it struck. The shattered rock is hidden until its spawner removes it.
/// </summary>
public class FallingRock : Behaviour
{
    /// <summary>What the marker rests on (level rock and the frog).</summary>
    public int groundMask = 1;
    public float maxDistance = 300f;
    public GameObject? marker;
    public LineRenderer? trace;
    /// <summary>A wider dark line under the trace; optional.</summary>
    public LineRenderer? traceShade;
    public ParticleSystem? effect_Shatter;
    [NonSerializedState] public bool shattered;
    [NonSerializedState] public float landY;

    // At creation, so the mark is down in the same frame the rock appears.
    protected override void Awake()
    {
        if (trace) trace!.positionCount = 2;
        if (traceShade) traceShade!.positionCount = 2;
        ShowLanding();
    }

    protected override void Update()
    {
        if (!shattered) ShowLanding();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (shattered) return;
        var frog = Frog.theFrog;
        if (frog && ReferenceEquals(collision.gameObject, frog!.gameObject)) StartCoroutine(frog.Hurt());
        Shatter();
    }

    public void Shatter()
    {
        shattered = true;
        if (effect_Shatter)
        {
            effect_Shatter!.transform.SetParent(null);
            effect_Shatter.transform.rotation = 0;
            effect_Shatter.Play();
            Destroy(effect_Shatter.gameObject, 2f);
        }
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite) sprite!.enabled = false;
        var body = GetComponent<Rigidbody2D>();
        if (body)
        {
            body!.velocity = Vector2.Zero;
            body.bodyType = RigidbodyType2D.Static;
        }
        foreach (var c in gameObject.GetComponents<Collider2D>()) c.enabled = false;
        marker?.SetActive(false);
        HideTraces();
    }

    private void HideTraces()
    {
        if (trace) trace!.enabled = false;
        if (traceShade) traceShade!.enabled = false;
    }

    private static void Lay(LineRenderer? line, Vector3 from, Vector3 to)
    {
        if (!line) return;
        line!.enabled = true;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }

    /// <summary>The marker and the trace are laid out in the world, not turned with the spinning rock.</summary>
    private void ShowLanding()
    {
        var from = transform.position;
        var hit = Physics2D.Raycast(from.XY(), new Vector2(0, -1), maxDistance, groundMask);
        if (!hit)
        {
            marker?.SetActive(false);
            HideTraces();
            return;
        }
        landY = hit.point.Y;
        var at = new Vector3(from.X, landY, 0);
        if (marker)
        {
            marker!.SetActive(true);
            marker.transform.position = at;
            marker.transform.rotation = 0;
        }
        Lay(trace, from, at);
        Lay(traceShade, from, at);
    }
}
