namespace FrogRise.Game;

/// <summary>The frame rate the game asks for, set once when the game has loaded (registered as a start-up hook).</summary>
public static class FrameSet
{
    public static void SetFrameRate() => Application.targetFrameRate = 60;
}
