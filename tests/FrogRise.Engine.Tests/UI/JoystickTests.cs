/*
 * Drives a `DynamicJoystick` with simulated presses, moves and releases on a 540 by 960 headless
 * screen. `Build` creates the stick on a full-screen area with a Pause button beside it, and each
 * test steps a frame after every input before reading the result. Stick sizes are in canvas units
 * while the pointer works in pixels, so the tests halve canvas distances.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which is why the tests alias it with
    /// `using var _h`. The closing step runs one frame before any input arrives.
    /// </summary>
    private static (HeadlessHost host, DynamicJoystick stick, Button button) Build()
    {
        var host = UIFixture.Host(540, 960); // half a pixel per canvas unit
        var canvas = UIFixture.Canvas();
        var area = UIFixture.Panel("Joystick", canvas.transform);
        var stick = area.gameObject.AddComponent<DynamicJoystick>();
        stick.radius = 160;
        // 320 is twice the radius of 160, so the base image spans the stick's full travel.
        var bg = UIFixture.Rect("Base", area, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(320, 320));
        bg.gameObject.AddComponent<Image>().raycastTarget = false;
        var handle = UIFixture.Rect("Handle", bg, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(140, 140));
        handle.gameObject.AddComponent<Image>().raycastTarget = false;
        stick.background = bg;
        stick.handle = handle;
        var button = UIFixture.Button("Pause", canvas.transform, new Vector2(400, 800), new Vector2(160, 160));
        host.Step();
        return (host, stick, button);
    }

    /// <summary>
    /// Expected values are the drag divided by the radius of 160, with the length capped at 1.
    /// (320, 320) is about 452 long, so it keeps its direction and gives 0.7071 on each axis; 4 /
    /// 160 is only 0.025 and reads as zero.
    /// </summary>
    public static TheoryData<Vector2, float, float> Drags => new()
    {
        // Drag in canvas units → expected horizontal, vertical.
        { new Vector2(80, 0), 0.5f, 0f },        // half the radius
        { new Vector2(0, -320), 0f, -1f },       // twice the radius: clamped to the rim
        { new Vector2(320, 320), 0.7071f, 0.7071f },
        { new Vector2(4, 0), 0f, 0f },           // inside the dead zone
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Values_follow_the_drag_within_the_radius_and_return_to_zero_on_release(Vector2 drag, float h, float v)
    {
        var (host, stick, _) = Build();
        using var _h = host;
        var start = new Vector2(200, 300);
        host.Press(start);
        host.Step();
        Assert.True(stick.background!.gameObject.activeSelf);
        // The base appears under the press.
        Assert.Equal(start, stick.background.GetScreenRect().center);

        host.MoveTo(start + drag * 0.5f);
        host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.InRange(stick.Direction.Length(), 0f, 1.0001f);
        // The handle stays on the base's rim at most.
        var handleCentre = stick.handle!.GetScreenRect().center;
        // The radius of 160 units is 80 pixels here; the extra 0.01 absorbs rounding.
        Assert.InRange(Vector2.Distance(handleCentre, start), 0f, 80.01f);

        host.Release();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.background.gameObject.activeSelf);
    }

    [Fact]
    public void A_press_on_a_button_does_not_take_the_joystick()
    {
        var (host, stick, button) = Build();
        using var _h = host;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var onButton = (new Vector2(400, 800) + new Vector2(540, 960)) * 0.5f;
        host.Press(onButton);
        host.Step();
        // The button reaches 40 pixels either side of its centre, so 100 pixels to the left is
        // well outside it.
        host.MoveTo(onButton + new Vector2(-100, 0));
        host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.background!.gameObject.activeSelf);
        host.Release();
        host.Step();
        Assert.Equal(0, clicks); // released off the button
    }
}
