/*
 * Checks the window's arithmetic and its remembered state without opening a window. Letterbox.Fit
 * places the 9:16 game area and ToGame maps window points through it. WindowSettings goes through
 * a real file in a temporary folder, and KeyboardTilt is stepped by hand with a fixed frame time.
 */
using System.Numerics;
using FrogRise.Desktop.Input;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.Desktop.Tests;

public class WindowLayoutTests
{
    /// <summary>
    /// The height limits the second row: 960 * 9 / 16 = 540, and the 460 left over splits into bars
    /// of 230. The third has 240 to spare in height, hence y 120.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // exactly 9:16: no bars
    [InlineData(1000, 960, 230, 0, 540, 960)]  // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // taller: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]             // degenerate sizes still give a pixel
    [InlineData(0, -5, 0, 0, 1, 1)]
    public void The_game_area_keeps_9_by_16_centred(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));
    }

    [Fact]
    public void Window_points_map_into_the_game_area_with_y_upwards_and_clamped()
    {
        var area = Letterbox.Fit(1000, 960); // game at x 230..770
        // Window y runs down and game y runs up, so the top left corner of the area becomes (0,
        // 960).
        Assert.Equal(new Vector2(0, 960), area.ToGame(new Vector2(230, 0), 540, 960));
        Assert.Equal(new Vector2(270, 480), area.ToGame(new Vector2(500, 480), 540, 960));
        Assert.Equal(new Vector2(1080, 0), area.ToGame(new Vector2(770, 960), 1080, 1920)); // game pixels of another size
        Assert.Equal(new Vector2(0, 960), area.ToGame(new Vector2(10, -50), 540, 960));     // in the bar: held at the edge
        Assert.False(area.Contains(new Vector2(100, 480)));
        Assert.True(area.Contains(new Vector2(300, 480)));
    }

    /// <summary>
    /// Each value is judged on its own: a number out of range moves to the nearest limit, a value
    /// of the wrong type takes its default, and a file that is no JSON object gives all defaults.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 700, \"height\": 900, \"fullscreen\": true }", 700, 900, true)]
    [InlineData("{ \"width\": 3, \"height\": 99999999 }", WindowSettings.MinWidth, WindowSettings.MaxSide, false)]
    [InlineData("{ \"width\": -40, \"height\": \"tall\" }", WindowSettings.MinWidth, WindowSettings.DefaultHeight, false)]
    [InlineData("not json at all", WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false)]
    [InlineData("[1, 2]", WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false)]
    public void The_remembered_size_is_read_and_odd_values_brought_into_range(string file, int w, int h, bool fullscreen)
    {
        // A fresh folder for each row keeps rows and parallel runs from reading each other's
        // settings.
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-win-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), file);
            var s = WindowSettings.Load(dir, new GameLog { ToConsole = false });
            Assert.Equal((w, h, fullscreen), (s.Width, s.Height, s.Fullscreen));

            s.Width = 612;
            s.Save(dir, new GameLog { ToConsole = false });
            Assert.Equal(612, WindowSettings.Load(dir, new GameLog { ToConsole = false }).Width);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Arrow_keys_lean_gravity_and_letting_go_brings_it_back()
    {
        var tilt = new KeyboardTilt();
        Vector3 g = default;
        // The lean builds up over frames; 120 steps of 1/60 s give it two seconds to settle.
        for (int i = 0; i < 120; i++) g = tilt.Update(left: false, right: true, up: false, down: false, dt: 1 / 60f);
        Assert.True(g.X > 0.95f, $"right arrow should lean gravity right, got {g}");
        Assert.Equal(1f, new Vector2(g.X, g.Y).Length(), 2);
        for (int i = 0; i < 120; i++) g = tilt.Update(false, false, false, false, 1 / 60f);
        // The comparison is exact, so gravity has to land on its rest direction and not just come
        // near it.
        Assert.Equal(new Vector3(0, -1, 0), g);
        // Up is directly opposite to rest, where a plain blend of the two directions would pass
        // through zero.
        for (int i = 0; i < 120; i++) g = tilt.Update(false, false, up: true, down: false, dt: 1 / 60f);
        Assert.Equal(new Vector3(0, 1, 0), g);
    }
}
