namespace FrogRise.Game;

/// <summary>
/// One of the final boss's two hands: a pose sprite and a laser riding on it. The boss does all the
/// moving, aiming and shooting; the hand only knows how to turn towards the frog and change its pose.
/// </summary>
public class EvelHand : Behaviour
{
    public Evel? evel;
    public Vector3 offset;
    public Animator? animator;
    [NonSerializedState] public SpriteRenderer? spriteRenderer;
    public LineRenderer? aimLine;
    public Sprite? hand_Fist;
    public Sprite? hand_Point;
    public Sprite? hand_Grab;
    public Sprite? hand_Idle;
    public Laser? laser;
    public Vector3 idlePos;
    public float idle_Speed;
    public float idle_MoveRange;

    protected override void Start() => spriteRenderer = GetComponent<SpriteRenderer>();

    /// <summary>Turns the hand so its downward axis runs from the hand away from the frog: its up axis, and the laser, point at the frog.</summary>
    public void AimAtFrog()
    {
        var frog = Frog.theFrog;
        if (!frog) return;
        var v = (transform.position - frog!.transform.position).XY();
        if (v.LengthSquared() < 1e-10f) return;
        transform.rotation = FromToRotation(new Vector2(0, -1), v);
    }

    /// <summary>The turn in degrees (-180, 180] that takes direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    internal static float FromToRotation(Vector2 from, Vector2 to)
    {
        float a = MathF.Atan2(to.Y, to.X) - MathF.Atan2(from.Y, from.X);
        float degrees = a * Mathf.Rad2Deg;
        while (degrees > 180f) degrees -= 360f;
        while (degrees <= -180f) degrees += 360f;
        return degrees;
    }

    public void ChangeSprite_Idle() => Show(hand_Idle);

    public void ChangeSprite_Point() => Show(hand_Point);

    public void ChangeSprite_Fist() => Show(hand_Fist);

    public void ChangeSprite_Grab() => Show(hand_Grab);

    public void MoveTo(Vector3 target, float duration) => transform.DOMove(target, duration);

    public void Transfer(Vector3 target) => transform.position = target;

    private void Show(Sprite? sprite)
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer) spriteRenderer!.sprite = sprite;
    }
}
