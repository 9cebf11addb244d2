namespace FrogRise.Game;

/// <summary>A steady spin, or a clock hand's steps with pauses.</summary>
public enum RotateMode
{
    Rotate = 0,
    Clock = 1,
}
