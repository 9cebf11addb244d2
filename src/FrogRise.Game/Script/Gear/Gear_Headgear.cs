namespace FrogRise.Game;

/// <summary>A padded headgear: the frog's collider takes a bouncier material while it is worn.</summary>
public class Gear_Headgear : Gear
{
    public PhysicsMaterial2D? defaut;
    public PhysicsMaterial2D? hatOn;

    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        base.PutOn();
        if (Frog.theFrog is { } frog && FrogCollider(frog) is { } collider) collider.sharedMaterial = hatOn;
    }

    public override void GetOff()
    {
        base.GetOff();
        if (Frog.theFrog is { } frog && FrogCollider(frog) is { } collider) collider.sharedMaterial = defaut;
    }
}
