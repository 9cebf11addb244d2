namespace FrogRise.Game;

/// <summary>What a rider does at the end of its track; <see cref="Loop"/> also closes the track's shape.</summary>
public enum TrackMode
{
    SingleTrack = 0,
    BackAndForth = 1,
    Loop = 2,
    ALoop = 3,
}
