using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Where an interface element sits on its canvas: the canvas-unit position of its pivot, its
/// accumulated scale and rotation, and its own rectangle relative to the pivot (before scale).
/// </summary>
public readonly record struct UIFrame(Vector2 origin, Vector2 scale, float rotation, Rect rect)
{
    /// <summary>A point of the element's own space (relative to its pivot) in canvas units.</summary>
    public Vector2 ToCanvas(Vector2 local)
    {
        var s = local * scale;
        if (rotation == 0f) return origin + s;
        float r = rotation * Mathf.Deg2Rad, c = MathF.Cos(r), sn = MathF.Sin(r);
        return origin + new Vector2(s.X * c - s.Y * sn, s.X * sn + s.Y * c);
    }

    /// <summary>A canvas point in the element's own space; null when the element is scaled to nothing.</summary>
    public Vector2? ToLocal(Vector2 canvas)
    {
        if (scale.X == 0f || scale.Y == 0f) return null;
        var d = canvas - origin;
        if (rotation != 0f)
        {
            float r = -rotation * Mathf.Deg2Rad, c = MathF.Cos(r), sn = MathF.Sin(r);
            d = new Vector2(d.X * c - d.Y * sn, d.X * sn + d.Y * c);
        }
        return d / scale;
    }

    public bool Contains(Vector2 canvas) => ToLocal(canvas) is { } l && rect.Contains(l);

    /// <summary>Corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void Corners(Span<Vector2> four)
    {
        four[0] = ToCanvas(new Vector2(rect.xMin, rect.yMin));
        four[1] = ToCanvas(new Vector2(rect.xMin, rect.yMax));
        four[2] = ToCanvas(new Vector2(rect.xMax, rect.yMax));
        four[3] = ToCanvas(new Vector2(rect.xMax, rect.yMin));
    }

    /// <summary>The frame of a child placed by a <see cref="RectTransform"/> (or a plain transform) inside this one.</summary>
    public UIFrame Child(Transform t)
    {
        var lp = t.localPosition;
        var ls = t.localScale;
        var childScale = scale * new Vector2(ls.X, ls.Y);
        float childRotation = rotation + t.localRotation;
        if (t is not RectTransform rt)
        {
            // A plain transform under a canvas keeps its parent's rectangle, moved by its local offset.
            var offset = new Vector2(lp.X, lp.Y);
            return new UIFrame(ToCanvas(offset), childScale, childRotation,
                new Rect(rect.x - offset.X, rect.y - offset.Y, rect.width, rect.height));
        }
        var aMin = rect.min + rt.anchorMin * rect.size;
        var aMax = rect.min + rt.anchorMax * rect.size;
        var size = aMax - aMin + rt.sizeDelta;
        var pivotInParent = Vector2.Lerp(aMin, aMax, rt.pivot) + rt.anchoredPosition + new Vector2(lp.X, lp.Y);
        var own = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
        return new UIFrame(ToCanvas(pivotInParent), childScale, childRotation, own);
    }
}
