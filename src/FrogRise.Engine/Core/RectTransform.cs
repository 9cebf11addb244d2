using System.Numerics;

namespace FrogRise.Engine;

/// <summary>Layout of an interface element on the canvas: anchors, pivot, position and size in canvas units.</summary>
public class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The element's rectangle in its own canvas units, relative to its pivot.</summary>
    public Rect rect => UILayout.FrameOf(this, out _).rect;

    /// <summary>The canvas this element is laid out on (the topmost one above it), if any.</summary>
    public Canvas? canvas => UILayout.RootCanvas(this);

    /// <summary>Corners in window pixels (y up): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(fourCorners));
        var frame = UILayout.FrameOf(this, out float scale);
        Span<Vector2> c = stackalloc Vector2[4];
        frame.Corners(c);
        for (int i = 0; i < 4; i++) fourCorners[i] = new Vector3(c[i] * scale, 0);
    }

    /// <summary>The pixel rectangle the element covers on the window (the bounds of its corners).</summary>
    public Rect GetScreenRect()
    {
        var frame = UILayout.FrameOf(this, out float scale);
        Span<Vector2> c = stackalloc Vector2[4];
        frame.Corners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])) * scale;
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])) * scale;
        return Rect.MinMax(min, max);
    }

    /// <summary>True when a window pixel lies on the element.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var frame = UILayout.FrameOf(this, out float scale);
        return frame.Contains(screen / scale);
    }

    /// <summary>Moves the element so that its pivot sits on a window pixel.</summary>
    public void SetPivotToScreenPoint(Vector2 screen)
    {
        var frame = UILayout.FrameOf(this, out float scale);
        var parentFrame = parent is null ? frame : UILayout.FrameOf(parent, out _);
        if (parentFrame.ToLocal(screen / scale) is not { } target || parentFrame.ToLocal(frame.origin) is not { } now) return;
        anchoredPosition += target - now;
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float value)
    {
        var parentRect = parent is null ? new Rect(0, 0, 0, 0) : UILayout.FrameOf(parent, out _).rect;
        if (horizontal) sizeDelta = sizeDelta with { X = value - (anchorMax.X - anchorMin.X) * parentRect.width };
        else sizeDelta = sizeDelta with { Y = value - (anchorMax.Y - anchorMin.Y) * parentRect.height };
    }
}
