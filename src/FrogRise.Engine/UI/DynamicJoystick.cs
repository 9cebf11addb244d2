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

    /// <summary>Keys and the pad show the base low in the middle of the stick's area, where a thumb would rest.</summary>
    protected override void OnDeviceHold()
    {
        if (background is null) return;
        background.gameObject.SetActive(true);
        var area = transform is RectTransform r ? r.GetScreenRect() : new Rect(0, 0, Screen.width, Screen.height);
        background.SetPivotToScreenPoint(new Vector2(area.center.X, area.y + area.height * 0.22f));
    }

    protected override void OnRelease()
    {
        if (background is not null) background.gameObject.SetActive(false);
    }
}
