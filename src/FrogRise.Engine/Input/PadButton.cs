namespace FrogRise.Engine;

/// <summary>The gamepad buttons the game listens to; south is the bottom face button (A on most pads).</summary>
[Flags]
public enum PadButton
{
    None = 0,
    South = 1,
    East = 2,
    Start = 4,
    DpadUp = 8,
    DpadDown = 16,
    DpadLeft = 32,
    DpadRight = 64,
    /// <summary>Back (Select, View): restarts the level.</summary>
    Back = 128,
}
