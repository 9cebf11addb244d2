namespace FrogRise.Engine;

/// <summary>Surface of a collider, shared by reference (a content asset or made in code).</summary>
public sealed class PhysicsMaterial2D : ScriptableObject
{
    public float friction = 0.4f;
    public float bounciness;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(float friction, float bounciness)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    internal static readonly PhysicsMaterial2D Default = new();
}
