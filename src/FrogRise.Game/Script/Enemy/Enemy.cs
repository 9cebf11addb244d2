namespace FrogRise.Game;

/// <summary>
/// What every level enemy shares: the frog as its target, its own collider, animator and sound
/// player, and the three life-cycle steps each kind of enemy fills in.
/// </summary>
public class Enemy : Behaviour
{
    [NonSerializedState] public int health;
    [NonSerializedState] public Transform? target;
    [NonSerializedState] public Collider2D? enemyCollider;
    [NonSerializedState] public Animator? animator;
    [NonSerializedState] public AudioManager? audios;

    public virtual void Birth()
    {
        var frog = Frog.theFrog;
        target = frog ? frog!.transform : null;
        enemyCollider = GetComponent<Collider2D>();
        animator = GetComponent<Animator>();
        audios = GetComponent<AudioManager>();
    }

    public virtual void Idle() { }

    public virtual void Die() { }

    /// <summary>Whether the frog wears the gear that keeps idle enemies from noticing it.</summary>
    protected static bool FrogWearsMustache()
    {
        var frog = Frog.theFrog;
        return frog && frog!.gear == "Mustache";
    }
}
