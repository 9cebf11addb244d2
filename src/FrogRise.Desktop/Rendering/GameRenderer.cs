using Raylib_cs;
using FrogRise.Engine;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game's model: cameras with an off-screen target first, then into the game
/// target every other camera lowest depth first, the interface on top and the simulated advert over
/// everything. Owns every texture and shader it loads.
/// </summary>
internal sealed class GameRenderer : IDisposable
{
    public static readonly Color Background = new(110, 190, 230, 255);

    private readonly SmoothFont font = new();
    private readonly UiRenderer ui;
    private readonly AdvertOverlay advert;
    private readonly SceneRenderer scene;
    private readonly List<Camera> cameras = new();
    private readonly Dictionary<RenderTexture, (RenderTexture2D rt, int version)> offscreen = new(ReferenceEqualityComparer.Instance);

    /// <param name="sprites">A library already being painted (start-up begins before the window opens); null for a new one.</param>
    public GameRenderer(GameLog log, SpriteLibrary? sprites = null)
    {
        var dot = SceneRenderer.PaintDot();
        Quads.Init();
        font.BeginBuild();
        if (!Quads.ShadersReady) log.Warning("the frame's shaders did not compile; hit sprites will not flash");
        Sprites = sprites ?? new SpriteLibrary(log);
        Quads.UseWhite(Sprites.Atlas.White);
        scene = new SceneRenderer(Sprites);
        scene.Init(dot);
        ui = new UiRenderer(font, Sprites, Offscreen);
        advert = new AdvertOverlay(font);
    }

    public SpriteLibrary Sprites { get; }

    private ulong drawnSignature;
    private bool drawn, still;

    /// <summary>Whether the last <see cref="Draw"/> drew the target again (false: it already held that picture).</summary>
    public bool Redrew { get; private set; }

    /// <summary>The next <see cref="Draw"/> redraws even if nothing changed (benchmarks measure the drawing itself).</summary>
    public void Invalidate() => drawn = still = false;

    /// <summary>
    /// Draws the frame into the game target, unless it would draw exactly what the target already
    /// holds. Every pass fingerprints what it draws (see <see cref="FrameSignature"/>); once a drawn
    /// frame matched the one before it, the screen is taken to be at rest and each frame first makes
    /// a dry pass, drawing nothing, and is drawn only if its fingerprint differs. A screen in motion
    /// so pays for no dry pass, and one at rest for no drawing.
    /// </summary>
    public void Draw(EngineContext ctx, GameTarget target)
    {
        bool swapped = Sprites.Pump();
        var pres = Presentation.Of(ctx);
        pres.CollectCameras(cameras);
        ui.Prepare(ctx, target.Width, target.Height);
        if (still && drawn && !swapped)
        {
            FrameSignature.Begin(dry: true);
            try
            {
                Pass(ctx, pres, target);
            }
            finally
            {
                FrameSignature.End();
            }
            Redrew = FrameSignature.Value != drawnSignature;
            if (!Redrew) return;
        }
        FrameSignature.Begin(dry: false);
        try
        {
            Pass(ctx, pres, target);
        }
        finally
        {
            FrameSignature.End();
        }
        still = drawn && !swapped && FrameSignature.Value == drawnSignature;
        drawnSignature = FrameSignature.Value;
        drawn = true;
        Redrew = true;
    }

    /// <summary>The frame's drawing; dry, it only fingerprints what it would draw.</summary>
    private void Pass(EngineContext ctx, Presentation pres, GameTarget target)
    {
        bool dry = FrameSignature.Dry;
        FrameSignature.Add(target.Texture.Id);
        FrameSignature.Add((ulong)(uint)target.Width | ((ulong)(uint)target.Height << 32));
        if (!dry)
        {
            Rlgl.DisableBackfaceCulling();
            Quads.BeginPass();
        }

        foreach (var cam in cameras)
        {
            if (cam.targetTexture is not { } rtex) continue;
            var rt = Offscreen(rtex);
            FrameSignature.Add(rt.Id);
            if (!dry) Raylib.BeginTextureMode(rt);
            DrawCamera(pres, cam, rtex.width, rtex.height, clear: true);
            if (!dry) Raylib.EndTextureMode();
        }

        if (!dry)
        {
            target.Begin();
            Raylib.ClearBackground(Background);
        }
        foreach (var cam in cameras)
            if (cam.targetTexture is null) DrawCamera(pres, cam, target.Width, target.Height, cam.clearWithBackground);
        Quads.Target(target.Width, target.Height);
        if (!dry) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        ui.Draw(ctx);
        advert.Draw(ctx);
        if (dry) return;
        Raylib.EndBlendMode();
        Quads.EndPass();
        GameTarget.End();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCamera(Presentation pres, Camera cam, int width, int height, bool clear)
    {
        Quads.Target(width, height);
        var background = Premultiplied.Of(cam.backgroundColor with { a = 1f });
        FrameSignature.Add(clear ? 1UL : 0UL);
        FrameSignature.Add(background);
        if (!FrameSignature.Dry)
        {
            if (clear) Raylib.ClearBackground(background);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        scene.Draw(pres, cam);
        if (!FrameSignature.Dry) Raylib.EndBlendMode();
    }

    /// <summary>The texture a camera's off-screen target is drawn into (remade when its size changes).</summary>
    public RenderTexture2D Offscreen(RenderTexture rtex)
    {
        if (offscreen.TryGetValue(rtex, out var e) && e.version == rtex.version) return e.rt;
        // On a miss e is the default value with Id 0, so only an outdated texture is unloaded
        // here, before its replacement takes the entry.
        if (e.rt.Id != 0) Raylib.UnloadRenderTexture(e.rt);
        var rt = Raylib.LoadRenderTexture(rtex.width, rtex.height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        offscreen[rtex] = (rt, rtex.version);
        return rt;
    }

    public void Dispose()
    {
        foreach (var (rt, _) in offscreen.Values) Raylib.UnloadRenderTexture(rt);
        offscreen.Clear();
        ui.Dispose();
        Sprites.Dispose();
        scene.Shutdown();
        font.Dispose();
        Quads.Shutdown();
    }
}
