/*
 * Raises a by one before running the inherited SayA.
 */
namespace FrogRise.Game;

public class Son : Father
{
    public int twin;

    public override void SayA()
    {
        a += 1;
        base.SayA();
    }
}
