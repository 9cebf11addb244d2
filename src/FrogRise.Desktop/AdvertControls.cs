using FrogRise.Engine;

namespace FrogRise.Desktop;

/// <summary>
/// The simulated advert's two controls: a press on the skip button (once skipping is allowed) skips,
/// a press elsewhere on the advert counts as a click on it; Esc or the pad's Start skip too. Read from the engine's input, so a replay
/// skips exactly where the player did.
/// </summary>
internal static class AdvertControls
{
    /// <summary>The skip button, as fractions of the game area (x, y from the lower left, width, height).</summary>
    public static readonly Rect SkipBox = new(0.62f, 0.86f, 0.32f, 0.07f);

    public static Rect SkipRect(int width, int height) => new(SkipBox.x * width, SkipBox.y * height, SkipBox.width * width, SkipBox.height * height);

    public static void Apply(EngineContext ctx, SimulatedAdvertising ads)
    {
        if (ads.Current is not { } showing) return;
        Handle(ctx, ads, showing);
        // The advert covers the game: what the player does on it never reaches the buttons under it
        // (a skip over the pause button used to land the player on the pause panel).
        ctx.Input.KeepFromGame();
    }

    private static void Handle(EngineContext ctx, SimulatedAdvertising ads, SimulatedShowing showing)
    {
        // Esc and the pad's Start (or what pauses, once rebound) skip as the skip button does.
        if (ctx.Input.Bindings.Pressed(ctx.Input, ControlAction.Pause))
        {
            if (showing.canSkip) ads.Skip();
            return;
        }
        if (!ctx.Input.PointerPressed) return;
        var p = ctx.Input.PointerPosition;
        if (SkipRect(ctx.Screen.width, ctx.Screen.height).Contains(p))
        {
            if (showing.canSkip) ads.Skip();
        }
        else
        {
            ads.Click();
        }
    }
}
