/*
 * Turns its object in FixedUpdate through whichever step method Start stored in rotate; until
 * Start has run, nothing turns. SpinStep turns at a constant rate. ClockStep alternates between
 * turning and waiting, with isStop, reachTime and targetAngle carrying its state from step to
 * step. Both end in Turn, which picks the way to move the body.
 */
namespace FrogRise.Game;

/// <summary>Spins its object at a steady rate, or steps it like a clock hand with pauses, in the physics step.</summary>
public class Rotate : Behaviour, IContentChecked
{
    public RotateMode mode;
    public float rotateSpeed = 90f;
    public float clock_TimeGap = 1f;
    public float clock_AngleGap = 90f;
    public bool showLine;
    public float lineRadius;
    [NonSerializedState] public Action? rotate;
    [NonSerializedState] public bool isStop;
    [NonSerializedState] public float startAngle;
    [NonSerializedState] public float targetAngle;
    [NonSerializedState] public float reachTime;
    [NonSerializedState] private Rigidbody2D? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        if (mode == RotateMode.Rotate)
        {
            rotate = SpinStep;
            return;
        }
        startAngle = transform.eulerAngles.Z;
        targetAngle = startAngle + clock_AngleGap * MathF.Sign(rotateSpeed);
        rotate = ClockStep;
    }

    protected override void FixedUpdate() => rotate?.Invoke();

    public void SpinStep() => Turn(rotateSpeed * Time.fixedDeltaTime);

    public void ClockStep()
    {
        if (isStop)
        {
            // Looks one step ahead because the releasing step itself does not turn: with a 1 s
            // gap, 0.02 s steps and arrival at 5.00, the flag clears at about 5.98 and turning
            // resumes at 6.00.
            if (Time.time + Time.fixedDeltaTime >= reachTime + clock_TimeGap) isStop = false;
            return;
        }
        if (ClockIsReach()) ClockReach();
        // Also runs on the arrival step, so the hand turns once more before it waits.
        Turn(rotateSpeed * Time.fixedDeltaTime);
    }

    /// <summary>
    /// Not a pure query: on arrival it advances the target by half a gap and ClockReach adds the
    /// other half, so the two must run as a pair.
    /// </summary>
    public bool ClockIsReach()
    {
        float current = transform.eulerAngles.Z;
        // The target is never wrapped, so whole turns are dropped here: heading 90 against target
        // 450 leaves 0. Speed 0 makes the tolerance 0, which is never met.
        bool reached = MathF.Abs((current - targetAngle) % 360f) < MathF.Abs(rotateSpeed * Time.fixedDeltaTime);
        if (reached)
        {
            startAngle = current;
            targetAngle += clock_AngleGap / 2f * MathF.Sign(rotateSpeed);
        }
        return reached;
    }

    public void ClockReach()
    {
        targetAngle += clock_AngleGap / 2f * MathF.Sign(rotateSpeed);
        isStop = true;
        reachTime = Time.time;
    }

    // A kinematic body turns through the step so what it touches is swept, not overlapped.
    private void Turn(float degrees)
    {
        if (body && body!.bodyType == RigidbodyType2D.Kinematic) body.MoveRotation(body.rotation + degrees);
        else transform.Rotate(degrees);
    }

    public string? CheckContent()
    {
        if (mode == RotateMode.Clock && clock_TimeGap < 0) return $"clock_TimeGap must not be negative, it is {clock_TimeGap}";
        // The turn's direction comes from the sign of rotateSpeed, so the gap must be a plain
        // positive size.
        if (mode == RotateMode.Clock && clock_AngleGap <= 0) return $"clock_AngleGap must be above 0, it is {clock_AngleGap}";
        return null;
    }
}
