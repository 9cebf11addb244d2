using FrogRise.Desktop.Cli;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>
/// The game's model for the same input, run in this process without a window, through the very
/// code path of --headless: what the window must show is read from it.
/// </summary>
internal static class ModelRun
{
    public static HeadlessHost Replay(string recording, string dataDir, Action<HeadlessHost>? afterFrame = null)
    {
        var plan = RunPlan.From(DesktopOptions.Parse(["--headless", "--replay", recording, "--data-dir", dataDir]));
        var host = HeadlessRunner.Start(plan, new GameLog { ToConsole = false });
        HeadlessRunner.Play(host, plan, afterFrame: afterFrame is null ? null : () => afterFrame(host));
        host.Context.MakeCurrent();
        return host;
    }

    /// <summary>The centre of an interface control (game pixels, y up), shown or not: its layout is there all the same.</summary>
    public static Vector2 CentreOf(HeadlessHost model, string path)
    {
        model.Context.MakeCurrent();
        var rt = (RectTransform)GameObject.Find("Canvas")!.transform.Find(path)!;
        return rt.GetScreenRect().center;
    }

    /// <summary>Where the frog's belly is on the game screen (pixels, y down), and the colour the model paints there.</summary>
    public static (Vector2 at, FrogRise.Engine.Color colour)? FrogBelly()
    {
        if (FrogRise.Game.Frog.theFrog is not { } frog || frog.GetComponent<SpriteRenderer>() is not { sprite: { } sprite } sr || Camera.main is not { } cam) return null;
        var local = new Vector2(0, -0.2f * sprite.size.Y);
        var p = cam.WorldToScreenPoint(frog.transform.TransformPoint(new Vector3(local, 0)));
        var colour = SpriteRasterizer.Sample(sprite.recipe, local) * sr.color;
        return (new Vector2(p.X, cam.pixelHeight - p.Y), colour);
    }

    /// <summary>
    /// The colour the model's interface paints at a point (game pixels, y up), when the topmost thing
    /// there is an opaque image: its sprite stretched over its rectangle and tinted. Null elsewhere.
    /// </summary>
    public static (FrogRise.Engine.Image image, FrogRise.Engine.Color colour)? ImageColourAt(HeadlessHost host, Vector2 screen)
    {
        host.Context.MakeCurrent();
        var items = new List<UIDrawItem>();
        host.Context.GetSystem<UISystem>().CollectDrawList(items);
        for (int k = items.Count - 1; k >= 0; k--)
        {
            var d = items[k];
            var p = screen / d.scaleFactor;
            if (!d.frame.Contains(p)) continue;
            if (d.graphic is not FrogRise.Engine.Image { type: ImageType.Simple, preserveAspect: false } img || d.frame.rotation != 0) return null;
            var local = d.frame.ToLocal(p)!.Value;
            var rect = d.frame.rect;
            var c = img.drawColor;
            if (img.sprite is { } sprite)
            {
                var uv = (local - rect.min) / rect.size - new Vector2(0.5f);
                // Away from the sprite's own edges, where smoothing makes colours uncertain.
                var s = SpriteRasterizer.Sample(sprite.recipe, uv * sprite.size);
                var nearby = SpriteRasterizer.Sample(sprite.recipe, (uv + new Vector2(0.02f)) * sprite.size);
                if (Math.Abs(s.r - nearby.r) + Math.Abs(s.g - nearby.g) + Math.Abs(s.b - nearby.b) > 0.06f) return null;
                c = s * c;
            }
            return c.a >= 0.98f ? (img, c) : null;
        }
        return null;
    }

    /// <summary>A button the player can see and press: its image, and its rectangle in game pixels (y up).</summary>
    public static (Button button, FrogRise.Engine.Image image, Rect rect)? VisibleButton(HeadlessHost host)
    {
        host.Context.MakeCurrent();
        var ui = host.Context.GetSystem<UISystem>();
        foreach (var b in SceneComponents.FindAllActive<Button>())
        {
            if (!b.isActiveAndEnabled || !b.interactable || b.image is not { } img || img.drawColor.a < 0.99f) continue;
            if (b.transform is not RectTransform rt) continue;
            var r = rt.GetScreenRect();
            if (r.width < 40 || r.height < 20 || r.xMin < 0 || r.yMin < 0 || r.xMax > 540 || r.yMax > 960) continue;
            if (!ReferenceEquals(ui.Raycast(r.center), img)) continue;
            return (b, img, r);
        }
        return null;
    }
}
