namespace FrogRise.Engine;

/// <summary>
/// A hash of a name that is the same in every process (string.GetHashCode is salted per process), for
/// seeds and streams that recordings and painted art rely on.
/// </summary>
public static class StableHash
{
    /// <summary>FNV-1a over the name's chars, kept to a non-negative int.</summary>
    public static int Of(string text)
    {
        uint h = 2166136261;
        foreach (char ch in text) h = (h ^ ch) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}
