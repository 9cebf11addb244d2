using System.Numerics;
using Raylib_cs;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keyboard and gamepad into the engine's input: the left button and
/// pointer are the touch, the keys and the pad are fed as they are (the engine turns them into aim
/// and menu focus), and the arrows also tilt a keyboard gyroscope.
/// </summary>
internal sealed class DesktopInput
{
    private readonly KeyboardTilt tilt = new();
    private readonly GamepadReader pad = new();
    private readonly Dictionary<KeyboardKey, KeyCode> byRaylibKey = new();
    private bool touching;

    private readonly HashSet<KeyCode> swallowed = new();
    private readonly List<KeyboardKey> pressedSinceLastFrame = new();

    /// <summary>
    /// Empties raylib's queue of key presses for this frame. A key pressed and let go between two
    /// frames is only there (raylib's pressed state misses it), as with a slow frame on a busy machine.
    /// </summary>
    public void CollectKeyPresses()
    {
        pressedSinceLastFrame.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressedSinceLastFrame.Add((KeyboardKey)k);
    }

    /// <summary>The key went down since the last frame.</summary>
    public bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || pressedSinceLastFrame.Contains(key);

    public DesktopInput()
    {
        foreach (var (rk, gk) in KeyMap.Keys) byRaylibKey[rk] = gk;
    }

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
        if (MouseEdges.Installed) FeedEdges(input, area.Contains(mouse), pos);
        else FeedButtonState(input, area.Contains(mouse), pos);
        if (!touching) input.MovePointer(pos);

        FeedKeys(input);
        pad.Feed(input);

        input.SetGravity(tilt.Update(Raylib.IsKeyDown(KeyboardKey.Left), Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.Up), Raylib.IsKeyDown(KeyboardKey.Down), dt));
    }

    /// <summary>Every press and release since the last frame, in order: a click inside one frame still counts.</summary>
    private void FeedEdges(InputState input, bool inside, Vector2 pos)
    {
        while (MouseEdges.TryNext(out bool press))
        {
            // A touch starts only inside the game area; once started it follows the pointer anywhere.
            if (press && !touching && inside)
            {
                touching = true;
                input.SetPointer(true, pos);
            }
            else if (!press && touching)
            {
                touching = false;
                input.SetPointer(false, pos);
            }
        }
        if (touching) input.MovePointer(pos);
    }

    private void FeedButtonState(InputState input, bool inside, Vector2 pos)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (!touching && (pressed || down) && inside)
        {
            touching = true;
            input.SetPointer(true, pos);
        }
        else if (touching)
        {
            input.MovePointer(pos);
        }
        if (touching && (released || !down))
        {
            touching = false;
            input.SetPointer(false, pos);
        }
    }

    private void FeedKeys(InputState input)
    {
        // The queue of key presses keeps a key pressed and let go inside one frame.
        foreach (var k in pressedSinceLastFrame)
            if (byRaylibKey.TryGetValue(k, out var gk) && !swallowed.Contains(gk)) input.PressKey(gk);

        // What the keys type, as the layout makes it: the options' name and address are typed.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c > 0 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.TypeText(char.ConvertFromUtf32(c));

        foreach (var (rk, gk) in KeyMap.Keys)
        {
            bool keyDown = Raylib.IsKeyDown(rk);
            if (swallowed.Contains(gk))
            {
                if (!keyDown) swallowed.Remove(gk);
                input.SetKey(gk, false);
                continue;
            }
            input.SetKey(gk, keyDown);
        }
    }
}
