namespace FrogRise.Engine;

/// <summary>
/// A component whose designer values can be wrong in ways the file format cannot see (a track with
/// one point, a portal without its partner). Scene loads ask each such component once the whole file
/// is built and its references resolved, before anything wakes; an answer fails the load with the
/// file and the line of the component's entry.
/// </summary>
public interface IContentChecked
{
    /// <summary>What is wrong, or null when the values make sense.</summary>
    string? CheckContent();
}
