namespace FrogRise.Game;

/// <summary>Weather laid out about the world origin: whatever the scene says, it stands at (0, 0, 0).</summary>
public class Rain : Behaviour
{
    protected override void Start() => transform.position = Vector3.Zero;
}
