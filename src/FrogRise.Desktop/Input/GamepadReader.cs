using System.Numerics;
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Input;

/// <summary>
/// The first gamepad raylib knows of, read every frame, so a pad plugged in mid-game is used at once
/// and one pulled out lets go of everything.
/// </summary>
internal sealed class GamepadReader
{
    private const int MaxPads = 4;

    private static readonly (GamepadButton Raylib, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    public void Feed(InputState input)
    {
        int pad = -1;
        for (int i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) { pad = i; break; }
        if (pad < 0)
        {
            input.SetPadStick(Vector2.Zero);
            input.SetPad(PadButton.None);
            return;
        }
        // raylib's y grows downwards; the game's stick is y up. Three decimals, as a recording keeps them.
        float x = Round(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        float y = Round(-Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        input.SetPadStick(new Vector2(x, y));
        var held = PadButton.None;
        var tapped = PadButton.None;
        foreach (var (rb, gb) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(pad, rb)) held |= gb;
            else if (Raylib.IsGamepadButtonPressed(pad, rb)) tapped |= gb;
        }
        input.SetPad(held, tapped);
    }

    private static float Round(float v) => float.IsFinite(v) ? Math.Clamp(MathF.Round(v, 3), -1f, 1f) + 0f : 0f;
}
