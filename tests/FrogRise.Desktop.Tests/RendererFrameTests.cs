/*
 * Draws one fixed scene through the window's renderer and checks three things: settled frames
 * allocate no managed memory, an unchanged frame is not redrawn, and text drawn from its cached
 * picture matches the same text drawn glyph by glyph. The scene is built with sprites, a line,
 * particles and a label in a headless host, which WindowFrames then shows. The order of frames
 * carries the test: the first gives the direct screenshot, the third the cached one, and only
 * later ones are measured. The screenshots are compared after the window is closed.
 */
using FrogRise.Desktop.Tests.Harness;
using Color = FrogRise.Engine.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>The window's renderer frame by frame: what it allocates, what it skips, and texts shown from their pictures.</summary>
[Collection(DisplayCollection.Name)]
public class RendererFrameTests(VirtualDisplay display) : WindowTestBase(display)
{
    [Fact]
    public void Once_its_pictures_are_made_a_frame_allocates_nothing_a_still_one_is_not_redrawn_and_a_still_text_looks_as_its_glyphs_did()
    {
        if (!HaveDisplay()) return;
        using var host = new HeadlessHost(new HostOptions { LogFileName = null });
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>().backgroundColor = new Color(0.2f, 0.3f, 0.45f);
        var art = new[]
        {
            SpriteRecipes.Box("test box", new Vector2(4, 3), new Color(0.9f, 0.4f, 0.1f)),
            SpriteRecipes.Box("test bar", new Vector2(6, 1), new Color(0.2f, 0.8f, 0.3f)),
        };
        // Twelve sprites share two pictures but differ in depth, flipping and, for one, a flash
        // amount, so the measured frames cover changes of state between sprites and not just one
        // repeated draw.
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("sprite " + i);
            go.transform.position = new Vector3(-20 + i * 4, -20 + i * 3, i % 3);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = art[i % 2];
            sr.flipX = i % 4 == 0;
            if (i == 5) sr.material.SetFloat(FrogRise.Engine.Material.FlashAmount, 0.5f);
        }
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(-20, 30, 0));
        line.SetPosition(1, new Vector3(0, 35, 0));
        line.SetPosition(2, new Vector3(20, 30, 0));
        var ps = new GameObject("particles").AddComponent<ParticleSystem>();
        ps.main.maxParticles = 50;
        // With a long lifetime, no speed and no emission over time, the 50 particles neither move
        // nor die. Otherwise the scene would never be still and each frame would be redrawn.
        ps.main.startLifetime = 100f;
        ps.main.startSpeed = 0f;
        ps.emission.rateOverTime = 0f;
        ps.Emit(50);
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Label", rect: true);
        label.transform.SetParent(canvas.transform, false);
        ((RectTransform)label.transform).sizeDelta = new Vector2(900, 120);
        ((RectTransform)label.transform).anchoredPosition = new Vector2(13.3f, 600.6f); // between pixels
        var text = label.AddComponent<Text>();
        text.text = "Level 3  time 0:12.25";
        text.fontSize = 64;
        text.outlineWidth = 4;
        host.Step(2);

        string direct = File("text-direct.png"), pictured = File("text-pictured.png");
        long allocated;
        bool redrewStill, redrewMoved;
        using (var frames = WindowFrames.Open(Display.Name, host))
        {
            frames.Frame(direct);   // first sight: drawn glyph by glyph
            frames.Frame();         // the same two frames running: drawn into its picture
            frames.Frame(pictured);
            // Warm-up frames: whatever is made once on first use has to happen before the counter
            // is read.
            for (int i = 0; i < 5; i++) frames.Frame();
            // The counter covers the current thread only, so garbage from tests or runtime threads
            // running alongside is left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) frames.Frame();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Tells of the last of the 20 frames, so it must be read before the sprite is moved
            // and another frame drawn.
            redrewStill = frames.Renderer.Redrew;
            // One sprite moves a little: the picture is drawn again.
            host.Context.MakeCurrent();
            // Find searches the current context, which is why the host's was made current first.
            // Sprite 3 goes from x = -8 to -7.7, a small step that must still count as a change.
            GameObject.Find("sprite 3")!.transform.position += new Vector3(0.3f, 0, 0);
            frames.Frame();
            redrewMoved = frames.Renderer.Redrew;
        }

        Assert.Equal(0, allocated);
        Assert.False(redrewStill, "a frame that draws what the target already holds was drawn again");
        Assert.True(redrewMoved, "a moved sprite was not drawn");
        var a = new Picture(direct);
        var b = new Picture(pictured);
        // worst ends up as the largest difference in one colour channel over the whole frame:
        // (250, 250, 250) against (249, 252, 250) gives 2 and still passes, 3 would fail.
        int worst = 0, textPixels = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))));
                // Two frames that both lack the text would match perfectly, so near-white pixels
                // are counted as proof that it is there. The box colours reach 0.9 at most, about
                // 230, and stay below the limit of 240.
                if (p.R > 240 && p.G > 240 && p.B > 240) textPixels++;
            }
        Assert.True(textPixels > 500, $"the text was not drawn ({textPixels} white pixels)");
        Assert.True(worst <= 2, $"the text's picture differs from its glyphs by up to {worst} in a channel");
    }
}
