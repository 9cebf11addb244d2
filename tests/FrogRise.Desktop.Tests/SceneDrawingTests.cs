/*
 * Builds a small scene in code, draws it through a real window and checks single pixels of the
 * screenshot against colours worked out by hand. The scene goes into a headless host and is
 * stepped once; a window then draws it, and every point is looked up through the same camera that
 * was drawn with, so a sprite, line or fill in the wrong place shows up as a wrong colour. A
 * second camera's off-screen target is read back while the window is still open. Without a display
 * the test returns early and counts as passed.
 */
using FrogRise.Desktop.Tests.Harness;
using Raylib_cs;
using Color = FrogRise.Engine.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>The scene renderer in a real window: what the camera's projection says, where it says it.</summary>
[Collection(DisplayCollection.Name)]
public class SceneDrawingTests(VirtualDisplay display) : WindowTestBase(display)
{
    /// <summary>
    /// Shared by all the squares below. It is 4 units wide, so it reaches 2 units either side of
    /// its centre, and the edge check at the end depends on that.
    /// </summary>
    private static readonly Sprite Square = SpriteRecipes.Box("test square", new Vector2(4, 4), Color.white);

    /// <summary>
    /// Leaves the flash amount of the material alone unless a flash above zero is asked for, so the
    /// other squares show their plain tint.
    /// </summary>
    private static SpriteRenderer Put(Vector3 at, Color tint, float flash = 0)
    {
        var go = new GameObject("square");
        go.transform.position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Square;
        sr.color = tint;
        if (flash > 0) sr.material.SetFloat(FrogRise.Engine.Material.FlashAmount, flash);
        return sr;
    }

    [Fact]
    public void Sprites_lines_and_the_flash_land_where_the_camera_projects_them()
    {
        if (!HaveDisplay()) return;
        using var host = new HeadlessHost(new HostOptions { LogFileName = null });
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.2f, 0.3f, 0.45f);
        Put(new Vector3(-15, 10, 0), new Color(0.9f, 0.1f, 0.1f));
        // Same tint as the first square but at full flash, so it must come out white with nothing
        // of the red left.
        Put(new Vector3(15, 10, 0), new Color(0.9f, 0.1f, 0.1f), flash: 1f);
        var far = Put(new Vector3(0, 25, 5), new Color(0.1f, 0.8f, 0.2f)); // deeper: smaller, pulled towards the middle
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(-20, -30, 0));
        line.SetPosition(1, new Vector3(20, -30, 0));
        line.startWidth = line.endWidth = 1.5f;
        line.startColor = line.endColor = new Color(0.1f, 0.2f, 0.9f);
        // An interface image filled half way round, clockwise from the top: its right half.
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var dial = new GameObject("Dial", rect: true);
        dial.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)dial.transform;
        rt.sizeDelta = new Vector2(400, 400);
        rt.anchoredPosition = new Vector2(300, 550);
        var img = dial.AddComponent<FrogRise.Engine.Image>();
        img.color = new Color(1f, 0.85f, 0.1f);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillAmount = 0.5f;
        // A second camera drawing into an off-screen target, looking at the tinted square only.
        var homeGo = new GameObject("Home Camera");
        homeGo.transform.position = new Vector3(-15, 10, -10);
        var home = homeGo.AddComponent<Camera>();
        home.backgroundColor = new Color(0.5f, 0.1f, 0.5f);
        home.fieldOfView = 40f;
        // The home camera stands 10 units from the square with a 40 degree view, so it sees about
        // 3.6 units each way from the middle. The square covers 2 of them: the centre pixel is the
        // square and the corner is background.
        home.targetTexture = new RenderTexture(64, 64);
        host.Step();
        var dialRect = rt.GetScreenRect();
        Raylib_cs.Color offCentre = default, offCorner = default;

        string shot = File("scene.png");
        using (var frames = WindowFrames.Open(Display.Name, host))
        {
            frames.Frame();
            frames.Frame(shot);
            // Copies the texture from graphics memory, which needs the window's context, so it has
            // to happen before the using block ends. The image is unmanaged memory and is freed by
            // hand below.
            var offImage = Raylib.LoadImageFromTexture(frames.Renderer.Offscreen(home.targetTexture).Texture);
            offCentre = Raylib.GetImageColor(offImage, 32, 32);
            offCorner = Raylib.GetImageColor(offImage, 1, 1);
            Raylib.UnloadImage(offImage);
        }

        var pic = new Picture(shot);
        // Gives the screenshot's colour where the main camera projects a world point. Screen
        // points count up from the bottom while picture rows count down from the top, hence the
        // 960, the window's height.
        Raylib_cs.Color At(Vector3 world)
        {
            var s = cam.WorldToScreenPoint(world);
            return pic.At((int)s.X, 960 - (int)s.Y);
        }
        // The three channel differences are added up and must stay below 20 together, which leaves
        // room for rounding: a tint of 0.9 is 229.5 of 255 and is expected as 230.
        static bool Near(Raylib_cs.Color c, int r, int g, int b) => Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 20;

        Assert.True(Near(At(new Vector3(-15, 10, 0)), 230, 26, 26), $"tinted square: {At(new Vector3(-15, 10, 0))}");
        Assert.True(Near(At(new Vector3(15, 10, 0)), 255, 255, 255), $"flashing square should be white: {At(new Vector3(15, 10, 0))}");
        Assert.True(Near(At(far.transform.position), 26, 204, 51), $"far square: {At(far.transform.position)}");
        Assert.True(Near(At(new Vector3(0, -30, 0)), 26, 51, 230), $"line: {At(new Vector3(0, -30, 0))}");
        Assert.True(Near(At(new Vector3(0, 0, 0)), 51, 77, 115), $"background: {At(Vector3.Zero)}");
        Assert.True(Near(offCentre, 230, 26, 26), $"the off-screen camera should see the square fill its middle: {offCentre}");
        Assert.True(Near(offCorner, 128, 26, 128), $"and its own background in the corner: {offCorner}");
        // Both points lie above the centre, 0.3 of the size up and to one side. The right one is
        // 45 degrees clockwise from the top, inside the filled 180; the left one is at 315
        // degrees, in the empty half.
        var right = pic.At((int)(dialRect.center.X + dialRect.width * 0.3f), 960 - (int)(dialRect.center.Y + dialRect.height * 0.3f));
        var left = pic.At((int)(dialRect.center.X - dialRect.width * 0.3f), 960 - (int)(dialRect.center.Y + dialRect.height * 0.3f));
        Assert.True(Near(right, 255, 217, 26), $"the filled half of the dial: {right}");
        Assert.True(Near(left, 51, 77, 115), $"the empty half of the dial: {left}");
        // The far square is drawn at its perspective size: its edge 5 units deeper sits where the camera puts it.
        var edge = cam.WorldToScreenPoint(far.transform.position + new Vector3(1.5f, 0, 0));
        // The far square is 15 units from the camera and the others are 10. Drawn at the nearer
        // scale it would reach 2 * 15 / 10 = 3 units and cover this point at 2.6; at its right
        // size it ends at 2.
        var beyond = cam.WorldToScreenPoint(far.transform.position + new Vector3(2.6f, 0, 0));
        Assert.True(Near(pic.At((int)edge.X, 960 - (int)edge.Y), 26, 204, 51), "the far square is smaller than the camera says");
        Assert.True(Near(pic.At((int)beyond.X, 960 - (int)beyond.Y), 51, 77, 115), "the far square is larger than the camera says");
    }
}
