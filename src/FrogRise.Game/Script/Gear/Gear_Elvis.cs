namespace FrogRise.Game;

/// <summary>Every launch has the same, bigger force.</summary>
public class Gear_Elvis : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        if (Frog.theFrog is { } frog)
        {
            frog.minForce = 8000;
            frog.maxForce = 8000;
        }
        base.PutOn();
    }

    public override void GetOff()
    {
        if (Frog.theFrog is { } frog)
        {
            frog.minForce = 6000;
            frog.maxForce = 6000;
        }
        base.GetOff();
    }
}
