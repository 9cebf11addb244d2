namespace FrogRise.Game;

/// <summary>An empty component, kept so scenes that carry it still load.</summary>
public class NewBehaviourScript : Behaviour
{
}
