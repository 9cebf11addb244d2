using System.Numerics;

namespace FrogRise.Engine;

/// <summary>Lays interface elements out on their canvas (frames are computed when asked, from the root down).</summary>
public static class UILayout
{
    /// <summary>The topmost enabled canvas above (or on) the element.</summary>
    public static Canvas? RootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var x = t; x is not null; x = x.parent)
            if (x.gameObject.GetComponent<Canvas>() is { enabled: true } c) found = c;
        return found;
    }

    /// <summary>The element's frame in canvas units, and the canvas's pixels per unit.</summary>
    public static UIFrame FrameOf(Transform t, out float scaleFactor)
    {
        var canvas = RootCanvas(t);
        if (canvas is not null)
        {
            scaleFactor = canvas.scaleFactor;
            return FrameBelow(t, canvas.transform, canvas.RootFrame);
        }
        // Not under a canvas: lay it out on a default one covering the window.
        scaleFactor = Canvas.DefaultScaleFactor;
        var s = new Vector2(Screen.width, Screen.height) / scaleFactor;
        return FrameBelow(t, t.root, new UIFrame(s * 0.5f, Vector2.One, 0f, new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y)));
    }

    // From the root down, without building the chain: a frame is read several times a frame.
    private static UIFrame FrameBelow(Transform t, Transform root, UIFrame rootFrame) =>
        ReferenceEquals(t, root) ? rootFrame : FrameBelow(t.parent!, root, rootFrame).Child(t);
}
