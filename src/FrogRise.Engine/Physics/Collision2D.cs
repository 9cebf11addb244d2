namespace FrogRise.Engine;

/// <summary>What a collision message carries. The physics layer fills this in.</summary>
public sealed class Collision2D
{
    public Collider2D? collider { get; internal set; }
    public GameObject? gameObject => collider?.gameObject;
}
