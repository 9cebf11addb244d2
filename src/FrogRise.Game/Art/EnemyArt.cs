/*
 * Draws the level enemies as vector recipes and defines the animation states that move them.
 * AddSprites has to fill the catalogue before AddClips is given it, because the ghost clips look
 * up their two sprites there by name. AddClips registers the clips and groups them into
 * controllers; their tracks address parts by name, such as Wing or Body, or the animated object
 * itself by an empty path. The recipe methods build a new recipe on each call and keep nothing,
 * and later shapes are drawn over earlier ones.
 */
namespace FrogRise.Game;

/// <summary>
/// The pictures and clips of the level enemies: the bird (drawn facing left, the way it flies with a
/// positive scale), its wing and anger mark, the ghost's two faces, the climbing saw and the bits
/// their effects throw. The frog is about 4.5 across; a bird is a little smaller, a ghost about the
/// same and the saw half again as wide.
/// </summary>
public static class EnemyArt
{
    public const string Bird = "Enemy_Bird";
    public const string BirdDead = "Enemy_BirdDead";
    public const string BirdWing = "Enemy_BirdWing";
    public const string Anger = "Enemy_Anger";
    public const string Feather = "Enemy_Feather";
    public const string Smoke = "Enemy_Smoke";
    public const string Ghost = "Enemy_Ghost";
    public const string GhostChase = "Enemy_GhostChase";
    public const string Saw = "Enemy_Saw";

    /// <summary>Animator controllers.</summary>
    public const string BirdController = "Bird";
    public const string GhostController = "Ghost";
    public const string TailController = "Tail_Sway";
    public const string SawController = "Saw_Blade";
    public const string DeadBirdController = "Bird_Tumble";

    private static readonly Color Ink = Color.Hex("#2a1b24");
    private static readonly Color Plume = Color.Hex("#ff6a3d");
    private static readonly Color PlumeDark = Color.Hex("#c2362a");
    private static readonly Color PlumeLight = Color.Hex("#ffb07a");
    private static readonly Color Cream = Color.Hex("#ffe9c4");
    private static readonly Color Beak = Color.Hex("#ffc93c");
    private static readonly Color GhostInk = Color.Hex("#3b3566");

    private static Vector2 V(float x, float y) => new(x, y);

    public static void AddSprites(SpriteCatalogue c)
    {
        // Both birds share one box and one body drawing and differ only at the eye, so one can
        // take the other's place without a shift.
        c.Add(Bird, V(4.4f, 3.4f), BirdRecipe(dead: false));
        c.Add(BirdDead, V(4.4f, 3.4f), BirdRecipe(dead: true));
        // The shoulder sits on the pivot, so the clips flap the wing about it.
        c.Add(BirdWing, V(2.4f, 1.8f), WingRecipe(), pivot: V(0.25f, 0.35f));
        c.Add(Anger, V(1.4f, 1.4f), AngerRecipe());
        c.Add(Feather, V(0.8f, 0.8f), new SpriteRecipe(
            new RecipeGroup(Vector2.Zero, 35f,
                new EllipseShape(Vector2.Zero, V(0.36f, 0.13f)).Fill(PlumeLight),
                new StrokeShape(0.04f, false, V(-0.38f, 0), V(0.3f, 0)).Fill(PlumeDark))));
        c.Add(Smoke, V(1f, 1f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.48f).Fill(new RadialGradient(Vector2.Zero, 0.48f, Color.Hex("#fff1d6"), Color.Hex("#b9a9a000")))));
        // The two faces need the same box size, since the ghost clips swap them on one part and a
        // different size would make the body jump.
        c.Add(Ghost, V(3.8f, 3.6f), GhostRecipe(chasing: false));
        c.Add(GhostChase, V(3.8f, 3.6f), GhostRecipe(chasing: true));
        c.Add(Saw, V(7f, 7f), SawRecipe());
    }

    /// <summary>
    /// Each clip is registered first and then attached to a state. State names are plain text, and
    /// a controller's defaultState must equal one of the names given to Add. In the looping clips a
    /// track with several keys ends on the value it began with, or a full turn away, so the repeat
    /// shows no jump; keep that when changing keys.
    /// </summary>
    public static void AddClips(AnimationLibrary library, SpriteCatalogue sprites)
    {
        // The bird's own scale and rotation belong to its flight: the clips move only its parts and tint.
        var birdIdle = library.Add(new AnimationClip("Bird_Idle", loop: true)
            .Colour("", new ColorKey(0, Color.white))
            .Float("Wing", AnimatedProperty.Active, new FloatKey(0, 1f))
            .Float("Anger", AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float("Wing", AnimatedProperty.Rotation, new FloatKey(0, -25f, Ease.InOutSine), new FloatKey(0.16f, 35f, Ease.InOutSine), new FloatKey(0.32f, -25f)));
        // The wind-up: wings high and trembling, a red pulse and the anger mark over its head.
        var birdCharge = library.Add(new AnimationClip("Bird_Charge", loop: true)
            .Colour("", new ColorKey(0, Color.white, Ease.InOutSine), new ColorKey(0.15f, Color.Hex("#ff9a8a"), Ease.InOutSine), new ColorKey(0.3f, Color.white))
            .Float("Wing", AnimatedProperty.Active, new FloatKey(0, 1f))
            .Float("Anger", AnimatedProperty.Active, new FloatKey(0, 1f))
            .Float("Anger", AnimatedProperty.Scale, new FloatKey(0, 1.1f, Ease.OutBack), new FloatKey(0.15f, 1.6f, Ease.InOutSine), new FloatKey(0.3f, 1.1f))
            .Float("Wing", AnimatedProperty.Rotation, new FloatKey(0, 45f), new FloatKey(0.04f, 58f), new FloatKey(0.08f, 45f)));
        // Wings swept flat along the body.
        var birdSprint = library.Add(new AnimationClip("Bird_Sprint", loop: true)
            .Colour("", new ColorKey(0, Color.Hex("#ffd0c4")))
            .Float("Wing", AnimatedProperty.Active, new FloatKey(0, 1f))
            .Float("Anger", AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float("Wing", AnimatedProperty.Rotation, new FloatKey(0, -62f), new FloatKey(0.05f, -70f), new FloatKey(0.1f, -62f)));
        // Each of the four bird clips sets the Wing and Anger switches, even where nothing
        // changes, so a state doesn't depend on what the one before left behind. Charging shows
        // both, idle and sprint only the wing, and here both are hidden.
        var birdDie = library.Add(new AnimationClip("Bird_Die")
            .Float("Wing", AnimatedProperty.Active, new FloatKey(0, 0f))
            .Float("Anger", AnimatedProperty.Active, new FloatKey(0, 0f)));
        // Idle's single white colour key matters when the bird returns to it: it clears the red of
        // the charge and the pale tint of the sprint.
        library.Add(new AnimatorController(BirdController) { defaultState = "Idle" }
            .Add(birdIdle, "Idle").Add(birdCharge, "Charge").Add(birdSprint, "Sprint").Add(birdDie, "Die"));

        // This turns the part named Body and leaves the object's own rotation alone. A full turn
        // of -360 ends where it began, so the tumble runs on without a break.
        var tumble = library.Add(new AnimationClip("Bird_Tumble", loop: true)
            .Float("Body", AnimatedProperty.Rotation, new FloatKey(0, 0f), new FloatKey(0.6f, -360f)));
        library.Add(new AnimatorController(DeadBirdController) { defaultState = "Tumble" }.Add(tumble, "Tumble"));

        // Ghosts: the body fades in and out as it drifts; chasing, it is solid, bobs faster and gapes.
        var ghostIdle = library.Add(new AnimationClip("Ghost_Idle", loop: true)
            .Sprites("Body", new SpriteKey(0, sprites[Ghost]))
            .Float("Body", AnimatedProperty.Scale, new FloatKey(0, 1f))
            .Float("Body", AnimatedProperty.Alpha, new FloatKey(0, 0.9f, Ease.InOutSine), new FloatKey(1.4f, 0.4f, Ease.InOutSine), new FloatKey(2.8f, 0.9f))
            .Float("Body", AnimatedProperty.OffsetY, new FloatKey(0, 0f, Ease.InOutSine), new FloatKey(0.7f, 0.3f, Ease.InOutSine), new FloatKey(1.4f, 0f)));
        var ghostFollow = library.Add(new AnimationClip("Ghost_Follow", loop: true)
            .Sprites("Body", new SpriteKey(0, sprites[GhostChase]))
            .Float("Body", AnimatedProperty.Alpha, new FloatKey(0, 1f))
            .Float("Body", AnimatedProperty.ScaleY, new FloatKey(0, 1f, Ease.InOutSine), new FloatKey(0.2f, 0.9f, Ease.InOutSine), new FloatKey(0.4f, 1f))
            .Float("Body", AnimatedProperty.OffsetY, new FloatKey(0, 0f, Ease.InOutSine), new FloatKey(0.2f, 0.2f, Ease.InOutSine), new FloatKey(0.4f, 0f)));
        // Spikes pop it: it puffs up and fades away, its tail with it.
        var ghostDie = library.Add(new AnimationClip("Ghost_Die")
            .Sprites("Body", new SpriteKey(0, sprites[GhostChase]))
            .Float("Body", AnimatedProperty.Scale, new FloatKey(0, 1f, Ease.OutQuad), new FloatKey(0.5f, 1.5f))
            .Float("Body", AnimatedProperty.Alpha, new FloatKey(0, 1f, Ease.InQuad), new FloatKey(0.5f, 0f))
            .Float("Tail", AnimatedProperty.Active, new FloatKey(0, 1f), new FloatKey(0.3f, 0f)));
        // Only idle uses the calm face; following and dying both set the chasing one. In the death
        // clip the tail is switched off at 0.3, while the body goes on growing to 1.5 and fading
        // until 0.5.
        library.Add(new AnimatorController(GhostController) { defaultState = "Idle" }
            .Add(ghostIdle, "Idle").Add(ghostFollow, "Follow").Add(ghostDie, "Die"));

        // A tail sways about its root, so its segments wave even while the ghost hangs still.
        var sway = library.Add(new AnimationClip("Tail_Sway", loop: true)
            .Float("", AnimatedProperty.Rotation, new FloatKey(0, -22f, Ease.InOutSine), new FloatKey(0.9f, 22f, Ease.InOutSine), new FloatKey(1.8f, -22f)));
        library.Add(new AnimatorController(TailController) { defaultState = "Sway" }.Add(sway, "Sway"));

        // One turn takes 0.45, a rate of 800 degrees per unit of time. The blade's shading is off
        // centre, so the picture matches its start only after a whole turn; another end value
        // would show as a jump.
        var spin = library.Add(new AnimationClip("Saw_Spin", loop: true)
            .Float("", AnimatedProperty.Rotation, new FloatKey(0, 0f), new FloatKey(0.45f, -360f)));
        library.Add(new AnimatorController(SawController) { defaultState = "Spin" }.Add(spin, "Spin"));
    }

    // ----- the bird -----

    private static SpriteRecipe BirdRecipe(bool dead)
    {
        var eye = V(-0.62f, 0.38f);
        var steps = new List<RecipeNode>
        {
            // Tail feathers behind (to the right), then the round body over them.
            new PolygonShape(V(1.1f, 0.2f), V(2.15f, 0.75f), V(1.95f, 0.1f), V(2.2f, -0.35f), V(1.1f, -0.4f)).Fill(PlumeDark).Outline(Ink, 0.1f),
            new PolygonShape(V(-0.3f, 1.1f), V(-0.1f, 1.62f), V(0.15f, 1.15f), V(0.45f, 1.5f), V(0.55f, 1.05f)).Fill(PlumeDark).Outline(Ink, 0.09f),
            new EllipseShape(V(0.1f, 0f), V(1.55f, 1.28f)).Fill(new RadialGradient(V(-0.35f, 0.45f), 2.1f, PlumeLight, Plume)).Outline(Ink, 0.12f),
            new EllipseShape(V(-0.3f, -0.5f), V(0.95f, 0.62f)).Fill(Cream),
            // The beak points the way it flies.
            new PolygonShape(V(-1.25f, 0.32f), V(-2.15f, -0.02f), V(-1.25f, -0.3f)).Fill(Beak).Outline(Ink, 0.1f),
            new StrokeShape(0.07f, false, V(-2.0f, -0.02f), V(-1.3f, 0.0f)).Fill(Color.Hex("#c98a12")),
            new CircleShape(V(-0.15f, -0.1f), 0.28f).Fill(Color.Hex("#ff9eaa88")),
        };
        // The crossed strokes reach 0.22 each way from the eye's centre, so they stay inside the
        // white disc of 0.42. Both branches work from the same eye point, which keeps the eye in
        // place whichever is drawn.
        if (dead)
        {
            steps.Add(new CircleShape(eye, 0.42f).Fill(Color.white).Outline(Ink, 0.08f));
            steps.Add(new StrokeShape(0.11f, false, eye + V(-0.22f, -0.22f), eye + V(0.22f, 0.22f)).Fill(Ink));
            steps.Add(new StrokeShape(0.11f, false, eye + V(-0.22f, 0.22f), eye + V(0.22f, -0.22f)).Fill(Ink));
        }
        else
        {
            steps.Add(new CircleShape(eye, 0.45f).Fill(Color.white).Outline(Ink, 0.08f));
            // The pupil is moved 0.14 towards the beak, so the bird looks the way it flies. The
            // brow's end near the beak is at about (-1.17, 0.68) and the other at (-0.2, 0.96),
            // and that slope makes the scowl.
            steps.Add(new CircleShape(eye + V(-0.14f, -0.04f), 0.22f).Fill(Ink));
            steps.Add(new CircleShape(eye + V(-0.06f, 0.05f), 0.07f).Fill(Color.white));
            // A scowl: the brow drops towards the beak.
            steps.Add(new StrokeShape(0.17f, false, eye + V(-0.55f, 0.3f), eye + V(0.42f, 0.58f)).Fill(Ink));
        }
        return new SpriteRecipe(steps.ToArray());
    }

    private static SpriteRecipe WingRecipe()
    {
        // Shoulder at the pivot, (-0.6, -0.27) on the box; the wing reaches back (to the tail) from it.
        var shoulder = V(-0.6f, -0.27f);
        // The shoulder has to match the pivot AddSprites registers for the 2.4 by 1.8 box: (0.25 -
        // 0.5) * 2.4 = -0.6 and (0.35 - 0.5) * 1.8 = -0.27. If the box, the pivot or this point
        // changes alone, the wing swings about the wrong spot. The ellipse lies mostly to the
        // right of the group's origin, so it extends back from the shoulder.
        return new SpriteRecipe(
            new RecipeGroup(shoulder, -15f,
                new EllipseShape(V(0.75f, 0.1f), V(0.95f, 0.5f)).Fill(new LinearGradient(V(0, 0.5f), V(1.6f, -0.2f), PlumeLight, PlumeDark)).Outline(Ink, 0.1f),
                new StrokeShape(0.07f, false, V(0.3f, 0.05f), V(1.3f, 0.2f)).Fill(PlumeDark),
                new StrokeShape(0.07f, false, V(0.3f, -0.12f), V(1.15f, -0.15f)).Fill(PlumeDark)));
    }

    /// <summary>The comic anger mark: four bent strokes around a gap.</summary>
    private static SpriteRecipe AngerRecipe()
    {
        var red = Color.Hex("#ff2d3b");
        var steps = new List<RecipeNode>();
        // One bent stroke with its corner at (0.18, 0.18) is turned by 0, 90, 180 and 270 degrees
        // about the centre. Its half width of 0.08 leaves 0.1 free on each side of the axes, so
        // the gap between neighbours is 0.2.
        for (int i = 0; i < 4; i++)
            steps.Add(new RecipeGroup(Vector2.Zero, i * 90f,
                new StrokeShape(0.16f, false, V(0.18f, 0.55f), V(0.18f, 0.18f), V(0.55f, 0.18f)).Fill(red)));
        return new SpriteRecipe(steps.ToArray());
    }

    // ----- the ghost -----

    private static SpriteRecipe GhostRecipe(bool chasing)
    {
        // A dome over a scalloped hem; its eyes look left (the way it faces with a positive scale).
        var hem = new List<Vector2> { V(-1.5f, 0.2f) };
        // The angle falls from 180 to 0 degrees in steps of 15, so the points run over the dome
        // from left to right: step 6 is the top at (0, 1.65) and step 12 the right side at (1.5,
        // 0.2).
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI - i * MathF.PI / 12f;
            hem.Add(V(MathF.Cos(a) * 1.5f, 0.2f + MathF.Sin(a) * 1.45f));
        }
        hem.Add(V(1.5f, -1.2f));
        for (int i = 0; i < 4; i++)
        {
            // The hem goes back from right to left in four scallops of 0.75, each a notch at -0.85
            // and then a tip. The remainder by 2 makes the tips alternate between -1.3 and -1.2:
            // the first is (0.75, -1.3), the second (0, -1.2). The last, (-1.5, -1.2), mirrors the
            // right corner, and the polygon closes from there up the left side. The points must
            // stay in this order or the outline crosses itself.
            float x0 = 1.5f - i * 0.75f;
            hem.Add(V(x0 - 0.375f, -0.85f));
            hem.Add(V(x0 - 0.75f, -1.3f + (i % 2) * 0.1f));
        }
        var body = new PolygonShape(hem.ToArray())
            .Fill(new RadialGradient(V(-0.4f, 0.8f), 2.6f, Color.Hex("#ffffff"), Color.Hex("#c2ccf5")))
            .Outline(Color.Hex("#6f76b8"), 0.12f);
        var steps = new List<RecipeNode>
        {
            new CircleShape(V(-0.2f, 0.2f), 1.85f).Fill(new RadialGradient(V(-0.2f, 0.2f), 1.85f, Color.Hex("#e6ecff66"), Color.Hex("#e6ecff00"))),
            body,
            new EllipseShape(V(-1.05f, -0.05f), V(0.24f, 0.14f)).Fill(Color.Hex("#ff9eb588")),
            new EllipseShape(V(0.45f, -0.05f), V(0.24f, 0.14f)).Fill(Color.Hex("#ff9eb588")),
        };
        // Both faces centre on x = -0.33, halfway between the eyes at -0.78 and 0.12, and that
        // shift off the body's middle is what turns the ghost to the left. Move eyes, brows and
        // mouth together.
        if (chasing)
        {
            steps.Add(new EllipseShape(V(-0.78f, 0.42f), V(0.24f, 0.32f)).Fill(GhostInk));
            steps.Add(new EllipseShape(V(0.12f, 0.42f), V(0.24f, 0.32f)).Fill(GhostInk));
            steps.Add(new CircleShape(V(-0.84f, 0.52f), 0.08f).Fill(Color.white));
            steps.Add(new CircleShape(V(0.06f, 0.52f), 0.08f).Fill(Color.white));
            // The brows' inner ends are lower, 0.78 against 0.95 outside, which gives the frown.
            steps.Add(new StrokeShape(0.1f, false, V(-1.1f, 0.95f), V(-0.55f, 0.78f)).Fill(GhostInk));
            steps.Add(new StrokeShape(0.1f, false, V(0.4f, 0.95f), V(-0.15f, 0.78f)).Fill(GhostInk));
            steps.Add(new EllipseShape(V(-0.33f, -0.3f), V(0.26f, 0.32f)).Fill(Color.Hex("#5a3d6e")));
            steps.Add(new EllipseShape(V(-0.33f, -0.42f), V(0.15f, 0.13f)).Fill(Color.Hex("#ff8aa0")));
        }
        else
        {
            steps.Add(new EllipseShape(V(-0.78f, 0.4f), V(0.2f, 0.26f)).Fill(GhostInk));
            steps.Add(new EllipseShape(V(0.12f, 0.4f), V(0.2f, 0.26f)).Fill(GhostInk));
            steps.Add(new CircleShape(V(-0.83f, 0.5f), 0.07f).Fill(Color.white));
            steps.Add(new CircleShape(V(0.07f, 0.5f), 0.07f).Fill(Color.white));
            steps.Add(new StrokeShape(0.08f, false, V(-0.55f, -0.15f), V(-0.33f, -0.28f), V(-0.11f, -0.15f)).Fill(GhostInk));
        }
        return new SpriteRecipe(steps.ToArray());
    }

    // ----- the saw -----

    private static SpriteRecipe SawRecipe()
    {
        // The rim's 3.4 stays just inside half of the 7 wide box. The disc's 2.45 leaves the teeth
        // showing round it.
        var steps = new List<RecipeNode>
        {
            SpriteRecipes.Star(20, 3.4f, 0.82f).Fill(new RadialGradient(V(-0.8f, 0.9f), 4.2f, Color.Hex("#f4f7fb"), Color.Hex("#7d8794"))).Outline(Color.Hex("#3a4049"), 0.12f),
            new CircleShape(Vector2.Zero, 2.45f).Fill(new RadialGradient(V(-0.6f, 0.6f), 3f, Color.Hex("#c9d1db"), Color.Hex("#6a7380"))).Outline(Color.Hex("#4a515b"), 0.08f),
        };
        // Slots that make the spin readable.
        for (int i = 0; i < 6; i++)
            steps.Add(new RecipeGroup(Vector2.Zero, i * 60f,
                new StrokeShape(0.32f, false, V(0.95f, 0.2f), V(1.6f, 0.55f), V(1.95f, 0.25f)).Fill(Color.Hex("#4d5560"))));
        // The hub goes on after the slots, which run from about 0.97 to 1.97 from the centre and
        // so lie between its edge at 0.8 and the disc's at 2.45.
        steps.Add(new CircleShape(Vector2.Zero, 0.8f).Fill(Color.Hex("#d94a3a")).Outline(Color.Hex("#3a2020"), 0.1f));
        for (int i = 0; i < 4; i++)
        {
            // The quarter turns start at 45 degrees, so the rivets sit on the diagonals: the first
            // is at about (0.32, 0.32). At 0.45 from the centre with a radius of 0.11 they stay
            // within the hub.
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            steps.Add(new CircleShape(V(MathF.Cos(a) * 0.45f, MathF.Sin(a) * 0.45f), 0.11f).Fill(Color.Hex("#f2d6b0")));
        }
        return new SpriteRecipe(steps.ToArray());
    }
}
