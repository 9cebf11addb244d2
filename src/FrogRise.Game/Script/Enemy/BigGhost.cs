namespace FrogRise.Game;

/// <summary>A ghost whose chase speeds up the farther it is from the frog.</summary>
public class BigGhost : Ghost
{
    public float minSpeed;
    public float maxSpeed;
    public float dis_Speed_a;
    public float dis_Speed_b;

    public override void Follow_Update()
    {
        FaceTo();
        if (!target) return;
        float d = PlanarDistance();
        MoveTo(target!.position, ChaseSpeed(d));
        if (PlanarDistance() > follow_OutRange) Idle();
        if (FrogIsStatic()) Idle();
    }

    /// <summary>The chase speed at planar distance <paramref name="d"/> from the frog.</summary>
    public float ChaseSpeed(float d) => Mathf.Clamp(dis_Speed_a * d + dis_Speed_b, minSpeed, maxSpeed);

    private float PlanarDistance() => Vector2.Distance(transform.position.XY(), target!.position.XY());
}
