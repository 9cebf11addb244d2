/*
 * Paints the running simulated advert over the finished interface, and nothing when no such advert
 * is showing. Draw lays out everything as fractions of the screen in y-up game pixels, then hands
 * shapes to Box and text to Label. Both premultiply their colours, as the renderer's blend mode
 * expects. The calls run in dry passes too, so a change in the countdown or bar can alter the
 * frame's fingerprint.
 */
using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>The simulated advert on top of everything: a countdown to watch to the end, and a skip button.</summary>
internal sealed class AdvertOverlay(SmoothFont font)
{
    // Opaque: the notice under the advert must not show around its card.
    private static readonly Color Backdrop = new(0.07f, 0.09f, 0.16f, 1f);
    private static readonly Color Card = new(0.98f, 0.78f, 0.25f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.18f);
    private static readonly Color SkipReady = new(1f, 1f, 1f, 0.95f);
    private static readonly Color SkipWaiting = new(1f, 1f, 1f, 0.35f);

    public void Draw(EngineContext ctx)
    {
        if (ctx.Services.Ads is not SimulatedAdvertising { Current: { } showing }) return;
        float w = ctx.Screen.width, h = ctx.Screen.height;
        Box(new Rect(0, 0, w, h), Backdrop);

        var card = new Rect(w * 0.1f, h * 0.3f, w * 0.8f, h * 0.4f);
        Box(card, Card);
        float unit = h / 40f;
        Label("FrogRise Deluxe", new Vector2(card.center.X, card.yMax - unit * 2.2f), unit * 1.6f, Ink);
        Label("(a simulated advert)", new Vector2(card.center.X, card.yMax - unit * 4.2f), unit * 0.8f, Ink);
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only once no time is left.
        Label(MathF.Ceiling(showing.secondsLeft).ToString(System.Globalization.CultureInfo.InvariantCulture), card.center, unit * 5f, Ink);

        // Progress towards the reward.
        float total = showing.elapsed + showing.secondsLeft;
        // 2 s elapsed with 3 s left fills 0.4 of the bar; a zero-length advert counts as done,
        // which avoids dividing by zero.
        float done = total <= 0 ? 1 : showing.elapsed / total;
        var bar = new Rect(card.x + unit, card.y + unit, card.width - 2 * unit, unit * 0.8f);
        Box(bar, Ink.WithAlpha(0.3f));
        Box(bar with { width = bar.width * done }, Ink);

        var skip = AdvertControls.SkipRect((int)w, (int)h);
        var tint = showing.canSkip ? SkipReady : SkipWaiting;
        Box(skip, tint.WithAlpha(tint.a * 0.25f));
        Label(showing.canSkip ? "Skip >" : "Skip", skip.center, skip.height * 0.45f, tint);
    }

    private static void Box(Rect r, Color c)
    {
        var pc = Premultiplied.Of(c);
        Quads.Solid(new Vector2(r.xMin, r.yMin), new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin), pc);
    }

    /// <summary>A line of text centred on a point (game pixels, y up).</summary>
    private void Label(string text, Vector2 centre, float size, Color c)
    {
        float tw = font.Measure(text, size);
        // Flips to the font's y-down top edge: at target height 800, a 40-pixel line centred on y
        // 600 starts at 180.
        font.DrawLine(text, new Vector2(centre.X - tw / 2, Quads.TargetHeight - centre.Y - size / 2), size, Premultiplied.Of(c));
    }
}
