namespace FrogRise.Game;

/// <summary>Keeps its object on another's position, every physics step.</summary>
public class Follower : Behaviour
{
    public Transform? target;

    protected override void FixedUpdate()
    {
        if (target) transform.position = target!.position;
    }
}
