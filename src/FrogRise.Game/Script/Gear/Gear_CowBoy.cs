/*
 * Sets the frog's bulletTimeScale to 0.1 when worn and a fixed 0.2 when taken off; Charge reads it
 * as a charge begins.
 */
namespace FrogRise.Game;

/// <summary>Deeper bullet time while the frog charges.</summary>
public class Gear_CowBoy : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        base.PutOn();
        if (Frog.theFrog is { } frog) frog.bulletTimeScale = 0.1f;
    }

    public override void GetOff()
    {
        if (Frog.theFrog is { } frog) frog.bulletTimeScale = 0.2f;
        base.GetOff();
    }
}
