namespace FrogRise.Game;

/// <summary>
/// The frog's pictures and animation clips. The body is about 4.5 units across (its collider has a
/// radius of 2); the eyes, pupils and overlays are separate sprites on child objects so the pupil can
/// follow the aim and the eye looks can be swapped. Frog parts are drawn on a 1.25 grid of the body.
/// </summary>
public static class FrogArt
{
    public const string Body = "Frog_Idle";
    public const string BodyOpenMouth = "Frog_OpenMouth";
    public const string ChargeMask = "Frog_ChargeMask";
    public const string Eyes = "Frog_Eyes";
    public const string Pupils = "Frog_Pupils";
    public const string EyesClosed = "Frog_EyesClosed";
    public const string EyesLove = "Frog_EyesLove";
    public const string EyesDied = "Frog_EyesDied";
    public const string Arrow = "Frog_Arrow";
    /// <summary>The whole frog, eyes and all, pale: the ghost of the best run, drawn translucent.</summary>
    public const string Ghost = "Frog_Ghost";
    public const string JoystickBase = "Joystick_Base";
    public const string JoystickHandle = "Joystick_Handle";
    public const string Spark = "Fx_Spark";
    public const string Dot = "Fx_Dot";
    public const string Ring = "Fx_Ring";

    /// <summary>The animator controller of the frog, with every state the frog plays.</summary>
    public const string Controller = "Frog";

    private static readonly Color Skin = Color.Hex("#5cc24a");
    private static readonly Color SkinDark = Color.Hex("#2f7d2c");
    private static readonly Color SkinLight = Color.Hex("#8fdf62");
    private static readonly Color Belly = Color.Hex("#e6f7b0");
    private static readonly Color Cheek = Color.Hex("#ff9eaa99");
    private static readonly Color Ink = Color.Hex("#1f3a1c");
    private static readonly Color MouthInside = Color.Hex("#8a1f2b");
    private static readonly Color Tongue = Color.Hex("#ff7a8c");
    private static readonly Color Pupil = Color.Hex("#161616");

    // Eye centres on the grid, relative to the eye group's object (1.05 above the body's centre on the grid).
    private static readonly Vector2 LeftEye = new(-0.74f, 0f);
    private static readonly Vector2 RightEye = new(0.74f, 0f);

    /// <summary>How much bigger than the drawing grid the frog's pictures are.</summary>
    private const float S = 1.25f;

    /// <summary>A frog part drawn on the grid, scaled up to its size in the world.</summary>
    private static void AddPart(SpriteCatalogue c, string name, Vector2 gridSize, SpriteRecipe drawing) =>
        c.Add(name, gridSize * S, new SpriteRecipe(new RecipeGroup(Vector2.Zero, 0f, new Vector2(S), drawing.Steps.ToArray())));

    public static void AddSprites(SpriteCatalogue c)
    {
        AddPart(c, Body, new Vector2(4f, 4f), BodyRecipe(openMouth: false));
        AddPart(c, BodyOpenMouth, new Vector2(4f, 4f), BodyRecipe(openMouth: true));
        AddPart(c, ChargeMask, new Vector2(4.6f, 4.6f), new SpriteRecipe(
            new EllipseShape(new Vector2(0, -0.2f), new Vector2(2.05f, 1.75f)).Fill(new RadialGradient(new Vector2(0, -0.2f), 2.1f, Color.Hex("#fffbe0cc"), Color.Hex("#ffd84a00"))),
            new EllipseShape(new Vector2(0, -0.2f), new Vector2(1.95f, 1.65f)).Outline(Color.Hex("#ffe066"), 0.14f)));
        AddPart(c, Eyes, new Vector2(3.2f, 1.6f), new SpriteRecipe(
            EyeBump(LeftEye), EyeBump(RightEye),
            EyeWhite(LeftEye), EyeWhite(RightEye)));
        AddPart(c, Pupils, new Vector2(3.2f, 1.6f), new SpriteRecipe(
            new CircleShape(LeftEye, 0.28f).Fill(Pupil), new CircleShape(RightEye, 0.28f).Fill(Pupil),
            new CircleShape(LeftEye + new Vector2(0.09f, 0.1f), 0.08f).Fill(Color.white),
            new CircleShape(RightEye + new Vector2(0.09f, 0.1f), 0.08f).Fill(Color.white)));
        AddPart(c, EyesClosed, new Vector2(3.2f, 1.6f), new SpriteRecipe(
            EyeBump(LeftEye), EyeBump(RightEye),
            ClosedLid(LeftEye), ClosedLid(RightEye)));
        AddPart(c, EyesLove, new Vector2(3.2f, 1.6f), new SpriteRecipe(
            EyeBump(LeftEye), EyeBump(RightEye), EyeWhite(LeftEye), EyeWhite(RightEye),
            Heart(LeftEye, 0.32f), Heart(RightEye, 0.32f)));
        AddPart(c, EyesDied, new Vector2(3.2f, 1.6f), new SpriteRecipe(
            EyeBump(LeftEye), EyeBump(RightEye), EyeWhite(LeftEye), EyeWhite(RightEye),
            Cross(LeftEye), Cross(RightEye)));
        AddPart(c, Ghost, new Vector2(4f, 4f), GhostRecipe());
        // Points along +x: the frog turns it to the aim direction.
        c.Add(Arrow, new Vector2(2.4f, 2.4f), new SpriteRecipe(
            new PolygonShape(new Vector2(1.1f, 0), new Vector2(-0.5f, 0.8f), new Vector2(-0.15f, 0), new Vector2(-0.5f, -0.8f))
                .Fill(new LinearGradient(new Vector2(-0.5f, 0), new Vector2(1.1f, 0), Color.Hex("#ffffff99"), Color.white))
                .Outline(Color.Hex("#ffb02e"), 0.12f)));
        c.Add(JoystickBase, new Vector2(3f, 3f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 1.4f).Fill(Color.Hex("#ffffff22")).Outline(Color.Hex("#ffffff88"), 0.08f),
            new CircleShape(Vector2.Zero, 0.9f).Outline(Color.Hex("#ffffff33"), 0.05f)));
        c.Add(JoystickHandle, new Vector2(1.4f, 1.4f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.62f).Fill(new RadialGradient(new Vector2(-0.15f, 0.15f), 0.7f, Color.Hex("#ffffffee"), Color.Hex("#cfe9c8cc"))).Outline(Color.Hex("#2f7d2c88"), 0.06f)));
        c.Add(Dot, new Vector2(1f, 1f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.48f).Fill(new RadialGradient(Vector2.Zero, 0.48f, Color.white, Color.Hex("#ffffff00")))));
        c.Add(Spark, new Vector2(1f, 1f), new SpriteRecipe(
            new PolygonShape(new Vector2(0, 0.5f), new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0), new Vector2(0.1f, -0.1f),
                new Vector2(0, -0.5f), new Vector2(-0.1f, -0.1f), new Vector2(-0.5f, 0), new Vector2(-0.1f, 0.1f)).Fill(Color.white)));
        c.Add(Ring, new Vector2(1f, 1f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.42f).Outline(Color.white, 0.08f)));
    }

    private static SpriteRecipe BodyRecipe(bool openMouth)
    {
        var r = new SpriteRecipe(
            // Feet first, so the body covers their tops.
            new EllipseShape(new Vector2(-1.15f, -1.45f), new Vector2(0.62f, 0.3f)).Fill(SkinDark),
            new EllipseShape(new Vector2(1.15f, -1.45f), new Vector2(0.62f, 0.3f)).Fill(SkinDark),
            new EllipseShape(new Vector2(0, -0.2f), new Vector2(1.8f, 1.5f))
                .Fill(new LinearGradient(new Vector2(0, 1.3f), new Vector2(0, -1.7f), SkinLight, Skin))
                .Outline(SkinDark, 0.14f),
            new EllipseShape(new Vector2(0, -0.65f), new Vector2(1.1f, 0.75f)).Fill(Belly),
            new EllipseShape(new Vector2(-1.12f, -0.15f), new Vector2(0.3f, 0.18f)).Fill(Cheek),
            new EllipseShape(new Vector2(1.12f, -0.15f), new Vector2(0.3f, 0.18f)).Fill(Cheek));
        if (openMouth)
        {
            r.Add(new EllipseShape(new Vector2(0, -0.2f), new Vector2(0.55f, 0.42f)).Fill(MouthInside).Outline(Ink, 0.08f));
            r.Add(new EllipseShape(new Vector2(0, -0.42f), new Vector2(0.32f, 0.17f)).Fill(Tongue));
        }
        else
        {
            r.Add(new StrokeShape(0.11f, false, new Vector2(-0.62f, 0.02f), new Vector2(-0.3f, -0.2f), new Vector2(0, -0.26f),
                new Vector2(0.3f, -0.2f), new Vector2(0.62f, 0.02f)).Fill(Ink));
        }
        return r;
    }

    private static SpriteRecipe GhostRecipe()
    {
        var pale = Color.Hex("#e4f6ff");
        var rim = Color.Hex("#8fc6e0");
        var ink = Color.Hex("#2c5f8a");
        // The eye group sits 1.05 above the body's centre on the frog; here it is drawn in.
        var left = LeftEye + new Vector2(0, 1.05f);
        var right = RightEye + new Vector2(0, 1.05f);
        return new SpriteRecipe(
            new EllipseShape(new Vector2(-1.15f, -1.45f), new Vector2(0.62f, 0.3f)).Fill(rim),
            new EllipseShape(new Vector2(1.15f, -1.45f), new Vector2(0.62f, 0.3f)).Fill(rim),
            new CircleShape(left, 0.7f).Fill(pale).Outline(rim, 0.12f),
            new CircleShape(right, 0.7f).Fill(pale).Outline(rim, 0.12f),
            new EllipseShape(new Vector2(0, -0.2f), new Vector2(1.8f, 1.5f))
                .Fill(new LinearGradient(new Vector2(0, 1.3f), new Vector2(0, -1.7f), Color.white, pale))
                .Outline(rim, 0.14f),
            new CircleShape(left, 0.53f).Fill(Color.white).Outline(ink, 0.05f),
            new CircleShape(right, 0.53f).Fill(Color.white).Outline(ink, 0.05f),
            new CircleShape(left, 0.28f).Fill(ink),
            new CircleShape(right, 0.28f).Fill(ink),
            new StrokeShape(0.11f, false, new Vector2(-0.62f, 0.02f), new Vector2(-0.3f, -0.2f), new Vector2(0, -0.26f),
                new Vector2(0.3f, -0.2f), new Vector2(0.62f, 0.02f)).Fill(ink));
    }

    private static RecipeShape EyeBump(Vector2 at) => new CircleShape(at, 0.7f).Fill(Skin).Outline(SkinDark, 0.12f);

    private static RecipeShape EyeWhite(Vector2 at) => new CircleShape(at, 0.53f).Fill(Color.white).Outline(Ink, 0.05f);

    private static RecipeShape ClosedLid(Vector2 at) =>
        new StrokeShape(0.1f, false, at + new Vector2(-0.34f, 0.04f), at + new Vector2(0, -0.14f), at + new Vector2(0.34f, 0.04f)).Fill(Ink);

    private static RecipeShape Heart(Vector2 at, float s) => new PolygonShape(
        at + new Vector2(0, -0.9f) * s, at + new Vector2(-0.95f, 0.05f) * s, at + new Vector2(-0.75f, 0.6f) * s,
        at + new Vector2(-0.3f, 0.72f) * s, at + new Vector2(0, 0.35f) * s, at + new Vector2(0.3f, 0.72f) * s,
        at + new Vector2(0.75f, 0.6f) * s, at + new Vector2(0.95f, 0.05f) * s).Fill(Color.Hex("#ff3d6e"));

    private static RecipeNode Cross(Vector2 at) => new RecipeGroup(at, 45f,
        new StrokeShape(0.1f, false, new Vector2(-0.3f, 0), new Vector2(0.3f, 0)).Fill(Ink),
        new StrokeShape(0.1f, false, new Vector2(0, -0.3f), new Vector2(0, 0.3f)).Fill(Ink));

    // ----- animation -----

    /// <summary>Child paths the clips drive, relative to the frog's object.</summary>
    public const string EyePath = "Eye";
    public const string ChargeMaskPath = "ChargeMask";
    public const string ChargeEffectPath = "ChargeEffect";

    /// <summary>Keys swinging between <paramref name="low"/> and <paramref name="high"/>, <paramref name="count"/> periods long.</summary>
    private static FloatKey[] Pulse(float low, float high, float period, int count)
    {
        var keys = new FloatKey[count * 2 + 1];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = new FloatKey(i * period * 0.5f, i % 2 == 0 ? low : high, Ease.InOutSine);
        return keys;
    }

    public static void AddClips(AnimationLibrary library, SpriteCatalogue sprites)
    {
        // The frog's own scale drives its collider, so only the clips that run with the collider off
        // (birth, death, the gate) scale the frog; the others move and scale the eyes and overlays.
        var body = sprites[Body];
        var idle = library.Add(new AnimationClip("Frog_Idle", loop: true)
            .Sprites("", new SpriteKey(0, body))
            .Float(EyePath, AnimatedProperty.OffsetY, new FloatKey(0, 0f, Ease.InOutSine), new FloatKey(0.7f, 0.1f, Ease.InOutSine), new FloatKey(1.4f, 0f)));
        // The eyes narrow and the overlay pulses; the charge sparks start with it. Not looping, so the
        // sparks are switched on once; a charge held longer keeps the last pulse.
        var charge = library.Add(new AnimationClip("Frog_Charge")
            .Sprites("", new SpriteKey(0, body))
            .Float(ChargeMaskPath, AnimatedProperty.Active, new FloatKey(0, 1f))
            .Float(ChargeEffectPath, AnimatedProperty.Active, new FloatKey(0, 0f), new FloatKey(0.01f, 1f))
            .Float(ChargeMaskPath, AnimatedProperty.Alpha, Pulse(0.35f, 0.9f, 0.5f, 16))
            .Float(EyePath, AnimatedProperty.ScaleY, new FloatKey(0, 1f, Ease.OutBack), new FloatKey(0.15f, 0.8f))
            .Float(EyePath, AnimatedProperty.OffsetY, new FloatKey(0, 0f, Ease.OutQuad), new FloatKey(0.15f, -0.12f)));
        // The eyes trail behind the launch, then settle.
        var dash = library.Add(new AnimationClip("Frog_Dash")
            .Float(ChargeMaskPath, AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float(EyePath, AnimatedProperty.ScaleY, new FloatKey(0, 1.2f, Ease.OutQuad), new FloatKey(0.3f, 1f))
            .Float(EyePath, AnimatedProperty.OffsetY, new FloatKey(0, 0.3f, Ease.OutElastic), new FloatKey(0.45f, 0f)));
        var stop = library.Add(new AnimationClip("Frog_Stop")
            .Float(ChargeMaskPath, AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float(EyePath, AnimatedProperty.Scale, new FloatKey(0, 1.3f, Ease.OutElastic), new FloatKey(0.4f, 1f)));
        // Born upright, whatever spin the last gate or death left.
        var birth = library.Add(new AnimationClip("Frog_Birth")
            .Sprites("", new SpriteKey(0, body))
            .Float("", AnimatedProperty.Rotation, new FloatKey(0, 0f))
            .Float(ChargeMaskPath, AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float("", AnimatedProperty.Scale, new FloatKey(0, 0f, Ease.OutBack), new FloatKey(0.35f, 1.12f, Ease.InOutSine), new FloatKey(0.5f, 1f)));
        var die = library.Add(new AnimationClip("Frog_Die")
            .Float(EyePath, AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float(ChargeMaskPath, AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float("", AnimatedProperty.Scale, new FloatKey(0, 1.25f, Ease.InBack), new FloatKey(0.3f, 0.4f)));
        // The end gate waits until the x scale is down to 0.1.
        var shrink = library.Add(new AnimationClip("Frog_Shrink")
            .Float("", AnimatedProperty.Scale, new FloatKey(0, 1f, Ease.InOutSine), new FloatKey(0.25f, 1.15f, Ease.InQuad), new FloatKey(1.6f, 0.1f), new FloatKey(1.8f, 0.05f)));
        var gearPop = library.Add(new AnimationClip("Frog_Gear")
            .Float("Gear0", AnimatedProperty.Scale, new FloatKey(0, 1.4f, Ease.OutBack), new FloatKey(0.35f, 1f))
            .Float("Gear1", AnimatedProperty.Scale, new FloatKey(0, 1.4f, Ease.OutBack), new FloatKey(0.35f, 1f))
            .Float(EyePath, AnimatedProperty.Scale, new FloatKey(0, 1.2f, Ease.OutBack), new FloatKey(0.35f, 1f)));

        var controller = new AnimatorController(Controller) { defaultState = "Idle" };
        controller.Add(idle, "Idle").Add(charge, "Charge").Add(dash, "Dash").Add(stop, "Stop")
            .Add(birth, "Birth").Add(die, "Die").Add(shrink, "Shrink").Add(gearPop, "Gear");
        library.Add(controller);
    }
}
