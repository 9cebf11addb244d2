/*
 * Sets stopFlowTime to 0.6 when worn and 0.2 when taken off; Stop passes it to the flow buff at
 * the next brake.
 */
namespace FrogRise.Game;

/// <summary>A brake hovers three times as long.</summary>
public class Gear_Punk : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        base.PutOn();
        if (Frog.theFrog is { } frog) frog.stopFlowTime = 0.6f;
    }

    public override void GetOff()
    {
        if (Frog.theFrog is { } frog) frog.stopFlowTime = 0.2f;
        base.GetOff();
    }
}
