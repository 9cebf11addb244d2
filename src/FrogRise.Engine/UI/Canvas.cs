using System.Numerics;

namespace FrogRise.Engine;

/// <summary>How a canvas turns its reference resolution into the window's pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest scale at which the whole reference area fits: nothing is ever cut off.</summary>
    Expand,
    /// <summary>Blends matching the width (0) and the height (1) on a log scale.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// A screen-space interface root. Its rectangle covers the whole window; everything below it is laid
/// out in canvas units, which a 1080 × 1920 reference window maps one to one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1080, 1920);
    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;
    /// <summary>0 matches the width, 1 the height (MatchWidthOrHeight only).</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Canvases with a higher order draw on top and are hit first.</summary>
    public int sortingOrder;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => ScaleFor(referenceResolution, scaleMode, matchWidthOrHeight, Screen.width, Screen.height);

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            float s = scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    /// <summary>Pixels per canvas unit for an element that is under no canvas (a default 1080 × 1920 one).</summary>
    public static float DefaultScaleFactor => ScaleFor(new Vector2(1080, 1920), CanvasScaleMode.Expand, 0, Screen.width, Screen.height);

    public static float ScaleFor(Vector2 reference, CanvasScaleMode mode, float match, int width, int height)
    {
        // A minimised or zero-sized window still gives a usable, finite scale.
        float w = Math.Max(width, 1), h = Math.Max(height, 1);
        float rw = Math.Max(reference.X, 1f), rh = Math.Max(reference.Y, 1f);
        float sx = w / rw, sy = h / rh;
        return mode switch
        {
            CanvasScaleMode.MatchWidthOrHeight => MathF.Exp(Mathf.Lerp(MathF.Log(sx), MathF.Log(sy), Mathf.Clamp01(match))),
            _ => Math.Min(sx, sy),
        };
    }

    /// <summary>The frame of the canvas itself: its pivot at the middle of the window.</summary>
    internal UIFrame RootFrame
    {
        get
        {
            var s = size;
            return new UIFrame(s * 0.5f, Vector2.One, 0f, new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y));
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * scaleFactor;

    protected override void OnEnable() => UISystem.Current.Register(this);

    protected override void OnDisable() => UISystem.Current.Unregister(this);
}
