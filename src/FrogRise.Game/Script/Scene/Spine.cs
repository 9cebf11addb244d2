namespace FrogRise.Game;

/// <summary>Spikes: touching them hurts the frog. Ghosts look for this component to know they hit spikes.</summary>
public class Spine : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var frog = Frog.theFrog;
        if (frog && ReferenceEquals(collision.gameObject, frog!.gameObject)) StartCoroutine(frog.Hurt());
    }
}
