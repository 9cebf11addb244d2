namespace FrogRise.Engine;

/// <summary>
/// A component that makes parts of its object from a few designer values (a block's collider, outline
/// and ledge decoration from its size). The loader calls it as soon as the object's entry has its
/// components, before its children and the entries after it: what it makes takes the place in the
/// scene (and in the drawing order) that a file writing it out would have given it.
/// </summary>
public interface IBuiltFromContent
{
    /// <summary>Makes the parts; returns what is wrong with the values (the entry's line is added), or null.</summary>
    string? BuildFromContent();
}
