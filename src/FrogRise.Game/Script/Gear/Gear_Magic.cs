namespace FrogRise.Game;

/// <summary>A released charge jumps the frog straight to the aim point instead of launching it.</summary>
public class Gear_Magic : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        if (Frog.theFrog is { } frog)
        {
            frog.frogControl = new Frog.FrogControl(frog.FrogControl_Transfer);
            frog.minForce = 10000;
            frog.maxForce = 10000;
        }
        base.PutOn();
    }

    public override void GetOff()
    {
        if (Frog.theFrog is { } frog)
        {
            frog.frogControl = new Frog.FrogControl(frog.FrogControl_Dash);
            frog.minForce = 6000;
            frog.maxForce = 6000;
        }
        base.GetOff();
    }
}
