namespace FrogRise.Engine;

/// <summary>A 2D collision shape on an object. The physics layer fills this in.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
}
