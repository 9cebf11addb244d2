/*
 * Builds the ending's pictures as vector recipes and registers them by name. AddTo gives a
 * SpriteCatalogue a name, a box size and a recipe for each picture, taking the larger recipes from
 * private methods; AddClips puts the girl's sway and its controller into an AnimationLibrary and
 * reads nothing AddTo registered. Shapes are drawn in list order, later ones over earlier ones, so
 * the order of steps is the layering. Coordinates start from the middle of the box with y upwards.
 * The class holds no state beyond fixed names, sizes and colours.
 */
namespace FrogRise.Game;

/// <summary>
/// The pictures of the ending: the cage in its three parts (bars behind her, bars and dome in front,
/// the floor plate), the frog girl, the winter and spring backdrops, and the snow, petals and hearts
/// that fall or float. The girl is drawn on the frog's own grid so the two belong together.
/// </summary>
public static class EndingArt
{
    public const string CageBack = "Cage_Back";
    public const string CageMain = "Cage_Main";
    public const string CageBottom = "Cage_Bottom";
    public const string Bar = "Cage_Bar";
    public const string Girl = "Girl_Idle";
    public const string Heart = "Fx_Heart";
    public const string Petal = "Fx_Petal";
    public const string Snow = "Fx_Snow";
    public const string Tear = "Fx_Tear";
    public const string Winter = "End_Winter";
    public const string Spring = "End_Spring";
    public const string GirlController = "FrogGirl";

    public static readonly Vector2 CageSize = new(10f, 11f);
    /// <summary>
    /// Measured from the middle, a backdrop runs from -36 to 36 across and from -90 to 90 up; the
    /// two recipes and the pivot in AddTo all take their limits from here.
    /// </summary>
    public static readonly Vector2 BackdropSize = new(72f, 180f);
    /// <summary>The top of the ground in the backdrops' drawing; the pivot sits there, so a backdrop is placed at the floor's top.</summary>
    private const float Ground = -40f;

    private static readonly Color Iron = Color.Hex("#4b4f63");
    private static readonly Color IronLight = Color.Hex("#8c93ad");
    private static readonly Color Ink = Color.Hex("#1f2a3a");
    private static readonly Color Gold = Color.Hex("#ffd23f");

    private static readonly Color Skin = Color.Hex("#79d6a3");
    private static readonly Color SkinDark = Color.Hex("#2f8a62");
    private static readonly Color SkinLight = Color.Hex("#b4f0c8");
    private static readonly Color Belly = Color.Hex("#f4fbe0");
    private static readonly Color Bow = Color.Hex("#ff5c9a");
    private static readonly Color BowDark = Color.Hex("#c2185b");
    private static readonly Color FrogInk = Color.Hex("#1f3a1c");

    /// <summary>The frog's drawing grid scale.</summary>
    private const float S = 1.25f;

    public static void AddTo(SpriteCatalogue c)
    {
        c.Add(CageBack, CageSize, CageBars(front: false));
        c.Add(CageMain, CageSize, CageBars(front: true));
        c.Add(CageBottom, new Vector2(11f, 1.6f), new SpriteRecipe(
            new RoundedRectShape(V(0, 0.1f), V(10.6f, 1.1f), 0.45f).Fill(new LinearGradient(V(0, 0.6f), V(0, -0.5f), IronLight, Iron)).Outline(Ink, 0.14f),
            new RoundedRectShape(V(0, -0.55f), V(8.6f, 0.4f), 0.15f).Fill(Ink.WithAlpha(0.6f)),
            new StrokeShape(0.12f, false, V(-4.6f, 0.35f), V(4.6f, 0.35f)).Fill(Gold.WithAlpha(0.8f))));
        c.Add(Bar, V(1, 1), new SpriteRecipe(
            new RoundedRectShape(Vector2.Zero, V(0.22f, 0.95f), 0.1f).Fill(IronLight).Outline(Ink, 0.06f)));
        // S is applied twice: the box grows from 4.6 by 5.6 to 5.75 by 7, and the group scales the
        // drawing by the same 1.25. Changing one alone would leave her the wrong size for her box.
        c.Add(Girl, new Vector2(4.6f, 5.6f) * S, new SpriteRecipe(new RecipeGroup(Vector2.Zero, 0f, new Vector2(S), GirlRecipe())));
        // From here to the tear the shapes are pure white and vary only in alpha, so they bring no
        // colour of their own. With s at 0.5 the heart reaches 0.475 to either side and fits the 1
        // by 1 box.
        c.Add(Heart, V(1, 1), new SpriteRecipe(HeartShape(Vector2.Zero, 0.5f).Fill(Color.white)));
        c.Add(Petal, V(1, 1), new SpriteRecipe(
            new EllipseShape(Vector2.Zero, V(0.45f, 0.26f)).Fill(new LinearGradient(V(-0.45f, 0), V(0.45f, 0), Color.white, Color.white.WithAlpha(0.75f))),
            new StrokeShape(0.05f, false, V(-0.3f, 0), V(0.3f, 0.02f)).Fill(Color.white.WithAlpha(0.5f))));
        c.Add(Snow, V(1, 1), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.48f).Fill(new RadialGradient(Vector2.Zero, 0.48f, Color.white, Color.white.WithAlpha(0f))),
            SpriteRecipes.Star(6, 0.42f, 0.35f).Fill(Color.white.WithAlpha(0.9f))));
        c.Add(Tear, V(1, 1), new SpriteRecipe(
            new PolygonShape(V(0, 0.48f), V(0.3f, -0.05f), V(0.2f, -0.35f), V(0, -0.45f), V(-0.2f, -0.35f), V(-0.3f, -0.05f)).Fill(Color.white)));
        // A pivot is a fraction of the box counted from its lower edge, so half the height is
        // added to the ground level before dividing: (-40 + 90) / 180 is about 0.278. Both
        // backdrops use it, which keeps their ground lines level with each other.
        var pivot = new Vector2(0.5f, (Ground + BackdropSize.Y / 2) / BackdropSize.Y);
        c.Add(Winter, BackdropSize, WinterRecipe(), pivot);
        c.Add(Spring, BackdropSize, SpringRecipe(), pivot);
    }

    /// <summary>She breathes and sways a little, waiting.</summary>
    public static void AddClips(AnimationLibrary library)
    {
        // The last key repeats the first angle, so the loop restarts without a jump. The empty
        // path addresses the animated object itself, not a named part of it.
        var idle = library.Add(new AnimationClip("Girl_Idle", loop: true)
            .Float("", AnimatedProperty.Rotation, new FloatKey(0, -3f, Ease.InOutSine), new FloatKey(1.1f, 3f, Ease.InOutSine), new FloatKey(2.2f, -3f)));
        library.Add(new AnimatorController(GirlController) { defaultState = "Idle" }.Add(idle, "Idle"));
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The points go once round, from the bottom tip up the left side and down the right. Keep that
    /// order, or the outline crosses itself. The dent comes from the middle point at 0.35 lying
    /// below the lobes at 0.72.
    /// </summary>
    private static RecipeShape HeartShape(Vector2 at, float s) => new PolygonShape(
        at + V(0, -0.9f) * s, at + V(-0.95f, 0.05f) * s, at + V(-0.75f, 0.6f) * s, at + V(-0.3f, 0.72f) * s,
        at + V(0, 0.35f) * s, at + V(0.3f, 0.72f) * s, at + V(0.75f, 0.6f) * s, at + V(0.95f, 0.05f) * s);

    /// <summary>Bars behind her are darker and thinner; the front has the dome, a ring to hang by and a gold lock.</summary>
    private static SpriteRecipe CageBars(bool front)
    {
        var steps = new List<RecipeNode>();
        // The bars bend at top, and the front's cross ring is drawn at the same height, so it
        // covers the bends.
        float bottom = -4.6f, top = 2.6f;
        var bar = front ? IronLight : Iron.WithAlpha(0.85f);
        float width = front ? 0.34f : 0.24f;
        // The back bars stand midway between the front ones, such as -3.15 between -4.2 and -2.1,
        // so they show in the gaps.
        float[] xs = front ? [-4.2f, -2.1f, 0f, 2.1f, 4.2f] : [-3.15f, -1.05f, 1.05f, 3.15f];
        foreach (float x in xs)
        {
            // Bars bend inwards into the dome.
            float bend = x * 0.45f;
            // Each bar is two strokes: a dark one 0.12 wider, then the coloured one over it, which
            // leaves a rim of 0.06 on either side. The dome end is pulled in to 45 percent of x,
            // so the bar at 4.2 ends at 1.89 while the one at 0 stays straight.
            steps.Add(new StrokeShape(width + 0.12f, false, V(x, bottom), V(x, top), V(bend, 4.6f)).Fill(Ink.WithAlpha(front ? 1f : 0.6f)));
            steps.Add(new StrokeShape(width, false, V(x, bottom), V(x, top), V(bend, 4.6f)).Fill(bar));
        }
        if (!front) return new SpriteRecipe(steps.ToArray());
        steps.Add(new StrokeShape(0.5f, false, V(-4.4f, top), V(4.4f, top)).Fill(Ink));
        steps.Add(new StrokeShape(0.34f, false, V(-4.4f, top), V(4.4f, top)).Fill(IronLight));
        steps.Add(new EllipseShape(V(0, 4.65f), V(1.1f, 0.45f)).Fill(IronLight).Outline(Ink, 0.12f));
        steps.Add(new CircleShape(V(0, 5.25f), 0.45f).Outline(Ink, 0.32f));
        steps.Add(new CircleShape(V(0, 5.25f), 0.45f).Outline(Gold, 0.18f));
        // The lock hangs low on the middle bar, clear of her face.
        steps.Add(new StrokeShape(0.16f, false, V(-0.3f, -3.3f), V(-0.3f, -2.95f), V(0, -2.75f), V(0.3f, -2.95f), V(0.3f, -3.3f)).Fill(Ink));
        // Drawn after the shackle to cover its feet: the lock's top edge is at -3.75 + 0.475 =
        // -3.275, just above their ends at -3.3.
        steps.Add(new RoundedRectShape(V(0, -3.75f), V(1.1f, 0.95f), 0.22f).Fill(Gold).Outline(Ink, 0.1f));
        steps.Add(new CircleShape(V(0, -3.75f), 0.13f).Fill(Ink));
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>A mint frog with a pink bow, long lashes and rosy cheeks, on the frog's grid (body centre at 0, -0.9).</summary>
    private static RecipeNode[] GirlRecipe()
    {
        // Feet, belly, cheeks and mouth are placed from this point, but the eyes and the bow have
        // positions of their own, so moving the body alone would pull the face apart.
        var body = V(0, -0.9f);
        var le = V(-0.74f, 0.35f);
        var re = V(0.74f, 0.35f);
        var nodes = new List<RecipeNode>
        {
            new EllipseShape(body + V(-1.15f, -1.3f), V(0.62f, 0.3f)).Fill(SkinDark),
            new EllipseShape(body + V(1.15f, -1.3f), V(0.62f, 0.3f)).Fill(SkinDark),
            new EllipseShape(body, V(1.75f, 1.45f)).Fill(new LinearGradient(body + V(0, 1.3f), body + V(0, -1.6f), SkinLight, Skin)).Outline(SkinDark, 0.14f),
            new EllipseShape(body + V(0, -0.45f), V(1.05f, 0.72f)).Fill(Belly),
            new EllipseShape(body + V(-1.1f, 0.05f), V(0.34f, 0.2f)).Fill(Color.Hex("#ff7aa2aa")),
            new EllipseShape(body + V(1.1f, 0.05f), V(0.34f, 0.2f)).Fill(Color.Hex("#ff7aa2aa")),
            // A little smile.
            new StrokeShape(0.1f, false, body + V(-0.42f, 0.12f), body + V(-0.2f, -0.06f), body + V(0.2f, -0.06f), body + V(0.42f, 0.12f)).Fill(FrogInk),
        };
        // Pupil and glints use the same offsets in both eyes, so she looks one way and the light
        // falls from one side; only the lashes are mirrored.
        foreach (var e in new[] { le, re })
        {
            nodes.Add(new CircleShape(e, 0.7f).Fill(Skin).Outline(SkinDark, 0.12f));
            nodes.Add(new CircleShape(e, 0.53f).Fill(Color.white).Outline(FrogInk, 0.05f));
            nodes.Add(new CircleShape(e + V(0.05f, -0.05f), 0.3f).Fill(Color.Hex("#2a1a3a")));
            nodes.Add(new CircleShape(e + V(0.14f, 0.07f), 0.1f).Fill(Color.white));
            nodes.Add(new CircleShape(e + V(-0.06f, -0.14f), 0.05f).Fill(Color.white));
            // Three lashes on the outer side of each eye.
            float side = MathF.Sign(e.X);
            for (int i = 0; i < 3; i++)
            {
                // The lashes stand at 70, 42 and 14 degrees, and side flips x for the left eye.
                // They start at 0.55, just outside the white's 0.53, and end at 0.9, past the
                // lid's 0.7. The right eye's lowest runs from about (1.27, 0.48) to (1.61, 0.57).
                float a = (70f - i * 28f) * Mathf.Deg2Rad;
                var from = e + new Vector2(side * MathF.Cos(a), MathF.Sin(a)) * 0.55f;
                var to = e + new Vector2(side * MathF.Cos(a), MathF.Sin(a)) * 0.9f;
                nodes.Add(new StrokeShape(0.09f, false, from, to).Fill(FrogInk));
            }
        }
        // The bow sits between the eyes, a little to one side.
        var bow = V(0.05f, 1.45f);
        nodes.Add(new PolygonShape(bow, bow + V(-0.9f, 0.5f), bow + V(-1.0f, -0.4f)).Fill(Bow).Outline(BowDark, 0.1f));
        nodes.Add(new PolygonShape(bow, bow + V(0.9f, 0.5f), bow + V(1.0f, -0.4f)).Fill(Bow).Outline(BowDark, 0.1f));
        nodes.Add(new CircleShape(bow, 0.26f).Fill(Bow).Outline(BowDark, 0.1f));
        nodes.Add(new CircleShape(bow + V(-0.55f, 0.12f), 0.09f).Fill(Color.white.WithAlpha(0.8f)));
        nodes.Add(new CircleShape(bow + V(0.55f, 0.12f), 0.09f).Fill(Color.white.WithAlpha(0.8f)));
        return nodes.ToArray();
    }

    private static SpriteRecipe WinterRecipe()
    {
        float w = BackdropSize.X / 2, h = BackdropSize.Y / 2;
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(Vector2.Zero, BackdropSize, 0f).Fill(new LinearGradient(V(0, h), V(0, -h), Color.Hex("#5d6f8f"), Color.Hex("#dfe7f1"))),
            new CircleShape(V(-16f, 75f), 6f).Fill(Color.Hex("#f4f6ffaa")),
            new EllipseShape(V(-22f, Ground + 4f), V(40f, 16f)).Fill(Color.Hex("#c9d6e6")),
            new EllipseShape(V(26f, Ground + 1f), V(38f, 14f)).Fill(Color.Hex("#dbe5f0")),
        };
        // SpringRecipe uses the same spots and scales, and the same two hills, so the land matches
        // between the seasons; change them in both. The y given is the foot of the branches, and
        // the trunk goes below it.
        foreach (var (x, y, s) in new[] { (-27f, Ground + 6f, 1.2f), (-15f, Ground + 2f, 0.9f), (5f, Ground + 4f, 0.7f), (29f, Ground + 1f, 0.8f) })
            steps.Add(Pine(V(x, y), s, Color.Hex("#3d4e63"), snowy: true));
        // The ground comes last to cover whatever part of the hills and trunks lies below -40. Its
        // centre is halfway between -40 and -90, at -65, and its height is -40 + 90 = 50, so it
        // fills the box from the bottom edge to the ground line.
        steps.Add(new RoundedRectShape(V(0, (Ground - h) / 2), V(w * 2, Ground + h), 0f).Fill(new LinearGradient(V(0, Ground), V(0, -h), Color.Hex("#f7faff"), Color.Hex("#c9d6e6"))));
        return new SpriteRecipe(steps.ToArray());
    }

    private static SpriteRecipe SpringRecipe()
    {
        float w = BackdropSize.X / 2, h = BackdropSize.Y / 2;
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(Vector2.Zero, BackdropSize, 0f).Fill(new LinearGradient(V(0, h), V(0, -h), Color.Hex("#58b8f0"), Color.Hex("#fff1c9"))),
            new CircleShape(V(-16f, 75f), 10f).Fill(new RadialGradient(V(-16f, 75f), 10f, Color.Hex("#fff8d0"), Color.Hex("#ffe07a00"))),
            new CircleShape(V(-16f, 75f), 5f).Fill(Color.Hex("#fff3a8")),
            new EllipseShape(V(-22f, Ground + 4f), V(40f, 16f)).Fill(Color.Hex("#7cc86a")),
            new EllipseShape(V(26f, Ground + 1f), V(38f, 14f)).Fill(Color.Hex("#96d97a")),
        };
        foreach (var (x, y, s) in new[] { (-27f, Ground + 6f, 1.2f), (-15f, Ground + 2f, 0.9f), (5f, Ground + 4f, 0.7f), (29f, Ground + 1f, 0.8f) })
            steps.Add(Blossom(V(x, y), s));
        steps.Add(new RoundedRectShape(V(0, (Ground - h) / 2), V(w * 2, Ground + h), 0f).Fill(new LinearGradient(V(0, Ground), V(0, -h), Color.Hex("#7fd05f"), Color.Hex("#3f8a3a"))));
        // Flowers in the grass.
        for (int i = 0; i < 14; i++)
        {
            // Dividing by 13 spreads the fourteen flowers evenly from -33 to 33, both ends
            // included. The remainder by 3 picks the row, 1.5, 4 or 6.5 below the ground line, and
            // then the colour too, so each row has a single colour. Flower 4 lands at about
            // (-12.7, -44), in the second row.
            var at = V(-w + 3f + i * (2 * w - 6f) / 13f, Ground - 1.5f - (i % 3) * 2.5f);
            var col = (i % 3) switch { 0 => Color.Hex("#ffffff"), 1 => Color.Hex("#ff9ec4"), _ => Color.Hex("#ffe066") };
            steps.Add(new RecipeGroup(at, i * 17f, SpriteRecipes.Star(5, 0.9f, 0.45f).Fill(col), new CircleShape(Vector2.Zero, 0.3f).Fill(Color.Hex("#ffb300"))));
        }
        return new SpriteRecipe(steps.ToArray());
    }

    private static RecipeNode Pine(Vector2 at, float s, Color colour, bool snowy)
    {
        var nodes = new List<RecipeNode>
        {
            new RoundedRectShape(V(0, -1f), V(1f, 3f), 0.2f).Fill(Color.Hex("#4a3a32")),
            new PolygonShape(V(-4f, 0), V(0, 9f), V(4f, 0)).Fill(colour),
            new PolygonShape(V(-3.2f, 4f), V(0, 11.5f), V(3.2f, 4f)).Fill(colour),
        };
        if (snowy)
        {
            // The snow cap follows the upper tier's slope: at y 8.5 that tier reaches 3.2 * 3 /
            // 7.5 = 1.28 to either side, and the cap's 1.3 just covers it.
            nodes.Add(new PolygonShape(V(-1.3f, 8.5f), V(0, 11.5f), V(1.3f, 8.5f)).Fill(Color.white));
            nodes.Add(new EllipseShape(V(0, 0.3f), V(3.6f, 0.6f)).Fill(Color.white));
            nodes.Add(new EllipseShape(V(0, 4.3f), V(2.7f, 0.5f)).Fill(Color.white));
        }
        return new RecipeGroup(at, 0f, new Vector2(s), nodes.ToArray());
    }

    /// <summary>
    /// The numbers hold for a scale of 1; the group moves and scales the tree as one. The crown
    /// must follow the trunk to hide its top, which ends at 4.5 while the left circle comes down to
    /// about 3.96 above the trunk's middle.
    /// </summary>
    private static RecipeNode Blossom(Vector2 at, float s) => new RecipeGroup(at, 0f, new Vector2(s),
        new RoundedRectShape(V(0, 1.5f), V(1f, 6f), 0.3f).Fill(Color.Hex("#7a5238")),
        new CircleShape(V(-2.2f, 6f), 3f).Fill(Color.Hex("#ffb7d0")),
        new CircleShape(V(2.2f, 6.5f), 3.1f).Fill(Color.Hex("#ffc6da")),
        new CircleShape(V(0, 8.6f), 3.3f).Fill(Color.Hex("#ffd6e5")),
        new CircleShape(V(-0.8f, 8.2f), 0.5f).Fill(Color.white),
        new CircleShape(V(1.6f, 6.2f), 0.45f).Fill(Color.white),
        new CircleShape(V(-2.4f, 5.4f), 0.4f).Fill(Color.white));
}
