namespace FrogRise.Game;

/// <summary>Acts through its name "Helmet": the frog shrugs off one hurt per life and loses the helmet instead.</summary>
public class Gear_Helmet : Gear
{
    public override void Unlock() => base.Unlock();

    public override void PutOn() => base.PutOn();

    public override void GetOff() => base.GetOff();
}
