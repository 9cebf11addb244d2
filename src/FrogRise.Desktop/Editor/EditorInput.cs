using Raylib_cs;
using FrogRise.Desktop.Input;
using FrogRise.Engine;

namespace FrogRise.Desktop.Editor;

/// <summary>
/// The editor's keys and clicks of one frame, gathered from raylib's queues: a key or a click pressed
/// and let go between two frames (a quick tap, a busy machine) is still seen, as in the game.
/// </summary>
internal static class EditorInput
{
    private static readonly HashSet<KeyboardKey> pressed = new();

    public static bool MousePressed { get; private set; }
    public static bool MouseReleased { get; private set; }

    public static void Install(GameLog log) => MouseEdges.Install(log);

    public static void BeginFrame()
    {
        pressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)k);
        MousePressed = MouseReleased = false;
        if (MouseEdges.Installed)
        {
            while (MouseEdges.TryNext(out bool press))
                if (press) MousePressed = true;
                else MouseReleased = true;
        }
        else
        {
            MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            MouseReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        }
    }

    /// <summary>How long the pad's Start must be held to start or leave a play-test (a tap still pauses the game).</summary>
    public const double PadHoldSeconds = 0.6;
    private static double padHeldSince = -1;

    /// <summary>True once, on the frame the first pad's Start has been held for <see cref="PadHoldSeconds"/>.</summary>
    public static bool PadStartHeld()
    {
        bool down = Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight);
        if (!down)
        {
            padHeldSince = -1;
            return false;
        }
        double now = Raylib.GetTime();
        if (padHeldSince < 0) padHeldSince = now;
        if (padHeldSince == double.MaxValue || now - padHeldSince < PadHoldSeconds) return false;
        padHeldSince = double.MaxValue; // once a hold
        return true;
    }

    /// <summary>Went down since the last frame.</summary>
    public static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || pressed.Contains(key);

    /// <summary>Went down, or is held long enough to repeat.</summary>
    public static bool PressedOrRepeated(KeyboardKey key) => Pressed(key) || Raylib.IsKeyPressedRepeat(key);
}
