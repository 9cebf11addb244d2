/*
 * Pins minForce and maxForce to one value, 8000 worn and 6000 off, so the clamp in Charging leaves
 * holding longer no effect.
 */
namespace FrogRise.Game;

/// <summary>Every launch has the same, bigger force.</summary>
public class Gear_Elvis : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        if (Frog.theFrog is { } frog) SetForce(frog, 8000);
        base.PutOn();
    }

    public override void GetOff()
    {
        if (Frog.theFrog is { } frog) SetForce(frog, 6000);
        base.GetOff();
    }

    private static void SetForce(Frog frog, float force)
    {
        // The frog's current force keeps its old value until Charging clamps it or EndCharge
        // resets it.
        frog.minForce = force;
        frog.maxForce = force;
    }
}
