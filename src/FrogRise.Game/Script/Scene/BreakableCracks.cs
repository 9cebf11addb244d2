namespace FrogRise.Game;

/// <summary>
/// Shows a breakable block's wear: the first sprite while it is whole, the later ones as it loses hit
/// points, the last one just before it shatters.
/// </summary>
public class BreakableCracks : Behaviour
{
    public Sprite[] stages = [];
    [NonSerializedState] public Breakable? breakable;
    [NonSerializedState] public SpriteRenderer? spriteRenderer;
    private int shownHp = int.MinValue;

    protected override void Start()
    {
        breakable = GetComponent<Breakable>();
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (!breakable || !spriteRenderer || stages.Length == 0 || breakable!.hp == shownHp) return;
        shownHp = breakable.hp;
        spriteRenderer!.sprite = stages[Stage(breakable.maxHp - breakable.hp, breakable.maxHp, stages.Length)];
    }

    /// <summary>Whole until the first hit, then spread over the rest so the last crack shows before the final hit.</summary>
    public static int Stage(int lost, int maxHp, int count)
    {
        if (lost <= 0 || count == 1) return 0;
        if (maxHp <= 1) return count - 1;
        return Math.Clamp(1 + (lost - 1) * (count - 1) / Math.Max(1, maxHp - 1), 1, count - 1);
    }
}
