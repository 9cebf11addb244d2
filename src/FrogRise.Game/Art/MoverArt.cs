/*
 * Describes the moving pieces as vector recipes built in code, and the motion that goes with some
 * of them. AddTo files each recipe in a sprite catalogue under one of the public names, with the
 * picture's size; the larger recipes come from private methods, the small ones are written in
 * place. AddClips fills an animation library with clips and the controllers that play them. The
 * two methods don't call each other and share no changing state. Within a recipe, later steps
 * paint over earlier ones, so the order of shapes is part of the drawing.
 */
namespace FrogRise.Game;

/// <summary>
/// The pictures of the things that move or throw the frog: accelerator pads, portals, rails and their
/// riders, platforms and their end markers, rotor bars on a pivot, wave drums with their rings, the
/// stone roller, and the wind's streaks and leaves. Sizes are world units (the frog is about 3.6 across).
/// </summary>
public static class MoverArt
{
    public const string AccPad = "Mover_AccPad";
    public const string AccGlow = "Mover_AccGlow";
    public const string Portal = "Mover_Portal";
    public const string PortalCore = "Mover_PortalCore";
    public const string Platform = "Mover_Platform";
    public const string Bolt = "Mover_Bolt";
    public const string Marker = "Mover_Marker";
    public const string RiderCart = "Mover_RiderCart";
    public const string Bar = "Mover_Bar";
    public const string WaveDrum = "Mover_WaveDrum";
    /// <summary>A thin white ring of radius 1: scaled to a wave's reach, tinted by its renderer.</summary>
    public const string Ring = "Mover_Ring";
    public const string Roller = "Mover_Roller";
    public const string Streak = "Fx_Streak";
    public const string Leaf = "Fx_Leaf";

    /// <summary>
    /// Most pieces draw their outlines or dark base in this one colour, so a change here shows on
    /// the pad, bolt, platform, cart, bar, drum and roller together.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1f2a3a");
    private static readonly Color Steel = Color.Hex("#8a97a8");
    private static readonly Color SteelLight = Color.Hex("#d5dde6");
    private static readonly Color SteelDark = Color.Hex("#465366");
    /// <summary>
    /// Only the pad's chevrons read Hot and HotLight. The glow in AddTo spells out its own oranges,
    /// so recolouring the pad means changing both places.
    /// </summary>
    private static readonly Color Hot = Color.Hex("#ff7a2f");
    private static readonly Color HotLight = Color.Hex("#ffd34d");

    /// <summary>
    /// The size given with each recipe is the whole picture, centred on zero, so shapes have half
    /// of it on each side. Some leave no slack: the wave drum's dark disc, radius 1.9 about y =
    /// -0.1, reaches -2, the very edge of its 4 × 4 picture. Gradient points use the recipe's
    /// coordinates too, not the shape's: the cart's left wheel sits at x = -1.3 and its highlight
    /// at -1.4.
    /// </summary>
    public static void AddTo(SpriteCatalogue c)
    {
        c.Add(AccPad, V(6f, 4f), AccPadRecipe());
        // The last two hex digits are alpha: the middle starts at cc, which is 204 / 255 = 0.8,
        // and the orange has faded to nothing 4.4 units out, at the ellipse's left and right ends.
        c.Add(AccGlow, V(9f, 6f), new SpriteRecipe(
            new EllipseShape(Vector2.Zero, V(4.4f, 2.9f)).Fill(new RadialGradient(Vector2.Zero, 4.4f, Color.Hex("#ffb347cc"), Color.Hex("#ff7a2f00")))));
        c.Add(Portal, V(8f, 8f), PortalRecipe());
        // White fades to white at alpha 0, so the core carries no colour of its own and a tint
        // colours it evenly.
        c.Add(PortalCore, V(4f, 4f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 1.9f).Fill(new RadialGradient(Vector2.Zero, 1.9f, Color.white, Color.white.WithAlpha(0f)))));
        c.Add(Platform, V(10f, 2f), PlatformRecipe());
        c.Add(Bolt, V(1.6f, 1.6f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.75f).Fill(new RadialGradient(V(-0.2f, 0.2f), 0.9f, SteelLight, SteelDark)).Outline(Ink, 0.1f),
            new StrokeShape(0.14f, false, V(-0.35f, 0f), V(0.35f, 0f)).Fill(Ink),
            new StrokeShape(0.14f, false, V(0f, -0.35f), V(0f, 0.35f)).Fill(Ink)));
        c.Add(Marker, V(2f, 2f), MarkerRecipe());
        c.Add(RiderCart, V(5f, 3f), RiderCartRecipe());
        c.Add(Bar, V(14f, 1.8f), BarRecipe());
        c.Add(WaveDrum, V(4f, 4f), WaveDrumRecipe());
        // A radius of 0.97 instead of 1 leaves 0.03 units for the line's thickness before the edge
        // of the 2 × 2 picture. The line belongs to the picture, so it thickens as the ring is
        // scaled up.
        c.Add(Ring, V(2f, 2f), new SpriteRecipe(new CircleShape(Vector2.Zero, 0.97f).Outline(Color.white, 0.05f)));
        c.Add(Roller, V(7f, 7f), RollerRecipe());
        // The corner radius is half the height, which makes the ends round. The fade runs from
        // clear at the left to white at the right, so the bright head points along +x.
        c.Add(Streak, V(3f, 0.4f), new SpriteRecipe(
            new RoundedRectShape(Vector2.Zero, V(2.9f, 0.22f), 0.11f).Fill(new LinearGradient(V(-1.5f, 0), V(1.5f, 0), Color.white.WithAlpha(0f), Color.white))));
        c.Add(Leaf, V(1.2f, 0.8f), new SpriteRecipe(
            new EllipseShape(Vector2.Zero, V(0.55f, 0.3f)).Fill(new LinearGradient(V(0, 0.3f), V(0, -0.3f), Color.Hex("#8fdf62"), Color.Hex("#3f9b2f"))).Outline(Color.Hex("#2f6b22"), 0.06f),
            new StrokeShape(0.05f, false, V(-0.5f, 0f), V(0.45f, 0.02f)).Fill(Color.Hex("#2f6b22"))));
    }

    /// <summary>The pad's glow breathes while it waits; "Shoot" squashes the pad and flares the glow.</summary>
    public static void AddClips(AnimationLibrary library)
    {
        // The last key repeats the first value, 0.45, so the loop closes without a jump in
        // brightness.
        var idle = library.Add(new AnimationClip("Acc_Idle", loop: true)
            .Float("Glow", AnimatedProperty.Alpha, new FloatKey(0, 0.45f, Ease.InOutSine), new FloatKey(0.7f, 0.8f, Ease.InOutSine), new FloatKey(1.4f, 0.45f)));
        // The pad squashes along x, the way it fires, to 0.7 while y stretches to 1.25; both then
        // swing past 1 the other way and settle at 0.3 s. The glow takes longer: it holds full
        // alpha until 0.3 s and falls to 0.45 at 0.6 s. That is the value Acc_Idle starts from, so
        // keep the two equal or going back to idle will flicker.
        var shoot = library.Add(new AnimationClip("Acc_Shoot", loop: false)
            .Float("", AnimatedProperty.ScaleX, new FloatKey(0, 1f, Ease.OutQuad), new FloatKey(0.05f, 0.7f, Ease.OutBack), new FloatKey(0.16f, 1.2f, Ease.InOutSine), new FloatKey(0.3f, 1f))
            .Float("", AnimatedProperty.ScaleY, new FloatKey(0, 1f, Ease.OutQuad), new FloatKey(0.05f, 1.25f, Ease.OutBack), new FloatKey(0.16f, 0.9f, Ease.InOutSine), new FloatKey(0.3f, 1f))
            .Float("Glow", AnimatedProperty.Alpha, new FloatKey(0, 1f), new FloatKey(0.3f, 1f, Ease.InOutSine), new FloatKey(0.6f, 0.45f))
            .Float("Glow", AnimatedProperty.Scale, new FloatKey(0, 1.4f, Ease.OutQuad), new FloatKey(0.4f, 1f)));
        // The controller is given two states and no transitions here, so it starts in "Idle" and
        // "Shoot" has to be asked for by name.
        library.Add(new AnimatorController("Accelerator") { defaultState = "Idle" }.Add(idle, "Idle").Add(shoot, "Shoot"));

        // A whole turn ends on the picture it began with, so the loop shows no seam. The arms of
        // PortalRecipe gain angle as they near the middle, so turning towards negative angles
        // makes them seem to draw inward; a positive turn would seem to push outward.
        var spin = library.Add(new AnimationClip("Portal_Spin", loop: true)
            .Float("", AnimatedProperty.Rotation, new FloatKey(0, 0f), new FloatKey(2.4f, -360f)));
        library.Add(new AnimatorController("Portal_Swirl") { defaultState = "Spin" }.Add(spin, "Spin"));
        // The core breathes in 1.8 s while the swirl turns in 2.4 s, so the two only line up again
        // every 7.2 s and the portal looks less mechanical.
        var core = library.Add(new AnimationClip("Portal_Core", loop: true)
            .Float("", AnimatedProperty.Scale, new FloatKey(0, 0.85f, Ease.InOutSine), new FloatKey(0.9f, 1.1f, Ease.InOutSine), new FloatKey(1.8f, 0.85f)));
        library.Add(new AnimatorController("Portal_Core") { defaultState = "Breathe" }.Add(core, "Breathe"));

        var thump = library.Add(new AnimationClip("Wave_Hum", loop: true)
            .Float("", AnimatedProperty.Scale, new FloatKey(0, 1f, Ease.InOutSine), new FloatKey(0.6f, 1.06f, Ease.InOutSine), new FloatKey(1.2f, 1f)));
        library.Add(new AnimatorController("Wave_Drum") { defaultState = "Hum" }.Add(thump, "Hum"));
    }

    private static Vector2 V(float x, float y) => new(x, y);

    // ----- the pieces -----

    /// <summary>A steel plate with three hot chevrons pointing along +x, the way it fires.</summary>
    private static SpriteRecipe AccPadRecipe()
    {
        // The ink plate lies lower than the steel one: it spans y -1.88 to 1.72 against -1.65 to
        // 1.75. About 0.23 of it shows below and none above, which gives the plate its thickness.
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(V(0, -0.08f), V(5.8f, 3.6f), 0.7f).Fill(Ink),
            new RoundedRectShape(V(0, 0.05f), V(5.6f, 3.4f), 0.65f).Fill(new LinearGradient(V(0, 1.7f), V(0, -1.7f), Steel, SteelDark)).Outline(Ink, 0.12f),
            new RoundedRectShape(V(0, 0.05f), V(4.6f, 2.4f), 0.45f).Fill(Color.Hex("#2b3342")),
        };
        for (int i = 0; i < 3; i++)
        {
            // The middles fall at -1.4, -0.15 and 1.1, and each tip is 0.45 further right. The
            // heights 0.85, 0.05 and -0.75 are centred on the plate's own middle, y = 0.05.
            float x = -1.4f + i * 1.25f;
            // Dividing by 2f gives 0, 0.5 and 1, so the chevrons brighten towards the firing end;
            // whole-number division would give 0, 0 and 1.
            var colour = Color.Lerp(Hot, HotLight, i / 2f);
            steps.Add(new StrokeShape(0.42f, false, V(x - 0.45f, 0.85f), V(x + 0.45f, 0.05f), V(x - 0.45f, -0.75f)).Fill(colour));
        }
        foreach (var (x, y) in new[] { (-2.35f, 1.25f), (2.35f, 1.25f), (-2.35f, -1.15f), (2.35f, -1.15f) })
            steps.Add(new CircleShape(V(x, y), 0.16f).Fill(SteelLight).Outline(Ink, 0.05f));
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>A swirl in light greys: each pair tints its two portals one colour.</summary>
    private static SpriteRecipe PortalRecipe()
    {
        var steps = new List<RecipeNode>
        {
            new CircleShape(Vector2.Zero, 3.8f).Fill(new RadialGradient(Vector2.Zero, 3.8f, Color.white.WithAlpha(0.9f), Color.Hex("#9aa4b0"))),
            new CircleShape(Vector2.Zero, 3.8f).Outline(Color.white, 0.3f),
        };
        // Five arms 72° apart make up the full circle, so changing the number of arms means
        // changing the 72 as well.
        for (int arm = 0; arm < 5; arm++)
        {
            // Each arm gets its own array, so no two strokes can end up sharing points.
            var pts = new Vector2[12];
            for (int i = 0; i < pts.Length; i++)
            {
                // Dividing by Length - 1 makes the last point land exactly on t = 1. An arm then
                // winds through 240° while its radius shrinks from 3.5 to 0.4: arm 1 starts at 72°
                // and ends at 312°.
                float t = i / (float)(pts.Length - 1);
                float a = (arm * 72f + t * 240f) * Mathf.Deg2Rad;
                float r = 3.5f - t * 3.1f;
                pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            steps.Add(new StrokeShape(0.38f, false, pts).Fill(Color.Hex("#5d6675cc")));
        }
        // Added after the arms because it hides their inner ends, which crowd together at radius
        // 0.4.
        steps.Add(new CircleShape(Vector2.Zero, 0.8f).Fill(Color.white));
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>
    /// The steel caps span 3.6 to 4.8 on each side, flush with the plank's ends, and the grain
    /// lines stop at 3.3, short of them. Both caps can use the same gradient at x = 0 because it
    /// only changes with height.
    /// </summary>
    private static SpriteRecipe PlatformRecipe() => new(
        new RoundedRectShape(V(0, -0.1f), V(9.8f, 1.7f), 0.4f).Fill(Ink),
        new RoundedRectShape(V(0, 0f), V(9.6f, 1.5f), 0.35f).Fill(new LinearGradient(V(0, 0.75f), V(0, -0.75f), Color.Hex("#c98e52"), Color.Hex("#8a5a2e"))).Outline(Color.Hex("#4e3323"), 0.1f),
        new RoundedRectShape(V(-4.2f, 0f), V(1.2f, 1.6f), 0.3f).Fill(new LinearGradient(V(0, 0.8f), V(0, -0.8f), SteelLight, SteelDark)).Outline(Ink, 0.08f),
        new RoundedRectShape(V(4.2f, 0f), V(1.2f, 1.6f), 0.3f).Fill(new LinearGradient(V(0, 0.8f), V(0, -0.8f), SteelLight, SteelDark)).Outline(Ink, 0.08f),
        new StrokeShape(0.08f, false, V(-3.3f, 0.25f), V(3.3f, 0.25f)).Fill(Color.Hex("#e8b57a")),
        new StrokeShape(0.06f, false, V(-3.3f, -0.3f), V(3.3f, -0.3f)).Fill(Color.Hex("#6b4221")));

    /// <summary>A dashed ring with a dot: where a platform turns back.</summary>
    private static SpriteRecipe MarkerRecipe()
    {
        var steps = new List<RecipeNode> { new CircleShape(Vector2.Zero, 0.22f).Fill(Color.white.WithAlpha(0.85f)) };
        for (int i = 0; i < 8; i++)
        {
            // Each dash covers 25° of a 45° step and leaves a 20° gap; the last runs from 315° to
            // 340°. A dash is a straight line between two points, but over so small an angle it
            // strays only about 0.02 from the circle, far less than its 0.12 width.
            float a0 = i * 45f * Mathf.Deg2Rad, a1 = (i * 45f + 25f) * Mathf.Deg2Rad;
            steps.Add(new StrokeShape(0.12f, false, new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.8f, new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 0.8f).Fill(Color.white.WithAlpha(0.7f)));
        }
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>A little cart whose wheels straddle the rail at the sprite's centre; the deck is on top.</summary>
    private static SpriteRecipe RiderCartRecipe() => new(
        new RoundedRectShape(V(0, 0.75f), V(4.8f, 1.1f), 0.3f).Fill(new LinearGradient(V(0, 1.3f), V(0, 0.2f), Color.Hex("#ffb347"), Color.Hex("#d9661f"))).Outline(Ink, 0.12f),
        new StrokeShape(0.1f, false, V(-2f, 1.05f), V(2f, 1.05f)).Fill(Color.Hex("#ffe0a8")),
        new RoundedRectShape(V(0, 0.1f), V(3.4f, 0.5f), 0.15f).Fill(SteelDark).Outline(Ink, 0.08f),
        new CircleShape(V(-1.3f, 0f), 0.55f).Fill(new RadialGradient(V(-1.4f, 0.1f), 0.6f, SteelLight, Steel)).Outline(Ink, 0.1f),
        new CircleShape(V(1.3f, 0f), 0.55f).Fill(new RadialGradient(V(1.2f, 0.1f), 0.6f, SteelLight, Steel)).Outline(Ink, 0.1f),
        new CircleShape(V(-1.3f, 0f), 0.15f).Fill(Ink),
        new CircleShape(V(1.3f, 0f), 0.15f).Fill(Ink));

    /// <summary>
    /// The shading and the highlight are part of the picture, so they turn with the bar rather than
    /// staying on its upper side.
    /// </summary>
    private static SpriteRecipe BarRecipe()
    {
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(V(0, -0.08f), V(13.8f, 1.6f), 0.75f).Fill(Ink),
            new RoundedRectShape(V(0, 0.02f), V(13.6f, 1.4f), 0.7f).Fill(new LinearGradient(V(0, 0.7f), V(0, -0.7f), Color.Hex("#e06a5a"), Color.Hex("#9c3327"))).Outline(Color.Hex("#5a1e17"), 0.1f),
            new StrokeShape(0.12f, false, V(-6.2f, 0.35f), V(6.2f, 0.35f)).Fill(Color.Hex("#ffb0a3")),
        };
        // Rivets land at ±2.6 and ±5.2; zero is skipped to keep the middle clear, where the bar's
        // pivot goes.
        for (int i = -2; i <= 2; i++)
            if (i != 0) steps.Add(new CircleShape(V(i * 2.6f, 0f), 0.16f).Fill(SteelLight).Outline(Ink, 0.05f));
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>
    /// All the rings share the centre, so the scaling in Wave_Hum swells them evenly. Only the
    /// gradient is off centre, up and to the left, which makes the drum look domed.
    /// </summary>
    private static SpriteRecipe WaveDrumRecipe() => new(
        new CircleShape(V(0, -0.1f), 1.9f).Fill(Ink),
        new CircleShape(Vector2.Zero, 1.8f).Fill(new RadialGradient(V(-0.4f, 0.4f), 2.2f, Color.Hex("#9fe8ff"), Color.Hex("#2a7fb8"))).Outline(Color.Hex("#164a6e"), 0.14f),
        new CircleShape(Vector2.Zero, 1.25f).Outline(Color.white.WithAlpha(0.7f), 0.12f),
        new CircleShape(Vector2.Zero, 0.7f).Outline(Color.white.WithAlpha(0.8f), 0.12f),
        new CircleShape(Vector2.Zero, 0.28f).Fill(Color.white));

    /// <summary>A heavy stone wheel with a bright cross on its face, so its roll shows.</summary>
    private static SpriteRecipe RollerRecipe()
    {
        Color stone = Color.Hex("#7d7468"), stoneDark = Color.Hex("#3f3a33"), stoneLight = Color.Hex("#b3a999");
        var steps = new List<RecipeNode>
        {
            new CircleShape(Vector2.Zero, 3.45f).Fill(stoneDark),
            new CircleShape(V(0, 0.05f), 3.2f).Fill(new RadialGradient(V(-0.9f, 1f), 4.2f, stoneLight, stone)).Outline(stoneDark, 0.15f),
            new CircleShape(Vector2.Zero, 2.4f).Outline(stoneDark.WithAlpha(0.6f), 0.16f),
            new CircleShape(Vector2.Zero, 0.8f).Fill(stoneDark),
            new CircleShape(Vector2.Zero, 0.45f).Fill(Steel).Outline(Ink, 0.08f),
        };
        // The spokes run from 0.95 to 2.25, between the hub's edge at 0.8 and the groove at 2.4,
        // so they cover neither.
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            steps.Add(new StrokeShape(0.35f, false, d * 0.95f, d * 2.25f).Fill(Color.Hex("#e8dcc4")));
        }
        // The cross looks the same after every quarter turn. These two uneven cracks have no match
        // on the other sides, so they help the eye follow a whole turn.
        steps.Add(new StrokeShape(0.1f, false, V(1.2f, 2.7f), V(1.7f, 2.0f), V(1.5f, 1.5f)).Fill(stoneDark));
        steps.Add(new StrokeShape(0.1f, false, V(-2.6f, -1.5f), V(-1.9f, -1.6f), V(-1.6f, -2.2f)).Fill(stoneDark));
        return new SpriteRecipe(steps.ToArray());
    }
}
