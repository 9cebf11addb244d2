/*
 * Draws the level pieces as vector recipes in code and builds the looping clips that go with the
 * gate and the star. AddTo walks through the pieces, builds a recipe for each and registers it in
 * the sprite catalogue under one of the public names, with its box size in world units. AddClips
 * does the same for animations, wrapping each clip in a controller that starts in its one state.
 * The two entry points don't use each other's results, and the class holds no state beyond
 * constants, a shared palette and the digit table. Recipes are drawn about the middle of their box
 * with y pointing up, and later steps paint over earlier ones.
 */
namespace FrogRise.Game;

/// <summary>
/// The pictures of the level pieces: the end gate, checkpoint lanterns, coins, stars, the start pad,
/// the sky behind a climb, clouds and the height signs. Sizes are world units; the frog is about 3.6
/// across, so a coin is a little under half a frog and the gate about two frogs.
/// </summary>
public static class LevelArt
{
    /// <summary>
    /// These names are the catalogue keys, so a picture can be found only under the name AddTo
    /// registers it with. A new name here needs a matching entry there.
    /// </summary>
    public const string Gate = "Level_Gate";
    public const string GateGlow = "Level_GateGlow";
    public const string CheckPoint = "Level_CheckPoint";
    public const string Coin = "Level_Coin";
    public const string Star = "Level_Star";
    public const string VoidStar = "Level_VoidStar";
    public const string StartPad = "Level_StartPad";
    public const string Sky = "Level_Sky";
    public const string Cloud = "Level_Cloud";
    public const string Vine = "Level_Vine";
    public const string Stone = "Level_Stone";
    public const string HintLaunch = "Level_HintLaunch";
    public const string HintAim = "Level_HintAim";
    public const string HintBrake = "Level_HintBrake";
    public const string HintRelaunch = "Level_HintRelaunch";
    public const string Sparkle = "Fx_Sparkle";
    public const string Glint = "Fx_Glint";
    /// <summary>Height signs are named by their height: "Level_Height_50", "Level_Height_100", ...</summary>
    public const string HeightSignPrefix = "Level_Height_";
    public const int HeightSignStep = 50;
    /// <summary>
    /// The last height is included, so steps of 50 up to 500 give ten signs. The board has room for
    /// three digits: at 1000 the row would end near x = 2.69, past the board's edge at 2.45.
    /// </summary>
    public const int HeightSignTop = 500;

    private static readonly Color Ink = Color.Hex("#1f2a3a");
    private static readonly Color Gold = Color.Hex("#ffd23f");
    private static readonly Color GoldLight = Color.Hex("#fff3a8");
    private static readonly Color GoldDark = Color.Hex("#c98a12");
    private static readonly Color Wood = Color.Hex("#a8703a");
    private static readonly Color WoodDark = Color.Hex("#6b4221");

    /// <summary>
    /// Each size given here is the box its recipe has to fit, measured from the centre. The gate's
    /// 8 by 8 box, for example, leaves 4 units each way for a disc of radius 3.9.
    /// </summary>
    public static void AddTo(SpriteCatalogue c)
    {
        c.Add(Gate, V(8, 8), GateRecipe());
        // The gradient reaches zero alpha exactly at the circle's radius, so the glow has no
        // visible rim. It is a separate picture from the gate, so it can breathe while the ring
        // turns.
        c.Add(GateGlow, V(14, 14), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 7f).Fill(new RadialGradient(Vector2.Zero, 7f, Color.Hex("#b58cffcc"), Color.Hex("#7a5cff00")))));
        c.Add(CheckPoint, V(2.4f, 4.4f), LanternRecipe());
        c.Add(Coin, V(2f, 2f), CoinRecipe());
        c.Add(Star, V(3, 3), StarRecipe(full: true));
        c.Add(VoidStar, V(3, 3), StarRecipe(full: false));
        c.Add(StartPad, V(6, 1.6f), StartPadRecipe());
        // One unit wide is enough because the colours change only with height, and the picture is
        // stretched to the level's size.
        c.Add(Sky, V(1, 4), SkyRecipe());
        c.Add(Cloud, V(12, 5), CloudRecipe());
        c.Add(Vine, V(2.4f, 7f), VineRecipe());
        c.Add(Stone, V(2.2f, 1.6f), new SpriteRecipe(
            new EllipseShape(V(0, -0.05f), V(1f, 0.7f)).Fill(Color.Hex("#2c4030")),
            new EllipseShape(V(-0.1f, 0.05f), V(0.85f, 0.55f)).Fill(Color.Hex("#6d7f72")),
            new EllipseShape(V(-0.3f, 0.2f), V(0.3f, 0.14f)).Fill(Color.Hex("#9aa99e"))));
        // The drag points down and the leap points up, since the frog goes the opposite way to the
        // drag. The aim board below shows the same rule on a slant: down-left gives up-right.
        c.Add(HintLaunch, V(5.2f, 4.2f), HintRecipe(Arrow(V(-1.1f, 1.1f), V(-1.1f, -1.2f), Color.Hex("#ffe07a")), Arrow(V(1.1f, -1.2f), V(1.1f, 1.3f), Color.Hex("#8fdf62"))));
        c.Add(HintAim, V(5.2f, 4.2f), HintRecipe(Arrow(V(-0.3f, 1.1f), V(-1.6f, -1.1f), Color.Hex("#ffe07a")), Arrow(V(0.3f, -1.1f), V(1.7f, 1.2f), Color.Hex("#8fdf62"))));
        // The one board whose result isn't green: a ringed dot for the gesture, and two red
        // upright bars for the frog stopping.
        c.Add(HintBrake, V(5.2f, 4.2f), HintRecipe(
            [new CircleShape(V(-1.1f, 0), 0.45f).Fill(Color.Hex("#ffe07a")), new CircleShape(V(-1.1f, 0), 0.95f).Outline(Color.Hex("#ffe07a"), 0.16f)],
            [new RoundedRectShape(V(1.2f, 0), V(0.42f, 2.1f), 0.16f).Fill(Color.Hex("#ff8a73")), new RoundedRectShape(V(1.9f, 0), V(0.42f, 2.1f), 0.16f).Fill(Color.Hex("#ff8a73"))]));
        // Leap again in the air: a drag at the top of the rise (yellow ring and arrow) turns the path (green) into a second leap.
        c.Add(HintRelaunch, V(5.2f, 4.2f), HintRecipe(
            [new CircleShape(V(-0.2f, 0.1f), 0.7f).Outline(Color.Hex("#ffe07a"), 0.16f), .. Arrow(V(-1.5f, 1.2f), V(-1.5f, -1.2f), Color.Hex("#ffe07a"))],
            [.. Arrow(V(-0.2f, -1.5f), V(-0.2f, -0.45f), Color.Hex("#8fdf62")), .. Arrow(V(0.3f, 0.5f), V(1.9f, 1.5f), Color.Hex("#8fdf62"))]));
        // The points keep 0.6 alpha at their ends so the star shape stays crisp, while the glint
        // below fades to nothing and reads as a soft dot.
        c.Add(Sparkle, V(1, 1), new SpriteRecipe(
            SpriteRecipes.Star(4, 0.5f, 0.22f).Fill(new RadialGradient(Vector2.Zero, 0.5f, Color.white, Color.white.WithAlpha(0.6f)))));
        c.Add(Glint, V(1, 1), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.5f).Fill(new RadialGradient(Vector2.Zero, 0.5f, Color.white, Color.white.WithAlpha(0f)))));
        // The number in the name is the same one painted on the board, so a height that isn't a
        // multiple of the step has no picture.
        for (int h = HeightSignStep; h <= HeightSignTop; h += HeightSignStep)
            c.Add(HeightSignPrefix + h, V(5.2f, 2.6f), HeightSignRecipe(h));
    }

    /// <summary>The looping clips of the gate and the star: a slow turn, a breathing glow, a twinkle.</summary>
    public static void AddClips(AnimationLibrary library)
    {
        // A whole turn in 4 s, or 90 degrees a second. Because it ends on a full 360, the loop
        // restarts without a jump.
        var spin = library.Add(new AnimationClip("Gate_Spin", loop: true)
            .Float("", AnimatedProperty.Rotation, new FloatKey(0, 0f), new FloatKey(4f, -360f)));
        library.Add(new AnimatorController("Gate_Ring") { defaultState = "Spin" }.Add(spin, "Spin"));

        // Scale and alpha share key times, so the glow is brightest when it is largest. The first
        // and last values of each track must match or the loop would jump every 2.4 s.
        var breathe = library.Add(new AnimationClip("Gate_Breathe", loop: true)
            .Float("", AnimatedProperty.Scale, new FloatKey(0, 0.9f, Ease.InOutSine), new FloatKey(1.2f, 1.1f, Ease.InOutSine), new FloatKey(2.4f, 0.9f))
            .Float("", AnimatedProperty.Alpha, new FloatKey(0, 0.7f, Ease.InOutSine), new FloatKey(1.2f, 1f, Ease.InOutSine), new FloatKey(2.4f, 0.7f)));
        library.Add(new AnimatorController("Gate_Glow") { defaultState = "Breathe" }.Add(breathe, "Breathe"));

        // Size peaks at 0.8 s, just as the tilt reaches 6 degrees, and both return to their first
        // values at 1.6 s so the loop closes.
        var twinkle = library.Add(new AnimationClip("Star_Twinkle", loop: true)
            .Float("", AnimatedProperty.Scale, new FloatKey(0, 1f, Ease.InOutSine), new FloatKey(0.8f, 1.12f, Ease.InOutSine), new FloatKey(1.6f, 1f))
            .Float("", AnimatedProperty.Rotation, new FloatKey(0, -6f, Ease.InOutSine), new FloatKey(0.8f, 6f, Ease.InOutSine), new FloatKey(1.6f, -6f)));
        library.Add(new AnimatorController("Star_Twinkle") { defaultState = "Twinkle" }.Add(twinkle, "Twinkle"));
    }

    private static Vector2 V(float x, float y) => new(x, y);

    // ----- the pieces -----

    private static SpriteRecipe GateRecipe()
    {
        var steps = new List<RecipeNode>
        {
            // Deep swirl inside, a bright rim and a darker ring outside it.
            new CircleShape(Vector2.Zero, 3.9f).Fill(Color.Hex("#3a1d6e")),
            new CircleShape(Vector2.Zero, 3.5f).Fill(new RadialGradient(Vector2.Zero, 3.5f, Color.Hex("#fff7ff"), Color.Hex("#5b2fb5"))),
        };
        // Spiral arms: arcs that curl towards the centre, so a still picture already reads as a whirl.
        for (int arm = 0; arm < 4; arm++)
        {
            // Ten points make each curve look smooth enough as a stroke. The four arms are the
            // same curve, started 90 degrees apart.
            var pts = new Vector2[10];
            for (int i = 0; i < pts.Length; i++)
            {
                // Dividing by the last index, as a float, makes t run from exactly 0 to exactly 1.
                // Whole-number division would give 0 for all but the last point.
                float t = i / (float)(pts.Length - 1);
                float a = (arm * 90f + t * 200f) * Mathf.Deg2Rad;
                // The radius shrinks from 3.3 to 0.5 while the angle gains 200 degrees. Arm 0
                // therefore starts at (3.3, 0) and ends at 200 degrees, 0.5 from the centre.
                float r = 3.3f - t * 2.8f;
                pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            steps.Add(new StrokeShape(0.32f, false, pts).Fill(Color.Hex("#e9d8ffcc")));
        }
        steps.Add(new CircleShape(Vector2.Zero, 3.7f).Outline(Color.Hex("#ffe07a"), 0.35f));
        // Comes last because its radius of 0.7 hides the inner ends of the arms, which stop at
        // 0.5.
        steps.Add(new CircleShape(Vector2.Zero, 0.7f).Fill(Color.white));
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>A lantern on a post, drawn in light greys so the lit tint turns it a clear yellow.</summary>
    private static SpriteRecipe LanternRecipe() => new(
        new RoundedRectShape(V(0, -1.25f), V(0.3f, 1.9f), 0.1f).Fill(Color.Hex("#d0d4d8")).Outline(Ink, 0.08f),
        new RoundedRectShape(V(0, -2.1f), V(1.5f, 0.28f), 0.1f).Fill(Color.Hex("#c0c4c8")).Outline(Ink, 0.08f),
        new PolygonShape(V(-0.95f, 1.25f), V(0.95f, 1.25f), V(0.65f, 1.75f), V(-0.65f, 1.75f)).Fill(Color.Hex("#e4e7ea")).Outline(Ink, 0.08f),
        new RoundedRectShape(V(0, 0.45f), V(1.5f, 1.6f), 0.35f).Fill(new RadialGradient(V(0, 0.45f), 1.1f, Color.white, Color.Hex("#d8dde2"))).Outline(Ink, 0.1f),
        new CircleShape(V(0, 0.45f), 0.35f).Fill(Color.white),
        new RoundedRectShape(V(0, -0.35f), V(1.1f, 0.2f), 0.08f).Fill(Color.Hex("#c0c4c8")).Outline(Ink, 0.06f),
        new CircleShape(V(0, 1.95f), 0.2f).Outline(Ink, 0.08f));

    /// <summary>A vine hanging from the top of its box along its left edge (the wall face), leaves to the right.</summary>
    private static SpriteRecipe VineRecipe()
    {
        var stem = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            // The sway is multiplied by t, so it is zero at the top, where the vine hangs, and
            // widens further down. Height runs from 3.4 to -3.2, inside the 7-unit box.
            stem.Add(V(-1.05f + 0.35f * MathF.Sin(t * 7f) * t, 3.4f - t * 6.6f));
        }
        var steps = new List<RecipeNode> { new StrokeShape(0.28f, false, stem.ToArray()).Fill(Color.Hex("#2f7d2c")) };
        Color leaf = Color.Hex("#5cc24a"), leafDark = Color.Hex("#2f7d2c");
        // Odd points only, from 1 to 11, which gives six leaves and leaves the very top of the
        // stem bare.
        for (int i = 1; i < 12; i += 2)
        {
            var at = stem[i];
            // Despite its name this never changes side: it only switches between full-size and
            // smaller leaves. Points 1, 5 and 9 get 1, with a 0.55 offset and a 30 degree tilt;
            // points 3, 7 and 11 get 0.6, so 0.33 and 18 degrees. Both factors are positive, which
            // keeps the leaves off the wall.
            float flip = i % 4 == 1 ? 1f : 0.6f;
            steps.Add(new RecipeGroup(at + V(0.55f * flip, -0.1f), -30f * flip,
                new EllipseShape(Vector2.Zero, V(0.55f * flip + 0.15f, 0.3f)).Fill(leaf).Outline(leafDark, 0.07f)));
        }
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>
    /// The group enlarges everything by 1.25. The dark disc's radius of 0.76 becomes 0.95 and its
    /// centre drops 0.05, so it just touches the bottom of the 2 by 2 box; a larger scale would
    /// leave the box.
    /// </summary>
    private static SpriteRecipe CoinRecipe() => new(new RecipeGroup(Vector2.Zero, 0f, V(1.25f, 1.25f),
        new CircleShape(V(0, -0.04f), 0.76f).Fill(GoldDark),
        new CircleShape(V(0, 0.02f), 0.72f).Fill(new LinearGradient(V(0, 0.7f), V(0, -0.7f), GoldLight, Gold)).Outline(GoldDark, 0.1f),
        new CircleShape(V(0, 0.02f), 0.48f).Outline(GoldDark.WithAlpha(0.7f), 0.07f),
        new RoundedRectShape(V(0, 0.02f), V(0.18f, 0.56f), 0.08f).Fill(GoldDark),
        new EllipseShape(V(-0.28f, 0.34f), V(0.16f, 0.09f)).Fill(Color.white.WithAlpha(0.75f))));

    private static SpriteRecipe StarRecipe(bool full)
    {
        var shape = SpriteRecipes.Star(5, 1.35f, 0.48f);
        if (full)
        {
            // The dark copy sits 0.08 lower and is painted first, so only a thin edge shows
            // beneath the gold and gives the star some thickness.
            return new SpriteRecipe(
                new RecipeGroup(V(0, -0.08f), 0f, SpriteRecipes.Star(5, 1.35f, 0.48f).Fill(GoldDark)),
                shape.Fill(new LinearGradient(V(0, 1.3f), V(0, -1.2f), GoldLight, Gold)).Outline(GoldDark, 0.12f),
                new EllipseShape(V(-0.3f, 0.45f), V(0.22f, 0.12f)).Fill(Color.white.WithAlpha(0.7f)));
        }
        // The empty star uses the same outline shape as the full one, so the two line up when one
        // takes the other's place.
        return new SpriteRecipe(shape.Fill(new Color(1, 1, 1, 0.12f)).Outline(new Color(1, 1, 1, 0.75f), 0.14f));
    }

    private static SpriteRecipe StartPadRecipe() => new(
        new EllipseShape(V(0, -0.1f), V(2.9f, 0.55f)).Fill(Color.Hex("#2e7d3288")),
        new EllipseShape(V(0, 0.05f), V(2.7f, 0.5f)).Fill(new LinearGradient(V(0, 0.5f), V(0, -0.4f), Color.Hex("#8fdf62"), Color.Hex("#3f9b2f"))).Outline(Color.Hex("#1f5a24"), 0.1f),
        new EllipseShape(V(-0.8f, 0.2f), V(0.6f, 0.12f)).Fill(Color.white.WithAlpha(0.35f)));

    /// <summary>
    /// The sky of a climb, bottom to top: a pale morning haze, clear blue, deep blue, and a violet
    /// night at the very top. Levels stretch it over their whole height; each band has its own (BandArt).
    /// </summary>
    private static SpriteRecipe SkyRecipe() =>
        BandArt.SkyRecipe(Color.Hex("#cfeffa"), Color.Hex("#6ec3f0"), Color.Hex("#2f6fc4"), Color.Hex("#3b3a9a"), Color.Hex("#1d1546"));

    private static SpriteRecipe CloudRecipe()
    {
        Color body = new(1, 1, 1, 0.85f), shade = Color.Hex("#c9dff0cc");
        // The shade goes first and reaches down to -2.4, while the white shapes stop at -2, so a
        // bluish strip shows along the underside.
        return new SpriteRecipe(
            new EllipseShape(V(0, -1.2f), V(5.6f, 1.2f)).Fill(shade),
            new CircleShape(V(-2.6f, -0.4f), 1.6f).Fill(body),
            new CircleShape(V(-0.4f, 0.5f), 2.2f).Fill(body),
            new CircleShape(V(2.2f, 0f), 1.8f).Fill(body),
            new EllipseShape(V(0, -0.9f), V(5.4f, 1.1f)).Fill(body));
    }

    // ----- hint boards: the gesture (yellow) and what the frog does (green), without words -----

    private static SpriteRecipe HintRecipe(IEnumerable<RecipeNode> gesture, IEnumerable<RecipeNode> result)
    {
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(V(0, -0.06f), V(5f, 4f), 0.45f).Fill(WoodDark),
            new RoundedRectShape(V(0, 0.04f), V(4.9f, 3.9f), 0.42f).Fill(new LinearGradient(V(0, 2f), V(0, -2f), Color.Hex("#5a4330"), Color.Hex("#3e2d20"))).Outline(WoodDark, 0.12f),
        };
        // The result is painted over the gesture where they meet. On the relaunch board the green
        // tip at y = -0.45 crosses the yellow ring, whose lowest point is -0.6.
        steps.AddRange(gesture);
        steps.AddRange(result);
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>
    /// The two ends must differ, because normalising a zero vector gives NaN. They should also be
    /// more than 0.7 apart, the length of the head, or the shaft would run backwards.
    /// </summary>
    private static RecipeNode[] Arrow(Vector2 from, Vector2 to, Color colour)
    {
        var d = Vector2.Normalize(to - from);
        // The direction turned a quarter turn, used to set the head's two back corners 0.5 to
        // either side.
        var n = new Vector2(-d.Y, d.X);
        // The shaft stops where the head begins, so its blunt end doesn't cover the point.
        var tipBase = to - d * 0.7f;
        return
        [
            new StrokeShape(0.32f, false, from, tipBase).Fill(colour),
            new PolygonShape(to, tipBase + n * 0.5f, tipBase - n * 0.5f).Fill(colour),
        ];
    }

    // ----- height signs: a wooden board with the height in painted digits -----

    private static SpriteRecipe HeightSignRecipe(int height)
    {
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(V(0, -0.06f), V(5f, 2.3f), 0.35f).Fill(WoodDark),
            new RoundedRectShape(V(0, 0.04f), V(4.9f, 2.2f), 0.32f).Fill(new LinearGradient(V(0, 1.1f), V(0, -1.1f), Color.Hex("#c98e52"), Wood)).Outline(WoodDark, 0.1f),
            new CircleShape(V(-2.1f, 0.75f), 0.1f).Fill(WoodDark),
            new CircleShape(V(2.1f, 0.75f), 0.1f).Fill(WoodDark),
        };
        // The invariant culture keeps the text to plain 0 to 9, which the digit lookup below
        // relies on.
        string text = height.ToString(System.Globalization.CultureInfo.InvariantCulture);
        const float digitWidth = 0.8f, gap = 0.28f;
        // Width set aside for the row: the digits, the gaps between them, one more gap and 0.55
        // for the "m". For "50" that is 1.6 + 0.28 + 0.28 + 0.55 = 2.71.
        float total = text.Length * digitWidth + (text.Length - 1) * gap + gap + 0.55f;
        // Centre of the first digit, half a digit in from the row's left end: -1.355 + 0.4 =
        // -0.955 for "50".
        float x = -total * 0.5f + digitWidth * 0.5f;
        foreach (char ch in text)
        {
            steps.AddRange(Digit(ch - '0', V(x, 0.02f), digitWidth, 1.4f));
            x += digitWidth + gap;
        }
        // A small "m" after the figure.
        float mx = x - digitWidth * 0.5f + 0.3f;
        // After the loop x is one place past the last digit, so mx is measured from that place's
        // left edge. For "50" x is 1.205 and mx is 1.105. The feet at -0.68 stand level with the
        // digits, whose bottom is 0.02 - 0.7.
        steps.Add(new StrokeShape(0.16f, false, V(mx, -0.68f), V(mx, -0.15f), V(mx + 0.25f, -0.38f), V(mx + 0.5f, -0.15f), V(mx + 0.5f, -0.68f)).Fill(Color.Hex("#fff6dc")));
        return new SpriteRecipe(steps.ToArray());
    }

    // Segments a..g of a seven-segment figure: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly int[] SegmentsOf =
    [
        0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110,
        0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111,
    ];

    /// <summary>
    /// Yields one stroke per lit segment, centred on the given point. The order of the ends must
    /// match the bits in SegmentsOf, lowest bit first.
    /// </summary>
    private static IEnumerable<RecipeNode> Digit(int d, Vector2 at, float w, float h)
    {
        float hw = w * 0.5f, hh = h * 0.5f;
        var ends = new (Vector2 a, Vector2 b)[]
        {
            (V(-hw, hh), V(hw, hh)), (V(hw, hh), V(hw, 0)), (V(hw, 0), V(hw, -hh)), (V(-hw, -hh), V(hw, -hh)),
            (V(-hw, 0), V(-hw, -hh)), (V(-hw, hh), V(-hw, 0)), (V(-hw, 0), V(hw, 0)),
        };
        // Clamping keeps the lookup inside the table, so a number outside 0 to 9 draws the nearest
        // digit instead of throwing.
        int mask = SegmentsOf[Math.Clamp(d, 0, 9)];
        // Bit s lights segment s. For 4 the mask 0b1100110 has bits 1, 2, 5 and 6 set: both right
        // strokes, the upper left and the middle.
        for (int s = 0; s < 7; s++)
            if ((mask & (1 << s)) != 0)
                yield return new StrokeShape(0.2f, false, at + ends[s].a, at + ends[s].b).Fill(Color.Hex("#fff6dc"));
    }
}
