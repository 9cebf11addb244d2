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
        var chain = new List<Transform>(8);
        int rootIndex = -1;
        for (var x = t; x is not null; x = x.parent)
        {
            chain.Add(x);
            if (x.gameObject.GetComponent<Canvas>() is { enabled: true }) rootIndex = chain.Count - 1;
        }
        UIFrame frame;
        if (rootIndex >= 0)
        {
            var canvas = chain[rootIndex].gameObject.GetComponent<Canvas>()!;
            scaleFactor = canvas.scaleFactor;
            frame = canvas.RootFrame;
        }
        else
        {
            // Not under a canvas: lay it out on a default one covering the window.
            rootIndex = chain.Count - 1;
            scaleFactor = Canvas.ScaleFor(new Vector2(1080, 1920), CanvasScaleMode.Expand, 0, Screen.width, Screen.height);
            var s = new Vector2(Screen.width, Screen.height) / scaleFactor;
            frame = new UIFrame(s * 0.5f, Vector2.One, 0f, new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y));
        }
        for (int i = rootIndex - 1; i >= 0; i--) frame = frame.Child(chain[i]);
        return frame;
    }
}
