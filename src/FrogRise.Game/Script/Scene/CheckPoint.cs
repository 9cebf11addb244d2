namespace FrogRise.Game;

/// <summary>A checkpoint of a climb: lights up yellow the first time the player passes and becomes the level's current one.</summary>
public class CheckPoint : Behaviour
{
    [NonSerializedState] public bool active;
    [NonSerializedState] public int index;
    [NonSerializedState] public ParticleSystem? particleEffect;
    [NonSerializedState] public SpriteRenderer? sprite;
    [NonSerializedState] public GamePlay? gamePlay;

    /// <summary>The lit colour.</summary>
    public static readonly Color Lit = new(1f, 0.92156863f, 0.015686275f, 1f);

    protected override void Start()
    {
        active = false;
        index = transform.GetSiblingIndex();
        particleEffect = GetComponentInChildren<ParticleSystem>();
        sprite = GetComponent<SpriteRenderer>();
        gamePlay = GameObject.Find("GamePlay")?.GetComponent<GamePlay>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && !active) Active();
    }

    public void Active()
    {
        active = true;
        particleEffect?.Play();
        if (sprite) sprite!.color = Lit;
        if (gamePlay) gamePlay!.checkPoint = gameObject;
    }
}
