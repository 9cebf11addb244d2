using System.Numerics;
using Raylib_cs;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.Desktop.Input;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine's input: the left button and pointer are
/// the touch, the arrows tilt a keyboard gyroscope.
/// </summary>
internal sealed class DesktopInput
{
    private readonly KeyboardTilt tilt = new();
    private bool touching;

    private readonly HashSet<KeyCode> swallowed = new();

    /// <summary>A key the window keeps for itself (the fullscreen chord): the game does not see it until it is let go.</summary>
    public void Swallow(KeyCode key)
    {
        if (key != KeyCode.None) swallowed.Add(key);
    }

    public static void Describe(InputState input)
    {
        input.GyroSupported = true;
        input.SetGravity(new Vector3(0, -1, 0));
    }

    public void Feed(InputState input, Letterbox area, int gameWidth, int gameHeight, float dt)
    {
        var mouse = Raylib.GetMousePosition();
        // Recordings keep three decimals; so does the live game, so a session and its replay agree.
        var raw = area.ToGame(mouse, gameWidth, gameHeight);
        var pos = new Vector2(MathF.Round(raw.X, 3), MathF.Round(raw.Y, 3));
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);

        // A touch starts only inside the game area; once started it follows the pointer anywhere.
        if (!touching && (pressed || down) && area.Contains(mouse))
        {
            touching = true;
            input.SetPointer(true, pos);
        }
        else if (touching)
        {
            input.MovePointer(pos);
        }
        // Pressed and released inside one frame: the engine still sees one pressed and one released frame.
        if (touching && (released || !down))
        {
            touching = false;
            input.SetPointer(false, pos);
        }
        if (!touching) input.MovePointer(pos);

        foreach (var (rk, gk) in KeyMap.Keys)
        {
            bool keyDown = Raylib.IsKeyDown(rk) || Raylib.IsKeyPressed(rk);
            if (swallowed.Contains(gk))
            {
                if (!Raylib.IsKeyDown(rk)) swallowed.Remove(gk);
                continue;
            }
            if (keyDown) input.PressKey(gk);
        }

        input.SetGravity(tilt.Update(Raylib.IsKeyDown(KeyboardKey.Left), Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.Up), Raylib.IsKeyDown(KeyboardKey.Down), dt));
    }
}
