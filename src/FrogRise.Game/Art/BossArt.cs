namespace FrogRise.Game;

/// <summary>
/// The pictures and clips of the final boss and its arena: a huge violet blob in a top hat with
/// burning eyes and a toothy grin, its four glove poses (drawn for the right hand, pointing up the
/// hand's up axis), the small sorry creature inside it, and the rocks of the rock rain with the mark
/// that shows where each will land (the arena's mountains are in BackdropArt). Sizes are world
/// units; the frog is about 4.5 across, the boss four times as wide.
/// </summary>
public static class BossArt
{
    public const string Body = "Boss_Body";
    public const string Eyes = "Boss_Eyes";
    public const string Hat = "Boss_Hat";
    public const string TrueBody = "Boss_True";
    public const string HandPoint = "Boss_HandPoint";
    public const string HandGrab = "Boss_HandGrab";
    public const string HandIdle = "Boss_HandIdle";
    public const string HandFist = "Boss_HandFist";
    /// <summary>Rock kinds are "Boss_Rock_0" and "Boss_Rock_1".</summary>
    public const string RockPrefix = "Boss_Rock_";
    public const string RockMarker = "Boss_RockMarker";

    public const string Controller = "Evel";

    /// <summary>The clips move the body's picture, never the body that carries the hit circle.</summary>
    private const string BodyPicture = "Body/Picture";

    private static readonly Color Ink = Color.Hex("#1e1030");
    private static readonly Color Violet = Color.Hex("#5b2a86");
    private static readonly Color VioletDark = Color.Hex("#34165a");
    private static readonly Color VioletLight = Color.Hex("#8e4fc4");
    private static readonly Color Glove = Color.Hex("#f4eefc");
    private static readonly Color GloveShade = Color.Hex("#c9b8e6");
    private static readonly Color Ember = Color.Hex("#ffd23f");
    private static readonly Color Blood = Color.Hex("#e0243a");

    private static Vector2 V(float x, float y) => new(x, y);

    public static void AddSprites(SpriteCatalogue c)
    {
        c.Add(Body, V(19f, 15f), BodyRecipe());
        c.Add(Eyes, V(10f, 4.4f), EyesRecipe());
        c.Add(Hat, V(11f, 8.5f), HatRecipe());
        c.Add(TrueBody, V(5f, 5f), TrueBodyRecipe());
        c.Add(HandPoint, V(6f, 7f), GloveRecipe(Pose.Point));
        c.Add(HandGrab, V(6f, 7f), GloveRecipe(Pose.Grab));
        c.Add(HandIdle, V(6f, 7f), GloveRecipe(Pose.Idle));
        c.Add(HandFist, V(6f, 7f), GloveRecipe(Pose.Fist));
        c.Add(RockPrefix + 0, V(4.4f, 4.4f), RockRecipe(V(-2f, -0.6f), V(-1.3f, 1.5f), V(0.4f, 2.0f), V(1.9f, 1.0f), V(2.0f, -0.9f), V(0.6f, -2.0f), V(-1.2f, -1.8f)));
        c.Add(RockPrefix + 1, V(3.4f, 3.4f), RockRecipe(V(-1.5f, 0.2f), V(-0.6f, 1.5f), V(1.1f, 1.2f), V(1.6f, -0.3f), V(0.5f, -1.5f), V(-1.1f, -1.2f)));
        c.Add(RockMarker, V(5f, 1.6f), MarkerRecipe());
    }

    public static void AddClips(AnimationLibrary library)
    {
        // Breathing: the body heaves, the eyes and hat ride on it, the hat a beat late.
        var idle = library.Add(new AnimationClip("Evel_Idle", loop: true)
            .Colour(BodyPicture, new ColorKey(0, Color.white))
            .Float(BodyPicture, AnimatedProperty.ScaleY, new FloatKey(0, 1f, Ease.InOutSine), new FloatKey(1f, 1.04f, Ease.InOutSine), new FloatKey(2f, 1f))
            .Float("Eyes", AnimatedProperty.OffsetY, new FloatKey(0, 0f, Ease.InOutSine), new FloatKey(1f, 0.3f, Ease.InOutSine), new FloatKey(2f, 0f))
            .Float("Hat", AnimatedProperty.OffsetY, new FloatKey(0, 0f, Ease.InOutSine), new FloatKey(1.2f, 0.45f, Ease.InOutSine), new FloatKey(2f, 0f))
            .Float("Hat", AnimatedProperty.Rotation, new FloatKey(0, -3f, Ease.InOutSine), new FloatKey(1f, 3f, Ease.InOutSine), new FloatKey(2f, -3f)));
        // A flinch: squashed, flushed red, the eyes knocked askew; then back to breathing.
        var hurt = library.Add(new AnimationClip("Evel_Hurt")
            .Colour(BodyPicture, new ColorKey(0, Color.Hex("#ff6b7d")), new ColorKey(0.35f, Color.white))
            .Float(BodyPicture, AnimatedProperty.ScaleX, new FloatKey(0, 1.18f, Ease.OutBack), new FloatKey(0.35f, 1f))
            .Float(BodyPicture, AnimatedProperty.ScaleY, new FloatKey(0, 0.84f, Ease.OutBack), new FloatKey(0.35f, 1f))
            .Float("Eyes", AnimatedProperty.Rotation, new FloatKey(0, 12f), new FloatKey(0.1f, -9f), new FloatKey(0.2f, 5f), new FloatKey(0.35f, 0f))
            .Float("Hat", AnimatedProperty.OffsetY, new FloatKey(0, 1.4f, Ease.OutQuad), new FloatKey(0.35f, 0f)));
        // Coming apart: flashing red and white, swelling until it bursts.
        var die = library.Add(new AnimationClip("Evel_Die")
            .Colour(BodyPicture, new ColorKey(0, Color.white), new ColorKey(0.15f, Color.Hex("#ff5a6e")), new ColorKey(0.3f, Color.white), new ColorKey(0.45f, Color.Hex("#ff5a6e")),
                new ColorKey(0.6f, Color.white), new ColorKey(0.75f, Color.Hex("#ff5a6e")), new ColorKey(0.9f, Color.white), new ColorKey(3.2f, Color.Hex("#ffd0d8")))
            .Float(BodyPicture, AnimatedProperty.Scale, new FloatKey(0, 1f, Ease.InQuad), new FloatKey(3.2f, 1.3f))
            .Float("Eyes", AnimatedProperty.Scale, new FloatKey(0, 1f, Ease.InQuad), new FloatKey(3.2f, 1.5f)));
        library.Add(new AnimatorController(Controller) { defaultState = "Idle" }
            .Add(idle, "Idle").Add(hurt, "Hurt", next: "Idle").Add(die, "Die"));
    }

    // ----- the boss -----

    private static SpriteRecipe BodyRecipe()
    {
        var steps = new List<RecipeNode>
        {
            // A dark aura so the silhouette reads against any sky.
            new EllipseShape(V(0, -0.3f), V(9.4f, 7.3f)).Fill(new RadialGradient(V(0, -0.3f), 9.4f, Color.Hex("#2a0f4488"), Color.Hex("#2a0f4400"))),
            // Horns of the cape collar, behind the body.
            new PolygonShape(V(-7.6f, 1.5f), V(-9.2f, 5.6f), V(-5.2f, 3.6f)).Fill(VioletDark).Outline(Ink, 0.2f),
            new PolygonShape(V(7.6f, 1.5f), V(9.2f, 5.6f), V(5.2f, 3.6f)).Fill(VioletDark).Outline(Ink, 0.2f),
            new EllipseShape(V(0, -0.6f), V(8.2f, 6.5f)).Fill(new RadialGradient(V(-2.6f, 2.4f), 11f, VioletLight, VioletDark)).Outline(Ink, 0.3f),
            // A paler belly and stubby feet.
            new EllipseShape(V(0, -3.2f), V(5.2f, 3.1f)).Fill(Color.Hex("#7a44ad")),
            new EllipseShape(V(-3.6f, -6.7f), V(2f, 0.8f)).Fill(VioletDark).Outline(Ink, 0.2f),
            new EllipseShape(V(3.6f, -6.7f), V(2f, 0.8f)).Fill(VioletDark).Outline(Ink, 0.2f),
            // The grin: a wide dark mouth with a red tongue and a row of fangs.
            new PolygonShape(V(-4.6f, -0.6f), V(-2.4f, -2.6f), V(0, -3.1f), V(2.4f, -2.6f), V(4.6f, -0.6f), V(0, -1.2f)).Fill(Ink),
            new EllipseShape(V(0, -2.4f), V(1.7f, 0.55f)).Fill(Blood),
        };
        for (int i = 0; i < 6; i++)
        {
            float x = -3.7f + i * 1.48f;
            float y = -0.75f - MathF.Sin((i + 0.5f) / 6f * MathF.PI) * 0.45f;
            steps.Add(new PolygonShape(V(x - 0.45f, y + 0.05f), V(x + 0.45f, y + 0.05f), V(x, y - 0.85f)).Fill(Color.Hex("#fff6e8")));
        }
        // Shine on the crown of the head.
        steps.Add(new EllipseShape(V(-3.5f, 3.7f), V(1.6f, 0.7f)).Fill(Color.Hex("#ffffff30")));
        return new SpriteRecipe(steps.ToArray());
    }

    private static SpriteRecipe EyesRecipe()
    {
        var steps = new List<RecipeNode>();
        foreach (float side in new[] { -1f, 1f })
        {
            var c = V(side * 2.4f, -0.3f);
            steps.Add(new EllipseShape(c, V(2.1f, 1.6f)).Fill(new RadialGradient(c, 2.2f, Color.Hex("#ffd23f66"), Color.Hex("#ffd23f00"))));
            steps.Add(new EllipseShape(c, V(1.45f, 1.15f)).Fill(new RadialGradient(c + V(0, 0.3f), 1.6f, Color.Hex("#fff7c2"), Ember)).Outline(Ink, 0.18f));
            steps.Add(new EllipseShape(c + V(-side * 0.3f, -0.15f), V(0.38f, 0.75f)).Fill(Blood));
            steps.Add(new CircleShape(c + V(-side * 0.1f, 0.35f), 0.18f).Fill(Color.white));
            // Heavy brows slant down to the middle: anger, readable from across the arena.
            steps.Add(new PolygonShape(V(side * 4.2f, 1.4f), V(side * 0.5f, 0.6f), V(side * 0.6f, 1.4f), V(side * 4.0f, 2.1f)).Fill(Ink));
        }
        return new SpriteRecipe(steps.ToArray());
    }

    private static SpriteRecipe HatRecipe() => new(
        // The brim, the crown and a blood-red band with a gold buckle.
        new EllipseShape(V(0, -3.2f), V(5.3f, 1.0f)).Fill(Color.Hex("#1a1024")).Outline(Ink, 0.2f),
        new PolygonShape(V(-3.3f, -3.0f), V(-2.8f, 3.8f), V(2.8f, 3.8f), V(3.3f, -3.0f)).Fill(new LinearGradient(V(-3, 0), V(3, 0), Color.Hex("#3a2a4e"), Color.Hex("#140c1e"))).Outline(Ink, 0.2f),
        new EllipseShape(V(0, 3.8f), V(2.8f, 0.45f)).Fill(Color.Hex("#4a3860")),
        new PolygonShape(V(-3.2f, -2.1f), V(-3.1f, -0.9f), V(3.1f, -0.9f), V(3.2f, -2.1f)).Fill(Blood),
        new RoundedRectShape(V(0, -1.5f), V(1.5f, 1.3f), 0.2f).Fill(Color.Hex("#00000000")).Outline(Ember, 0.28f),
        new StrokeShape(0.25f, false, V(-2.2f, 3.2f), V(-2.5f, -0.6f)).Fill(Color.Hex("#ffffff24")));

    /// <summary>What was inside all along: a small grey puff with big wet eyes.</summary>
    private static SpriteRecipe TrueBodyRecipe() => new(
        new CircleShape(V(0, -0.2f), 2.1f).Fill(new RadialGradient(V(-0.6f, 0.5f), 2.8f, Color.Hex("#e7e0f0"), Color.Hex("#9b8fb0"))).Outline(Color.Hex("#4b405c"), 0.16f),
        new EllipseShape(V(-0.75f, 0.25f), V(0.45f, 0.6f)).Fill(Color.Hex("#2b2238")),
        new EllipseShape(V(0.75f, 0.25f), V(0.45f, 0.6f)).Fill(Color.Hex("#2b2238")),
        new CircleShape(V(-0.6f, 0.5f), 0.16f).Fill(Color.white),
        new CircleShape(V(0.9f, 0.5f), 0.16f).Fill(Color.white),
        new StrokeShape(0.12f, false, V(-0.5f, -0.75f), V(0, -0.5f), V(0.5f, -0.75f)).Fill(Color.Hex("#2b2238")),
        new EllipseShape(V(-1.1f, -0.6f), V(0.16f, 0.34f)).Fill(Color.Hex("#8fd3ff")));

    // ----- the hands -----

    private enum Pose { Point, Grab, Idle, Fist }

    /// <summary>A cartoon glove, cuff at the bottom, fingers towards the top: the way the hand's laser fires.</summary>
    private static SpriteRecipe GloveRecipe(Pose pose)
    {
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(V(0, -2.7f), V(3.2f, 1.3f), 0.5f).Fill(GloveShade).Outline(Ink, 0.18f),
            new StrokeShape(0.16f, false, V(-1.3f, -2.45f), V(1.3f, -2.45f)).Fill(Color.Hex("#9c88c2")),
        };
        Paint skin = new RadialGradient(V(-0.6f, 0.2f), 3.4f, Color.white, Glove);
        RecipeNode Finger(Vector2 root, float angle, float length, float width = 0.95f) =>
            new RecipeGroup(root, angle, new RoundedRectShape(V(0, length * 0.5f), V(width, length), width * 0.5f).Fill(skin).Outline(Ink, 0.16f));
        switch (pose)
        {
            case Pose.Point:
                steps.Add(Finger(V(0.55f, 0.4f), 0f, 3.0f));
                steps.Add(new RoundedRectShape(V(0, -0.6f), V(3.4f, 2.9f), 1.2f).Fill(skin).Outline(Ink, 0.18f));
                steps.Add(new StrokeShape(0.14f, false, V(-1.2f, 0.2f), V(-0.2f, 0.3f)).Fill(GloveShade));
                steps.Add(Finger(V(-1.5f, -0.9f), 40f, 1.7f));
                break;
            case Pose.Grab:
                for (int i = 0; i < 4; i++) steps.Add(Finger(V(-1.2f + i * 0.8f, 0.2f), 18f - i * 12f, 2.6f, 0.85f));
                steps.Add(new EllipseShape(V(0, -0.7f), V(1.8f, 1.5f)).Fill(skin).Outline(Ink, 0.18f));
                steps.Add(Finger(V(-1.5f, -0.8f), 62f, 1.8f));
                break;
            case Pose.Idle:
                for (int i = 0; i < 4; i++) steps.Add(Finger(V(-1.05f + i * 0.7f, 0.4f), 6f - i * 4f, 2.2f - MathF.Abs(i - 1.5f) * 0.3f, 0.8f));
                steps.Add(new RoundedRectShape(V(0, -0.6f), V(3.2f, 2.8f), 1.1f).Fill(skin).Outline(Ink, 0.18f));
                steps.Add(Finger(V(-1.5f, -0.9f), 50f, 1.6f));
                break;
            case Pose.Fist:
                steps.Add(new RoundedRectShape(V(0, -0.3f), V(3.5f, 3.3f), 1.3f).Fill(skin).Outline(Ink, 0.18f));
                for (int i = 0; i < 3; i++) steps.Add(new StrokeShape(0.14f, false, V(-0.8f + i * 0.8f, 1.3f), V(-0.8f + i * 0.8f, 0.5f)).Fill(GloveShade));
                break;
        }
        return new SpriteRecipe(steps.ToArray());
    }

    // ----- the rock rain -----

    private static SpriteRecipe RockRecipe(params Vector2[] outline)
    {
        var inner = outline.Select(p => p * 0.62f + V(-0.2f, 0.25f)).ToArray();
        return new SpriteRecipe(
            new PolygonShape(outline).Fill(new LinearGradient(V(-1.5f, 1.5f), V(1.5f, -1.5f), Color.Hex("#9aa9b8"), Color.Hex("#4c5866"))).Outline(Color.Hex("#232a33"), 0.2f),
            new PolygonShape(inner).Fill(Color.Hex("#b8c6d4")),
            new StrokeShape(0.12f, false, outline[1] * 0.55f, V(0.1f, 0.2f), outline[4] * 0.5f).Fill(Color.Hex("#2f3842")),
            // Snow caught on the top.
            new EllipseShape(outline[2] * 0.8f, V(0.9f, 0.32f)).Fill(Color.Hex("#f4f8ff")));
    }

    /// <summary>
    /// A rock lands here: a hot amber ring with a red cross, each edged in near-black, over a soft dark
    /// pool, so it reads on a pale winter sky and a dark storm alike.
    /// </summary>
    private static SpriteRecipe MarkerRecipe()
    {
        Color edge = Color.Hex("#22080f"), ring = Color.Hex("#ffb020"), cross = Color.Hex("#ff3b2b");
        return new SpriteRecipe(
            new EllipseShape(Vector2.Zero, V(2.45f, 0.75f)).Fill(new RadialGradient(Vector2.Zero, 2.45f, Color.Hex("#22080f88"), Color.Hex("#22080f00"))),
            new EllipseShape(Vector2.Zero, V(2.05f, 0.55f)).Outline(edge, 0.42f),
            new EllipseShape(Vector2.Zero, V(2.05f, 0.55f)).Outline(ring, 0.22f),
            new StrokeShape(0.36f, false, V(-0.85f, -0.32f), V(0.85f, 0.32f)).Fill(edge),
            new StrokeShape(0.36f, false, V(-0.85f, 0.32f), V(0.85f, -0.32f)).Fill(edge),
            new StrokeShape(0.2f, false, V(-0.8f, -0.3f), V(0.8f, 0.3f)).Fill(cross),
            new StrokeShape(0.2f, false, V(-0.8f, 0.3f), V(0.8f, -0.3f)).Fill(cross));
    }
}
