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
    private readonly FlashShader flash;
    private readonly UiRenderer ui;
    private readonly AdvertOverlay advert;
    private readonly SceneRenderer scene;
    private readonly List<Camera> cameras = new();
    private readonly Dictionary<RenderTexture, (RenderTexture2D rt, int version)> offscreen = new(ReferenceEqualityComparer.Instance);

    /// <param name="sprites">A library already being painted (start-up begins before the window opens); null for a new one.</param>
    public GameRenderer(GameLog log, SpriteLibrary? sprites = null)
    {
        Quads.Init();
        font.Build();
        flash = new FlashShader();
        if (!flash.Ready) log.Warning("the hit-flash shader did not compile; hit sprites will not flash");
        Sprites = sprites ?? new SpriteLibrary(log);
        Quads.UseWhite(Sprites.Atlas.White);
        scene = new SceneRenderer(Sprites, flash);
        scene.Init();
        ui = new UiRenderer(font, Sprites, Offscreen);
        advert = new AdvertOverlay(font);
    }

    public SpriteLibrary Sprites { get; }

    private ulong drawnSignature;
    private bool drawn;

    /// <summary>Whether the last <see cref="Draw"/> drew the target again (false: it already held that picture).</summary>
    public bool Redrew { get; private set; }

    /// <summary>The next <see cref="Draw"/> redraws even if nothing changed (benchmarks measure the drawing itself).</summary>
    public void Invalidate() => drawn = false;

    /// <summary>
    /// Draws the frame into the game target, unless it would draw exactly what the target already
    /// holds: a dry pass fingerprints the frame first (see <see cref="FrameSignature"/>).
    /// </summary>
    public void Draw(EngineContext ctx, GameTarget target)
    {
        bool swapped = Sprites.Pump();
        var pres = Presentation.Of(ctx);
        pres.CollectCameras(cameras);
        ui.Prepare(ctx, target.Height);
        ulong signature = Fingerprint(ctx, pres, target);
        Redrew = !(drawn && !swapped && signature == drawnSignature);
        if (!Redrew) return;
        drawnSignature = signature;
        drawn = true;
        Rlgl.DisableBackfaceCulling();

        foreach (var cam in cameras)
        {
            if (cam.targetTexture is not { } rtex) continue;
            var rt = Offscreen(rtex);
            Raylib.BeginTextureMode(rt);
            DrawCamera(pres, cam, rtex.height, clear: true);
            Raylib.EndTextureMode();
        }

        target.Begin();
        Quads.TargetHeight = target.Height;
        Raylib.ClearBackground(Background);
        foreach (var cam in cameras)
            if (cam.targetTexture is null) DrawCamera(pres, cam, target.Height, cam.clearWithBackground);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        ui.Draw(ctx);
        advert.Draw(ctx);
        Raylib.EndBlendMode();
        GameTarget.End();
        Rlgl.EnableBackfaceCulling();
    }

    private ulong Fingerprint(EngineContext ctx, Presentation pres, GameTarget target)
    {
        FrameSignature.BeginDry();
        try
        {
            FrameSignature.Add(target.Texture.Id);
            FrameSignature.Add((ulong)(uint)target.Width | ((ulong)(uint)target.Height << 32));
            foreach (var cam in cameras)
            {
                FrameSignature.Add(cam.targetTexture is { } rtex ? Offscreen(rtex).Id : 0UL);
                FrameSignature.Add(cam.clearWithBackground ? 1UL : 0UL);
                FrameSignature.Add(Premultiplied.Of(cam.backgroundColor with { a = 1f }));
                Quads.TargetHeight = cam.targetTexture?.height ?? target.Height;
                scene.Draw(pres, cam);
            }
            Quads.TargetHeight = target.Height;
            ui.Draw(ctx);
            advert.Draw(ctx);
            return FrameSignature.Value;
        }
        finally
        {
            FrameSignature.EndDry();
        }
    }

    private void DrawCamera(Presentation pres, Camera cam, int height, bool clear)
    {
        Quads.TargetHeight = height;
        if (clear) Raylib.ClearBackground(Premultiplied.Of(cam.backgroundColor with { a = 1f }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        scene.Draw(pres, cam);
        Raylib.EndBlendMode();
    }

    /// <summary>The texture a camera's off-screen target is drawn into (remade when its size changes).</summary>
    public RenderTexture2D Offscreen(RenderTexture rtex)
    {
        if (offscreen.TryGetValue(rtex, out var e) && e.version == rtex.version) return e.rt;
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
        flash.Dispose();
        font.Dispose();
        Quads.Shutdown();
    }
}
