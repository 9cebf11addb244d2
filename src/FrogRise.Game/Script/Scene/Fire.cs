namespace FrogRise.Game;

/// <summary>A ball of fire: it burns out on the first thing it touches and is gone 2 s later.</summary>
public class Fire : Behaviour
{
    public ParticleSystem? fireEffect;
    public ParticleSystem? collisionEffect;

    protected override void OnTriggerEnter2D(Collider2D collision)
    {
        // The frog's fire sense is a child of the frog, tagged "Frog".
        if (collision.gameObject.CompareTag("Frog")) collision.GetComponentInParent<Frog>()?.Burn();
        Die();
    }

    public void Die()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body) body!.velocity = Vector2.Zero;
        var own = GetComponent<Collider2D>();
        if (own) own!.enabled = false;
        fireEffect?.Stop();
        collisionEffect?.Play();
        Destroy(gameObject, 2f);
    }
}
