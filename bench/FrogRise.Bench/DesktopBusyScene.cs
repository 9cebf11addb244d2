/*
 * Fills one headless host with a fixed, repeatable scene so that the cost of drawing it can be
 * timed. Build makes the camera, sprites, lines, particles and texts in turn, drawing sprite and
 * line placement from one seeded generator, then steps the host twice. DesktopRenderBench calls it
 * once in its setup, prebakes Art, and afterwards only draws, so its measured frames show the same
 * state.
 */
using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>
/// A busy frame for the window's renderer: 500 sprites at several depths, 50 lines, 2,000 particles
/// and 30 texts, with a perspective camera like the game's.
/// </summary>
internal static class DesktopBusyScene
{
    /// <summary>
    /// Counts of objects, not to be confused with the flags of the same names in Parts. Particles
    /// serves as both the system's capacity and the size of its single burst.
    /// </summary>
    public const int Sprites = 500, Lines = 50, Particles = 2000, Texts = 30;

    /// <summary>
    /// Built once, so the instances handed to the renderer's Prebake are the very ones Build
    /// assigns to the sprite renderers.
    /// </summary>
    public static IReadOnlyList<Sprite> Art { get; } =
    [
        new Sprite("bench frog", new Vector2(3, 3), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 1.4f).Fill(new RadialGradient(new Vector2(-0.4f, 0.5f), 2f, new Color(0.55f, 0.9f, 0.35f), new Color(0.15f, 0.5f, 0.2f))).Outline(new Color(0.05f, 0.2f, 0.1f), 0.12f),
            new CircleShape(new Vector2(-0.55f, 0.7f), 0.4f).Fill(Color.white),
            new CircleShape(new Vector2(0.55f, 0.7f), 0.4f).Fill(Color.white),
            new CircleShape(new Vector2(-0.5f, 0.72f), 0.18f).Fill(Color.black),
            new CircleShape(new Vector2(0.6f, 0.72f), 0.18f).Fill(Color.black),
            new StrokeShape(0.12f, false, new Vector2(-0.6f, -0.3f), new Vector2(0, -0.55f), new Vector2(0.6f, -0.3f)).Fill(new Color(0.1f, 0.3f, 0.1f)))),
        new Sprite("bench coin", new Vector2(1.5f, 1.5f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.7f).Fill(new LinearGradient(new Vector2(0, 0.7f), new Vector2(0, -0.7f), new Color(1f, 0.9f, 0.4f), new Color(0.9f, 0.6f, 0.1f))).Outline(new Color(0.6f, 0.4f, 0.05f), 0.1f),
            new RoundedRectShape(Vector2.Zero, new Vector2(0.25f, 0.8f), 0.1f).Fill(new Color(1f, 0.97f, 0.7f)))),
        new Sprite("bench block", new Vector2(4, 2), new SpriteRecipe(
            new RoundedRectShape(Vector2.Zero, new Vector2(3.9f, 1.9f), 0.3f).Fill(new Color(0.55f, 0.4f, 0.3f)).Outline(new Color(0.3f, 0.2f, 0.15f), 0.15f))),
    ];

    /// <summary>What <see cref="Build"/> puts in, so the cost of each kind can be read by leaving it out.</summary>
    [Flags]
    public enum Parts
    {
        None = 0,
        Sprites = 1,
        /// <summary>
        /// Tints some of the sprites, so it shows only together with Sprites.
        /// </summary>
        Flash = 2,
        Lines = 4,
        Particles = 8,
        Texts = 16,
        All = Sprites | Flash | Lines | Particles | Texts,
    }

    /// <summary>The scene; a part left out is still made (the same random numbers drawn) but switched off.</summary>
    public static void Build(HeadlessHost host, Parts parts = Parts.All)
    {
        // Objects are created without naming a host, so the right context must be current before
        // the first one is made.
        host.Context.MakeCurrent();
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // Sprites lie at z from -2 to 6, which is 8 to 16 units in front of this camera.
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.45f, 0.75f, 0.9f);

        // One sequence feeds sprites first, then lines: an added, removed or conditional draw
        // shifts every value after it.
        var rng = new System.Random(7);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("sprite " + i);
            go.transform.position = new Vector3(R(-28, 28), R(-50, 50), R(-2, 6));
            go.transform.rotation = R(0, 360);
            float s = R(0.6f, 1.8f);
            go.transform.localScale = new Vector3(s, s, 1);
            var sr = go.AddComponent<SpriteRenderer>();
            // Cycling through three pictures gives 167 frogs, 167 coins and 166 blocks.
            sr.sprite = Art[i % Art.Count];
            sr.color = new Color(1, 1, 1, R(0.7f, 1));
            sr.flipX = i % 2 == 0;
            sr.sortingOrder = i % 5;
            go.SetActive(parts.HasFlag(Parts.Sprites));
            // Picks 20 sprites (0, 25, up to 475); 25 is a multiple of 5, so all of them have
            // sorting order 0.
            if (i % 25 == 0 && parts.HasFlag(Parts.Flash)) sr.material.SetFloat(Material.FlashAmount, 0.6f);
        }
        for (int i = 0; i < Lines; i++)
        {
            var lineGo = new GameObject("line " + i);
            lineGo.SetActive(parts.HasFlag(Parts.Lines));
            var lr = lineGo.AddComponent<LineRenderer>();
            lr.positionCount = 6;
            for (int k = 0; k < 6; k++) lr.SetPosition(k, new Vector3(R(-25, 25), R(-45, 45), 0));
            lr.startWidth = 0.3f;
            lr.endWidth = 0.1f;
            lr.startColor = new Color(1, 0.3f, 0.3f);
            lr.endColor = new Color(1, 1, 0.3f, 0.5f);
        }
        var psGo = new GameObject("particles");
        var ps = psGo.AddComponent<ParticleSystem>();
        ps.main.maxParticles = Particles;
        ps.main.startLifetime = 100f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 0.8f;
        ps.main.startColor = new Color(1f, 0.8f, 0.3f, 0.8f);
        // With no emission over time, the particles come only from the Emit call below; zero speed
        // and a long lifetime keep them in place.
        ps.emission.rateOverTime = 0f;
        ps.shape.radius = 40f;
        ps.Emit(Particles);
        psGo.SetActive(parts.HasFlag(Parts.Particles));

        var canvasGo = new GameObject("Canvas", rect: true);
        canvasGo.AddComponent<Canvas>();
        for (int i = 0; i < Texts; i++)
        {
            var tGo = new GameObject("text " + i, rect: true);
            tGo.SetActive(parts.HasFlag(Parts.Texts));
            tGo.transform.SetParent(canvasGo.transform, false);
            var rt = (RectTransform)tGo.transform;
            rt.sizeDelta = new Vector2(900, 60);
            // Rows are as far apart as they are tall, running from 900 down to -840 for the last
            // text.
            rt.anchoredPosition = new Vector2(0, 900 - i * 60);
            var t = tGo.AddComponent<Text>();
            t.text = $"Level {i + 1}  time 0:{i:00}.25  coins x{i * 3}";
            t.fontSize = 44;
            t.outlineWidth = i % 3 == 0 ? 3 : 0;
        }
        host.Step(2);
    }
}
