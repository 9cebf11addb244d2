namespace FrogRise.Engine;

public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}

public enum ForceMode2D
{
    /// <summary>A continuous force, applied over the next physics step.</summary>
    Force = 0,
    /// <summary>An instant change of momentum.</summary>
    Impulse = 1,
}

public enum CollisionDetectionMode2D
{
    Discrete = 0,
    /// <summary>Swept against every body, moving ones included (fast bodies such as the frog).</summary>
    Continuous = 1,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = 3,
    FreezeRotation = 4,
    FreezeAll = 7,
}
