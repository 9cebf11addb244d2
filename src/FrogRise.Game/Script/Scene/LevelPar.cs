namespace FrogRise.Game;

/// <summary>
/// A level's par time in seconds: the level tools' solver time rounded up, written into the scene by
/// the level plan so the result screen can show it beside the best time. Zero means no par.
/// </summary>
public class LevelPar : Behaviour
{
    public float parTime;

    /// <summary>The par of the scene in play, or 0 when it has none.</summary>
    public static float InScene() => GameObject.FindObjectOfType<LevelPar>() is { } par && par.parTime > 0 ? par.parTime : 0f;
}
