/*
 * Logs the number held in a through a method that subclasses can override.
 */
namespace FrogRise.Game;

public class Father
{
    public int a = 5;

    public virtual void SayA() => Debug.Log("a=" + a);
}
