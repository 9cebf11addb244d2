namespace FrogRise.Game;

/// <summary>
/// Shuttles an object between two markers in the physics step, pausing <see cref="stayTime"/> at each
/// end; with <see cref="onewayLoop"/> it runs from b to a only and starts again at b.
/// </summary>
public class MovingMode : Behaviour, IContentChecked
{
    public Transform? moveObj;
    public Transform? a;
    public Transform? b;
    [NonSerializedState] public Transform? targetPoint;
    public bool startFromA = true;
    public bool onewayLoop;
    public float speed = 6f;
    public float stayTime = 1f;
    [NonSerializedState] public float stayTimer;
    [NonSerializedState] public Rigidbody2D? rigBody;
    [NonSerializedState] public bool hasRig;

    protected override void Start()
    {
        if (!moveObj || !a || !b)
        {
            Debug.LogError(name + ": MovingMode needs moveObj, a and b");
            enabled = false;
            return;
        }
        targetPoint = a;
        if (startFromA) Place(a!.position);
        rigBody = moveObj!.GetComponent<Rigidbody2D>();
        hasRig = rigBody;
    }

    protected override void FixedUpdate()
    {
        if (Vector3.Distance(moveObj!.position, targetPoint!.position) == 0f) ReachPoint();
        if (stayTimer > 0f)
        {
            stayTimer -= Time.fixedDeltaTime;
            return;
        }
        var next = TrackObj.MoveTowards(moveObj.position, targetPoint.position, speed * Time.fixedDeltaTime);
        if (hasRig) MoveBody(rigBody!, next.XY());
        else moveObj.position = next;
    }

    public void ReachPoint()
    {
        if (onewayLoop)
        {
            Place(b!.position);
            targetPoint = a;
        }
        else targetPoint = targetPoint == a ? b : a;
        stayTimer = stayTime;
    }

    private void Place(Vector3 at)
    {
        var body = moveObj!.GetComponent<Rigidbody2D>();
        if (body) body!.position = at.XY();
        moveObj.position = at;
    }

    /// <summary>
    /// A kinematic platform gets there by moving through the step, so what stands on it rides along
    /// instead of being left behind by a jump; it still lands exactly on the point.
    /// </summary>
    internal static void MoveBody(Rigidbody2D body, Vector2 to)
    {
        if (body.bodyType == RigidbodyType2D.Kinematic) body.MovePosition(to);
        else body.position = to;
    }

    public string? CheckContent()
    {
        if (!moveObj) return "moveObj (the object that moves) is missing";
        if (!a) return "marker a is missing";
        if (!b) return "marker b is missing";
        if (speed < 0) return $"speed must not be negative, it is {speed}";
        if (stayTime < 0) return $"stayTime must not be negative, it is {stayTime}";
        if (a!.position.Z != moveObj!.position.Z || b!.position.Z != moveObj.position.Z)
            return "the markers must share the depth (z) of moveObj, or it never reaches them";
        return null;
    }
}
