namespace FrogRise.Game;

/// <summary>
/// Gravity pulls the frog upwards. A birth sets the body back to 2, so after a rebirth the frog falls
/// down again until its next launch or the end of a flow gives the body the flow buff's −1.
/// </summary>
public class Gear_Halo : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn()
    {
        if (Frog.theFrog is { } frog) SetGravity(frog, -1);
        base.PutOn();
    }

    public override void GetOff()
    {
        if (Frog.theFrog is { } frog) SetGravity(frog, 2);
        base.GetOff();
    }

    private static void SetGravity(Frog frog, float scale)
    {
        if (FrogBody(frog) is { } body) body.gravityScale = scale;
        if (FrogFlow(frog) is { } flow) flow.gravityScale = scale;
    }
}
