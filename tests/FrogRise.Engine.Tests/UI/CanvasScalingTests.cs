using System.Numerics;

namespace FrogRise.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Fact]
    public void A_nine_by_sixteen_window_maps_the_reference_exactly()
    {
        using var host = UIFixture.Host(540, 960);
        var canvas = UIFixture.Canvas();
        Assert.Equal(0.5f, canvas.scaleFactor, 5);
        Assert.Equal(new Vector2(1080, 1920), canvas.size);

        var full = UIFixture.Panel("Full", canvas.transform);
        Assert.Equal(new Rect(0, 0, 540, 960), full.GetScreenRect());

        // 200 × 100 units, pinned 40 units in from the top-right corner.
        var badge = UIFixture.Rect("Badge", canvas.transform, Vector2.One, Vector2.One, new Vector2(-140, -90), new Vector2(200, 100));
        var r = badge.GetScreenRect();
        Assert.Equal(540 - 20 - 100, r.x, 3);
        Assert.Equal(960 - 20 - 50, r.y, 3);
        Assert.Equal(100, r.width, 3);
        Assert.Equal(50, r.height, 3);
        Assert.Equal(new Rect(-100, -50, 200, 100), badge.rect);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1366, 768)]
    [InlineData(333, 1001)]
    [InlineData(1, 1)]
    public void Other_window_sizes_keep_the_reference_area_on_screen(int width, int height)
    {
        using var host = UIFixture.Host(width, height);
        var canvas = UIFixture.Canvas();
        float s = canvas.scaleFactor;
        // Expand: the reference fits in both directions, one of them exactly.
        Assert.True(1080 * s <= width + 1e-3 && 1920 * s <= height + 1e-3);
        Assert.True(MathF.Abs(1080 * s - width) < 1e-3 || MathF.Abs(1920 * s - height) < 1e-3);

        // Elements pinned to each corner and the centre stay inside the window and keep their proportions.
        Vector2[] anchors = [new(0, 0), new(0, 1), new(1, 0), new(1, 1), new(0.5f, 0.5f)];
        foreach (var a in anchors)
        {
            var rt = UIFixture.Rect("E", canvas.transform, a, a, (new Vector2(0.5f) - a) * 240, new Vector2(200, 100));
            var r = rt.GetScreenRect();
            Assert.InRange(r.xMin, -1e-3, width + 1e-3);
            Assert.InRange(r.xMax, -1e-3, width + 1e-3);
            Assert.InRange(r.yMin, -1e-3, height + 1e-3);
            Assert.InRange(r.yMax, -1e-3, height + 1e-3);
            Assert.Equal(2f, r.width / r.height, 3);
        }
    }

    [Fact]
    public void Scale_and_nesting_compose_around_the_pivot()
    {
        using var host = UIFixture.Host(540, 960);
        var canvas = UIFixture.Canvas();
        var box = UIFixture.Rect("Box", canvas.transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        box.localScale = new Vector3(0.5f, 0.5f, 1);
        // A child stretched over the box with a 50-unit inset, then moved right by 100 of the box's units.
        var inner = UIFixture.Rect("Inner", box, Vector2.Zero, Vector2.One, new Vector2(100, 0), new Vector2(-100, -100));
        var r = inner.GetScreenRect();
        // Box: 200 units on screen centred at (540, 960) units; inner 150 units, moved 50 units right.
        Assert.Equal(new Rect((540 - 75 + 50) * 0.5f, (960 - 75) * 0.5f, 75, 75), r);

        var corners = new Vector3[4];
        inner.GetWorldCorners(corners);
        Assert.Equal(new Vector3(r.xMin, r.yMin, 0), corners[0]);
        Assert.Equal(new Vector3(r.xMax, r.yMax, 0), corners[2]);
    }
}
