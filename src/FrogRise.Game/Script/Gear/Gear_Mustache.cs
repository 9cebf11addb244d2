namespace FrogRise.Game;

/// <summary>Acts through its name "Mustache": idle birds do not charge and idle ghosts do not follow.</summary>
public class Gear_Mustache : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn() => base.PutOn();

    public override void GetOff() => base.GetOff();
}
