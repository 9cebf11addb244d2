namespace FrogRise.Game;

/// <summary>Which track point a rider heads for first.</summary>
public enum TrackObjStartMode
{
    ClosestPoint = 0,
    FirstPoint = 1,
    IndexPoint = 2,
}
