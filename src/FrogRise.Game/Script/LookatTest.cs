namespace FrogRise.Game;

/// <summary>Checks that an overriding operation runs its own step before the base one ("a=5", then "a=6").</summary>
public class LookatTest : Behaviour
{
    protected override void Start()
    {
        new Father().SayA();
        new Son().SayA();
    }
}
