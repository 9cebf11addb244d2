namespace FrogRise.Game;

/// <summary>Acts through its name "Black": every coin picked up counts twice.</summary>
public class Gear_Black : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn() => base.PutOn();

    public override void GetOff() => base.GetOff();
}
