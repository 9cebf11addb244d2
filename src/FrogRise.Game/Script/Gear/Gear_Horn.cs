namespace FrogRise.Game;

/// <summary>A heavier frog whose hits take two points off a block, a cage or the boss.</summary>
public class Gear_Horn : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        if (Frog.theFrog is { } frog)
        {
            if (FrogBody(frog) is { } body) body.mass = 2;
            frog.damage = 2;
        }
        base.PutOn();
    }

    public override void GetOff()
    {
        base.GetOff();
        if (Frog.theFrog is { } frog)
        {
            if (FrogBody(frog) is { } body) body.mass = 1;
            frog.damage = 1;
        }
    }
}
