namespace FrogRise.Game;

/// <summary>
/// A pulse emitter: every <see cref="gap"/> seconds of game time it plays its ring and pushes the frog
/// away with a force that falls off as 1 / distance, within <see cref="radius"/>.
/// </summary>
public class Wave : Behaviour, IContentChecked
{
    public float minForce = 200f;
    public float maxForce = 1500f;
    public float a_ForceDistance = 3000f;
    public float gap = 2.5f;
    public float radius = 12f;
    [NonSerializedState] public ParticleSystem? effect;
    [NonSerializedState] public Rigidbody2D? frogRigidbody;
    [NonSerializedState] public float waveTime;

    protected override void Start()
    {
        effect = GetComponentInChildren<ParticleSystem>();
        frogRigidbody = Frog.theFrog?.GetComponent<Rigidbody2D>();
        SizeRing();
    }

    protected override void Update()
    {
        if (Time.time > waveTime + gap) WaveWave();
    }

    public void WaveWave()
    {
        waveTime = Time.time;
        effect?.Play();
        if (!frogRigidbody) return;
        var frogPosition = frogRigidbody!.transform.position;
        float d = Vector3.Distance(transform.position, frogPosition);
        if (d >= radius) return;
        float force = Mathf.Clamp(a_ForceDistance / d, minForce, maxForce);
        var direction = (frogPosition.XY() - transform.position.XY()).Normalized();
        frogRigidbody.AddForce(force * direction);
    }

    /// <summary>The pulse ring ends its flight, and the reach ring is drawn, exactly at the push's reach.</summary>
    private void SizeRing()
    {
        if (effect)
        {
            float life = effect!.main.startLifetime.Mean;
            if (life > 0f) effect.main.startSpeed = radius / life;
        }
        var reach = transform.Find("Reach");
        if (reach is not null) reach.localScale = new Vector3(radius, radius, 1f);
    }

    public string? CheckContent()
    {
        if (radius < 0) return $"radius must not be negative, it is {radius}";
        if (gap < 0) return $"gap must not be negative, it is {gap}";
        if (minForce < 0 || maxForce < minForce) return $"the force bounds must satisfy 0 <= minForce <= maxForce, they are {minForce} and {maxForce}";
        return null;
    }
}
