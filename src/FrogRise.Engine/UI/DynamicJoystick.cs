using System.Numerics;

namespace FrogRise.Engine;

/// <summary>A joystick whose base appears where the press starts and disappears on release.</summary>
public sealed class DynamicJoystick : Joystick
{
    protected override void Start()
    {
        if (background is not null && !IsHeld) background.gameObject.SetActive(false);
    }

    protected override Vector2 OnPress(Vector2 screen)
    {
        if (background is not null)
        {
            background.gameObject.SetActive(true);
            background.SetPivotToScreenPoint(screen);
        }
        return screen;
    }

    protected override void OnRelease()
    {
        if (background is not null) background.gameObject.SetActive(false);
    }
}
