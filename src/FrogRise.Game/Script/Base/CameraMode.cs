namespace FrogRise.Game;

public enum CameraMode
{
    /// <summary>Follow the target vertically.</summary>
    Follow_V = 0,
    /// <summary>The centre is left alone.</summary>
    MoveTO = 1,
    /// <summary>The centre is the camera's own position.</summary>
    Stay = 2,
}
