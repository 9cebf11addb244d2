using System.Numerics;

namespace FrogRise.Engine;

public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}

/// <summary>
/// An on-screen stick driven by the pointer: a press inside its area (and not on another interface
/// element) takes hold of it, the handle follows the pointer up to <see cref="radius"/> canvas units
/// from the base, and the values read the handle's offset as a fraction of the radius.
/// This base keeps the base where the layout puts it; <see cref="DynamicJoystick"/> moves it to the press.
/// </summary>
public class Joystick : Behaviour
{
    /// <summary>Handle travel, canvas units, at full deflection.</summary>
    public float radius = 150f;
    /// <summary>Deflections shorter than this fraction of the radius read as 0.</summary>
    public float deadZone = 0.05f;
    public AxisOptions axisOptions = AxisOptions.Both;
    public RectTransform? background;
    public RectTransform? handle;

    private Vector2 input;
    private bool held;
    // Keys or the pad drive the stick (the pointer has not taken it).
    private bool driven;
    private Vector2 baseScreen;

    public float Horizontal => axisOptions == AxisOptions.Vertical ? 0f : input.X;
    public float Vertical => axisOptions == AxisOptions.Horizontal ? 0f : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);
    /// <summary>The pointer has hold of the stick.</summary>
    public bool IsHeld => held;

    protected override void OnEnable() => UISystem.Current.Register(this);

    protected override void OnDisable()
    {
        UISystem.Current.Unregister(this);
        LetGo();
    }

    internal void Process(InputState pointer, Graphic? topHit)
    {
        if (!held && (pointer.AimHeld || driven))
        {
            Drive(pointer);
            return;
        }
        if (pointer.PointerPressed && !held && PressBelongsHere(pointer.PointerPosition, topHit))
        {
            held = true;
            baseScreen = OnPress(pointer.PointerPosition);
        }
        if (!held) return;
        if (!pointer.PointerHeld)
        {
            LetGo();
            return;
        }
        float scale = UILayout.RootCanvas(transform)?.scaleFactor ?? Canvas.DefaultScaleFactor;
        Deflect((pointer.PointerPosition - baseScreen) / scale / Math.Max(radius, 1e-3f));
    }

    /// <summary>Takes a deflection in radii: kept to the stick's axes and to one radius, the dead zone reading 0.</summary>
    private void Deflect(Vector2 offset)
    {
        if (axisOptions == AxisOptions.Horizontal) offset.Y = 0;
        if (axisOptions == AxisOptions.Vertical) offset.X = 0;
        float length = offset.Length();
        if (length > 1f) offset /= length;
        input = length < deadZone ? Vector2.Zero : offset;
        if (handle is not null) handle.anchoredPosition = offset * radius;
    }

    /// <summary>The keys' or the pad's deflection, read as a drag of that length.</summary>
    private void Drive(InputState device)
    {
        if (!device.AimHeld)
        {
            // LetGo clears the drive itself: cleared first, the base was never told to hide.
            LetGo();
            return;
        }
        if (!driven)
        {
            driven = true;
            OnDeviceHold();
        }
        Deflect(device.Aim);
    }

    /// <summary>Keys or the pad took the stick; there is no press to put the base under.</summary>
    protected virtual void OnDeviceHold() { }

    /// <summary>A press inside the stick's area that no other interface element above it caught.</summary>
    private bool PressBelongsHere(Vector2 screen, Graphic? topHit)
    {
        if (topHit is not null && !topHit.transform.IsChildOf(transform)) return false;
        return transform is not RectTransform area || area.ContainsScreenPoint(screen);
    }

    /// <summary>Called when a press takes hold; gives the window pixel the base sits on.</summary>
    protected virtual Vector2 OnPress(Vector2 screen)
    {
        if (background is null) return screen;
        var r = background.GetScreenRect();
        return r.center;
    }

    protected virtual void OnRelease() { }

    private void LetGo()
    {
        bool was = held || driven;
        held = false;
        driven = false;
        input = Vector2.Zero;
        if (handle is not null) handle.anchoredPosition = Vector2.Zero;
        if (was) OnRelease();
    }
}
