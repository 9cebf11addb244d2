namespace FrogRise.Game;

/// <summary>
/// The climbing saw: after a wait it climbs the line x = 0, faster the farther the frog is above or
/// below it, and stops for good at its set height. Its spikes do the hurting.
/// </summary>
public class SawBoss : Behaviour
{
    public float startPosY;
    public float maxY;
    public float waitTime;
    [NonSerializedState] public bool reach;
    [NonSerializedState] public float startTime;
    public float minSpeed, maxSpeed;
    public float a, b;

    protected override void Start()
    {
        transform.position = new Vector3(0, startPosY, 0);
        startTime = Time.time;
    }

    protected override void FixedUpdate()
    {
        if (!reach && Time.time - startTime >= waitTime) MoveUp();
        if (transform.position.Y >= maxY) reach = true;
    }

    public void MoveUp()
    {
        float y = transform.position.Y;
        var frog = Frog.theFrog;
        float dy = frog ? MathF.Abs(frog!.transform.position.Y - y) : 0f;
        transform.position = new Vector3(0, y + ClimbSpeed(dy) * Time.fixedDeltaTime, 0);
    }

    /// <summary>The climbing speed with the frog <paramref name="dy"/> above or below the saw.</summary>
    public float ClimbSpeed(float dy) => Mathf.Clamp(a * b + a * dy, minSpeed, maxSpeed);
}
