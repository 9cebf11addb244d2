namespace FrogRise.Game;

/// <summary>A released charge jumps the frog straight to the aim point instead of launching it.</summary>
public class Gear_Magic : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        if (Frog.theFrog is { } frog) SetControl(frog, frog.FrogControl_Transfer, 10000);
        base.PutOn();
    }

    public override void GetOff()
    {
        if (Frog.theFrog is { } frog) SetControl(frog, frog.FrogControl_Dash, 6000);
        base.GetOff();
    }

    private static void SetControl(Frog frog, Frog.FrogControl control, float force)
    {
        frog.frogControl = control;
        frog.minForce = force;
        frog.maxForce = force;
    }
}
