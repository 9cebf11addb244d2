using FrogRise.Desktop.Tests.Harness;
using Color = FrogRise.Engine.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>The options that change only the picture: a view without shakes and dimmed hit flashes, in a real window.</summary>
[Collection(DisplayCollection.Name)]
public class ViewOptionDrawingTests(VirtualDisplay display) : WindowTestBase(display)
{
    [Fact]
    public void Without_shakes_the_view_leaves_the_shake_out_and_reduced_flashes_draw_a_dim_pulse()
    {
        if (!HaveDisplay()) return;
        using var host = new HeadlessHost(new HostOptions { LogFileName = null });
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.2f, 0.3f, 0.45f);
        // The game's camera stands 12 units to the right in a shake.
        var shake = new Vector3(12, 0, 0);
        camGo.transform.position = new Vector3(0, 0, -10) + shake;
        cam.shakeOffset = shake;
        var go = new GameObject("flashing square");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteRecipes.Box("test square", new Vector2(6, 6), Color.white);
        sr.color = new Color(0.9f, 0.1f, 0.1f);
        sr.material.SetFloat(FrogRise.Engine.Material.FlashAmount, 1f);
        var view = Presentation.Of(host.Context);
        view.ScreenShake = false;
        view.ReducedFlashes = true;
        host.Step();

        string shot = File("view.png");
        using (var frames = WindowFrames.Open(Display.Name, host))
        {
            frames.Frame();
            frames.Frame(shot);
        }
        var pic = new Picture(shot);
        // Where the unshaken camera sees the square: the middle of the window.
        var middle = pic.At(270, 480);
        Assert.True(middle.R > 200 && middle.G > 60 && middle.G < 130 && middle.B < 130, $"the square should be a dimly flashed red in the middle: {middle}");
        var shaken = cam.WorldToScreenPoint(Vector3.Zero);
        var off = pic.At((int)shaken.X, 960 - (int)shaken.Y);
        Assert.True(off.B > 90 && off.R < 80, $"where the shaken camera would show it there is background: {off}");
    }
}
