/*
 * Builds four badge sprites from shapes in code. All pairs each name with a symbol from Notes or
 * Speaker, and Icon sets that symbol on a round badge and crosses it out for the off state. AddTo
 * feeds the results to a catalogue, which must happen before anything looks the icons up there by
 * name.
 */
namespace FrogRise.Game;

/// <summary>
/// The on and off icons of the music and sound switches, drawn by our own recipes. The home and pause
/// screens put them in <see cref="Setting"/>'s icon lists by sprite name.
/// </summary>
public static class SettingIcons
{
    public const string MusicOn = "Icon_MusicOn";
    public const string MusicOff = "Icon_MusicOff";
    public const string SoundOn = "Icon_SoundOn";
    public const string SoundOff = "Icon_SoundOff";

    private static readonly Color badge = Color.Hex("#fff4d6");
    private static readonly Color rim = Color.Hex("#3f7d3a");
    private static readonly Color live = Color.Hex("#2f6b2a");
    private static readonly Color muted = Color.Hex("#8a8a8a");
    private static readonly Color slash = Color.Hex("#d8432b");

    /// <summary>
    /// An iterator, so each pass over the result draws new Sprite objects. Ink colour and the off
    /// flag are passed separately and must agree: muted ink goes with off: true.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return Icon(MusicOn, Notes(live), off: false);
        yield return Icon(MusicOff, Notes(muted), off: true);
        yield return Icon(SoundOn, Speaker(live, waves: true), off: false);
        yield return Icon(SoundOff, Speaker(muted, waves: false), off: true);
    }

    public static void AddTo(SpriteCatalogue catalogue)
    {
        foreach (var s in All()) catalogue.Add(s);
    }

    private static Sprite Icon(string name, RecipeNode[] symbol, bool off)
    {
        // Layers go in from back to front: badge, symbol, then slash. Adding the slash earlier
        // would put it under the symbol.
        var r = new SpriteRecipe(new CircleShape(Vector2.Zero, 0.47f).Fill(badge).Outline(off ? muted : rim, 0.05f));
        foreach (var n in symbol) r.Add(n);
        // The ends lie about 0.42 from the centre, inside the badge radius of 0.47.
        if (off) r.Add(new StrokeShape(0.08f, false, new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f)).Fill(slash));
        return new Sprite(name, Vector2.One, r);
    }

    // Two beamed eighth notes.
    private static RecipeNode[] Notes(Color ink) =>
    [
        new RecipeGroup(new Vector2(-0.14f, -0.17f), 20f, new EllipseShape(Vector2.Zero, new Vector2(0.1f, 0.075f)).Fill(ink)),
        new RecipeGroup(new Vector2(0.16f, -0.11f), 20f, new EllipseShape(Vector2.Zero, new Vector2(0.1f, 0.075f)).Fill(ink)),
        new StrokeShape(0.045f, false, new Vector2(-0.05f, -0.15f), new Vector2(-0.05f, 0.2f)).Fill(ink),
        new StrokeShape(0.045f, false, new Vector2(0.25f, -0.09f), new Vector2(0.25f, 0.26f)).Fill(ink),
        new PolygonShape(new Vector2(-0.072f, 0.2f), new Vector2(0.272f, 0.26f), new Vector2(0.272f, 0.16f), new Vector2(-0.072f, 0.1f)).Fill(ink),
    ];

    // A loudspeaker, with sound waves while on.
    private static RecipeNode[] Speaker(Color ink, bool waves)
    {
        var nodes = new List<RecipeNode>
        {
            new PolygonShape(new Vector2(-0.3f, -0.1f), new Vector2(-0.16f, -0.1f), new Vector2(0.02f, -0.25f),
                new Vector2(0.02f, 0.25f), new Vector2(-0.16f, 0.1f), new Vector2(-0.3f, 0.1f)).Fill(ink),
        };
        if (waves)
        {
            // Both arcs share one centre, so the radii 0.13 and 0.24 give evenly nested waves to
            // the right of the cone.
            nodes.Add(new StrokeShape(0.045f, false, Arc(0.13f)).Fill(ink));
            nodes.Add(new StrokeShape(0.045f, false, Arc(0.24f)).Fill(ink));
        }
        return nodes.ToArray();
    }

    /// <summary>
    /// Returns nine points along a quarter circle facing right, centred at x 0.04, just past the
    /// cone's edge at 0.02.
    /// </summary>
    private static Vector2[] Arc(float radius)
    {
        var pts = new Vector2[9];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by Length - 1 makes both ends land exactly: i = 0 gives -45 degrees, 4
            // gives 0 and 8 gives 45, in steps of 11.25. With radius 0.13 the middle point is
            // (0.17, 0).
            float a = (-45f + i * 90f / (pts.Length - 1)) * Mathf.Deg2Rad;
            pts[i] = new Vector2(0.04f + MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return pts;
    }
}
