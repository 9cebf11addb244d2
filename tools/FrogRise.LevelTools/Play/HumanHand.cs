namespace FrogRise.LevelTools;

/// <summary>
/// How a person's hand carries out a move once decided: only after <see cref="Reaction"/> frames
/// (a decision taken from what the frog was doing then cannot be changed in between), its aim turned,
/// its drag stretched and its release let go early or late by an error drawn evenly within
/// <see cref="Size"/>, from <see cref="Rng"/>.
/// </summary>
public sealed class HumanHand(ErrorSize size, int reaction, System.Random rng)
{
    public ErrorSize Size { get; } = size;
    public int Reaction { get; } = reaction;
    public System.Random Rng { get; } = rng;

    /// <summary>An aim error in degrees.</summary>
    public float Turn() => (float)(Rng.NextDouble() * 2 - 1) * Size.Aim;

    /// <summary>The factor a drag's length is made.</summary>
    public float Stretch() => 1f + (float)(Rng.NextDouble() * 2 - 1) * Size.Drag;

    /// <summary>Frames the release (or a tap) comes late, negative for early.</summary>
    public int Late() => Rng.Next(-Size.Release, Size.Release + 1);
}
