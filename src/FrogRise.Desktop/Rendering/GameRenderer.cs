using Raylib_cs;
using FrogRise.Engine;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game's model into the game target: the scene through its cameras, then
/// the interface, then the simulated advert. Owns every texture and shader it loads.
/// </summary>
internal sealed class GameRenderer : IDisposable
{
    private readonly SmoothFont font = new();
    private readonly FlashShader flash;
    private readonly UiRenderer ui;
    private readonly AdvertOverlay advert;
    private readonly Dictionary<string, SpriteTexture> spritesByName = new(StringComparer.Ordinal);

    public GameRenderer()
    {
        Quads.Init();
        font.Build();
        flash = new FlashShader();
        ui = new UiRenderer(font, name => spritesByName.TryGetValue(name, out var t) ? t : null);
        advert = new AdvertOverlay(font);
    }

    public SmoothFont Font => font;

    public static readonly Color Background = new(110, 190, 230, 255);

    /// <summary>Draws into the current target, which is <paramref name="height"/> pixels tall.</summary>
    public void Draw(EngineContext ctx, int height)
    {
        Quads.TargetHeight = height;
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        ui.Draw(ctx);
        advert.Draw(ctx);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var t in spritesByName.Values) Raylib.UnloadTexture(t.Texture);
        spritesByName.Clear();
        flash.Dispose();
        font.Dispose();
        Quads.Shutdown();
    }
}
