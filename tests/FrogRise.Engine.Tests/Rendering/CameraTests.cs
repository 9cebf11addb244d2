/*
 * Checks the camera's mapping between world and screen points, and how `Camera.main` picks a
 * camera. Each test opens a `TestHost`, reads its `Host` before creating any object, then builds a
 * camera through `MakeCamera`. That helper puts the camera at z -10, so the z = 0 plane lies 10
 * units away and most expected numbers follow from that distance. Without a target texture the
 * expectations assume a 540 by 960 screen, whose centre is (270, 480).
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tag defaults to the main-camera tag, so a test that needs a camera `Camera.main` must
    /// ignore has to pass another one.
    /// </summary>
    private static Camera MakeCamera(float height, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Main Camera") { tag = tag };
        go.transform.position = new Vector3(0, height, -10);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Half the visible height is 10 × tan(79.5°) ≈ 53.96 units and covers 480 pixels, so dy = 27
    /// gives 480 + 27 / 53.96 × 480 ≈ 720. The 3-pixel tolerance absorbs the rounded inputs.
    /// </summary>
    [Theory]
    // world y relative to the camera, expected screen y on a 960-pixel-high screen
    [InlineData(0f, 480f)]
    [InlineData(54f, 960f)]
    [InlineData(-54f, 0f)]
    [InlineData(27f, 720f)]
    public void Play_plane_heights_land_where_the_field_of_view_puts_them(float dy, float expectedY)
    {
        using var t = new TestHost();
        _ = t.Host;
        const float c = 37.5f;
        var cam = MakeCamera(c);
        var s = cam.WorldToScreenPoint(new Vector3(0, c + dy, 0));
        // 159 degrees shows 2 × 10 × tan(79.5°) ≈ 107.9 units, so 54 units is a hair past the edge.
        Assert.InRange(s.Y, expectedY - 3f, expectedY + 3f);
        Assert.Equal(270f, s.X, 2);
        Assert.Equal(10f, s.Z, 4);
    }

    [Fact]
    public void A_point_below_the_bottom_edge_has_a_negative_screen_y_and_one_above_exceeds_the_height()
    {
        using var t = new TestHost();
        _ = t.Host;
        var cam = MakeCamera(100f);
        // At 55 units the point is about one unit past the edge, which gives y ≈ -9 here and ≈ 969
        // above, so results must not be clamped to the screen.
        Assert.True(cam.WorldToScreenPoint(new Vector3(3, 100 - 55, 0)).Y < 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(-3, 100 + 55, 0)).Y > Screen.height);
        // Sideways the visible width follows the window's aspect: 540/960 of 107.9 units.
        Assert.InRange(cam.WorldToScreenPoint(new Vector3(30.3f, 100, 0)).X, 535f, 545f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 159f)]
    [InlineData(12f, -30f, 0f, 159f)]
    [InlineData(-5f, 70f, 4f, 159f)]
    [InlineData(8f, 12f, 0f, 60f)]
    [InlineData(8f, 12f, 0f, 152f)]
    public void World_to_screen_and_back_returns_the_point(float x, float y, float z, float fov)
    {
        using var t = new TestHost();
        _ = t.Host;
        var cam = MakeCamera(5f);
        cam.fieldOfView = fov;
        cam.transform.rotation = 7f; // a rolled camera catches sign slips between the two directions
        var p = new Vector3(x, y, z);
        // The round trip works because the screen point's z carries the distance from the camera.
        // With world z = 4 that distance is 14, not 10.
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
    }

    [Fact]
    public void Screen_to_world_takes_z_as_distance_from_the_camera()
    {
        using var t = new TestHost();
        _ = t.Host;
        var cam = MakeCamera(20f);
        var centre = cam.ScreenToWorldPoint(new Vector3(270, 480, 10));
        Assert.Equal(new Vector3(0, 20, 0), centre);
        var top = cam.ScreenToWorldPoint(new Vector3(270, 960, 10));
        Assert.Equal(20f + 10f * MathF.Tan(79.5f * MathF.PI / 180f), top.Y, 3);
        // A point twice as far shows twice as much: parallax for free.
        var farTop = cam.ScreenToWorldPoint(new Vector3(270, 960, 20));
        Assert.Equal(20f + 20f * MathF.Tan(79.5f * MathF.PI / 180f), farTop.Y, 3);
    }

    [Fact]
    public void A_target_texture_gives_the_camera_its_own_pixel_size()
    {
        using var t = new TestHost();
        _ = t.Host;
        var cam = MakeCamera(0f, "Untagged");
        cam.targetTexture = new RenderTexture(200, 100);
        // Half of 200 by 100 is (100, 50), so the texture's size replaces the screen's.
        Assert.Equal(new Vector3(100, 50, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 0)));
        cam.targetTexture.width = 0; // an odd window size must not divide by zero
        Assert.Equal(1, cam.pixelWidth);
        Assert.True(float.IsFinite(cam.WorldToScreenPoint(new Vector3(1, 1, 0)).X));
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_on_an_active_object()
    {
        using var t = new TestHost();
        _ = t.Host;
        // This untagged camera stays alive and enabled to the end, so each null below also shows
        // that `main` does not fall back to it.
        MakeCamera(0f, "Untagged");
        Assert.Null(Camera.main);
        var main = MakeCamera(0f);
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Null(Camera.main);
        // Each switch is turned back on before the next is tried, so every null has a single
        // cause.
        main.enabled = true;
        main.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        main.gameObject.SetActive(true);
        EngineObject.Destroy(main.gameObject);
        t.Host.Step();
        Assert.Null(Camera.main);
    }
}
