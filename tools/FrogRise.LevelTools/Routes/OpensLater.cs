using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Solid things that do not close a way for good: a breakable block the frog can smash, and anything
/// on a moving body (movers, rotors, riders, enemies), which stands elsewhere a moment later. The
/// distance field counts them as open space, so a level walled off by them still has a way to its gate.
/// </summary>
public static class OpensLater
{
    public static bool Holds(Collider2D c) =>
        c.GetComponent<Breakable>() is not null
        || c.attachedRigidbody is { } body && body.bodyType != RigidbodyType2D.Static;
}
