namespace FrogRise.Game;

/// <summary>A coin: taken once by the frog's own body, then it bursts and stays gone until the level loads again.</summary>
public class Coin : Behaviour
{
    public ParticleSystem? effect_Idle;
    public ParticleSystem? effect_Die;
    [NonSerializedState] public GamePlay? gamePlay;
    [NonSerializedState] public Collider2D? coinCollider;
    [NonSerializedState] public SpriteRenderer? spriteRenderer;
    [NonSerializedState] public AudioManager? audioM;

    protected override void Start()
    {
        gamePlay = GameObject.Find("GamePlay")?.GetComponent<GamePlay>();
        coinCollider = GetComponent<Collider2D>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        audioM = GetComponent<AudioManager>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only the frog's own object counts: a child collider (a worn part) takes nothing.
        var frog = Frog.theFrog;
        if (!frog || !ReferenceEquals(other.gameObject, frog!.gameObject)) return;
        gamePlay?.GetCoin();
        Die();
    }

    public void Die()
    {
        if (coinCollider) coinCollider!.enabled = false;
        if (spriteRenderer) spriteRenderer!.enabled = false;
        effect_Idle?.Stop();
        effect_Die?.Play();
        audioM?.Play("Coin_Die_1");
        audioM?.Play("Coin_Die_2");
    }
}
