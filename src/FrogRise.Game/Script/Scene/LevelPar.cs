namespace FrogRise.Game;

/// <summary>
/// A level's par and medal times in seconds, written into the scene by the level plan. The par is
/// the level tools' solver time rounded up; the medals come from the tools' human-error player
/// (bronze slowest, then silver, gold, and the author time of the level's own recording). Zero means
/// none; a level has all four medal times or none.
/// </summary>
public class LevelPar : Behaviour, IContentChecked
{
    public float parTime;
    public float bronzeTime;
    public float silverTime;
    public float goldTime;
    public float authorTime;

    /// <summary>The par of the scene in play, or 0 when it has none.</summary>
    public static float InScene() => GameObject.FindObjectOfType<LevelPar>() is { } par && par.parTime > 0 ? par.parTime : 0f;

    /// <summary>The medal times of the scene in play; <see cref="MedalTimes.None"/> when it has none.</summary>
    public static MedalTimes MedalsInScene() => GameObject.FindObjectOfType<LevelPar>() is { } par ? par.Medals : MedalTimes.None;

    public MedalTimes Medals => goldTime > 0f ? new MedalTimes(bronzeTime, silverTime, goldTime, authorTime) : MedalTimes.None;

    public string? CheckContent()
    {
        if (parTime < 0f || !float.IsFinite(parTime)) return $"parTime {parTime} must be a time in seconds (0 for none)";
        float[] times = [bronzeTime, silverTime, goldTime, authorTime];
        if (times.All(t => t == 0f)) return null;
        if (times.Any(t => t <= 0f || !float.IsFinite(t)))
            return $"medal times must all be positive seconds (bronze {bronzeTime}, silver {silverTime}, gold {goldTime}, author {authorTime})";
        if (!(bronzeTime > silverTime && silverTime > goldTime && goldTime >= authorTime))
            return $"medal times must run bronze > silver > gold >= author (bronze {bronzeTime}, silver {silverTime}, gold {goldTime}, author {authorTime})";
        return null;
    }
}
