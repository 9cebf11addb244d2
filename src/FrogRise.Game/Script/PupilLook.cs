namespace FrogRise.Game;

/// <summary>
/// Draws the pupils a few times further from the eye than the frog's own pupil point sits, so the
/// small aim offset the frog gives its pupil reads on screen. Presentation only: it moves its own
/// object, never the pupil point the frog sets.
/// </summary>
public class PupilLook : Behaviour
{
    /// <summary>The eye group the pupil point is measured from.</summary>
    public Transform? eye;
    /// <summary>How many times the pupil point's offset the drawn pupils show.</summary>
    public float reach = 3.3f;

    protected override void LateUpdate()
    {
        var point = transform.parent;
        if (point is null || !eye) return;
        transform.position = point.position + (point.position - eye!.position) * (reach - 1f);
    }
}
