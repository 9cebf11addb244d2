/*
 * Builds the shape recipes for the hazards and the breakable block and registers each under a
 * fixed name in a SpriteCatalogue. AddTo is the way in: it writes the small sprites inline and
 * calls SpineRecipe, EmitterRecipe and BlockRecipe for the larger ones. Shapes in a recipe are
 * listed from back to front, so their order decides what covers what. Coordinates run from the
 * middle of each sprite's box with y pointing up, and the shared colours and sizes never change.
 */
namespace FrogRise.Game;

/// <summary>
/// The pictures of what hurts the frog and what it breaks: a row of steel spikes with hot red tips, the
/// flame of a fire ball, the laser emitter, and the breakable stone block in its three stages of
/// cracking with the shards it bursts into. Sizes are world units (the frog is about 4.5 across).
/// </summary>
public static class HazardArt
{
    /// <summary>
    /// These names are the keys AddTo registers the sprites under. Code that spells the text out
    /// instead of using the constant would not follow a change made here.
    /// </summary>
    public const string Spine = "Hazard_Spine";
    public const string Flame = "Hazard_Flame";
    public const string Ember = "Hazard_Ember";
    public const string Smoke = "Hazard_Smoke";
    public const string LaserEmitter = "Hazard_LaserEmitter";
    public const string LaserGlow = "Hazard_LaserGlow";
    /// <summary>The block's stages are named "Hazard_Block_0" (whole) to "Hazard_Block_2" (about to shatter).</summary>
    public const string BlockPrefix = "Hazard_Block_";
    /// <summary>
    /// AddTo builds stages 0 to BlockStages - 1. BlockRecipe only tests for stages 1 and 2, so a
    /// larger count would register names whose picture equals stage 2 until it gains another
    /// branch.
    /// </summary>
    public const int BlockStages = 3;
    public const string Shard = "Hazard_Shard";

    private static readonly Color Ink = Color.Hex("#1f2a3a");
    private static readonly Color Steel = Color.Hex("#c9d3de");
    private static readonly Color SteelDark = Color.Hex("#6c7a8c");
    private static readonly Color Hot = Color.Hex("#ff3b3b");
    /// <summary>
    /// The stone colours are shared by the block and its shard, so a change here keeps the pieces
    /// matching the block.
    /// </summary>
    private static readonly Color Stone = Color.Hex("#b79a78");
    private static readonly Color StoneDark = Color.Hex("#7c6147");
    private static readonly Color StoneLight = Color.Hex("#dcc5a4");

    public static readonly Vector2 SpineSize = new(8f, 2.4f);
    /// <summary>
    /// BlockRecipe takes the slab and the mortar ends from this size, but the cracks and the x of
    /// the upright joints are plain numbers fitted to 8 by 4 and would have to be moved by hand.
    /// </summary>
    public static readonly Vector2 BlockSize = new(8f, 4f);

    public static void AddTo(SpriteCatalogue c)
    {
        c.Add(Spine, SpineSize, SpineRecipe());
        // White so the particle colours tint them.
        c.Add(Flame, V(1, 1), new SpriteRecipe(
            new PolygonShape(V(0, 0.5f), V(0.22f, 0.1f), V(0.34f, -0.18f), V(0.22f, -0.4f), V(0, -0.48f), V(-0.22f, -0.4f), V(-0.34f, -0.18f), V(-0.22f, 0.1f))
                .Fill(new RadialGradient(V(0, -0.2f), 0.6f, Color.white, Color.white.WithAlpha(0.35f)))));
        // A solid core of radius 0.22 under a halo that fades to nothing at 0.48, just inside the
        // box's half width of 0.5, so the glow is not cut off at the sides.
        c.Add(Ember, V(1, 1), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.22f).Fill(Color.white),
            new CircleShape(Vector2.Zero, 0.48f).Fill(new RadialGradient(Vector2.Zero, 0.48f, Color.white.WithAlpha(0.6f), Color.white.WithAlpha(0f)))));
        c.Add(Smoke, V(1, 1), new SpriteRecipe(
            new CircleShape(V(-0.12f, -0.05f), 0.3f).Fill(Color.white.WithAlpha(0.7f)),
            new CircleShape(V(0.14f, 0.06f), 0.28f).Fill(Color.white.WithAlpha(0.7f)),
            new CircleShape(V(0, 0.18f), 0.24f).Fill(Color.white.WithAlpha(0.7f))));
        // EmitterRecipe does not read this size. Its shapes reach from y -1.65 to 1.53 before
        // outlines, which fits the half height of 1.7.
        c.Add(LaserEmitter, V(3.4f, 3.4f), EmitterRecipe());
        c.Add(LaserGlow, V(1, 1), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 0.5f).Fill(new RadialGradient(Vector2.Zero, 0.5f, Color.white, Color.Hex("#ff4d8a00"))),
            SpriteRecipes.Star(4, 0.5f, 0.12f, 45f).Fill(Color.white.WithAlpha(0.8f))));
        for (int i = 0; i < BlockStages; i++) c.Add(BlockPrefix + i, BlockSize, BlockRecipe(i));
        c.Add(Shard, V(1, 1), new SpriteRecipe(
            new PolygonShape(V(-0.42f, -0.3f), V(0.1f, 0.45f), V(0.45f, -0.05f), V(0.12f, -0.42f)).Fill(Stone).Outline(StoneDark, 0.08f),
            new PolygonShape(V(-0.2f, -0.12f), V(0.08f, 0.28f), V(0.2f, -0.02f)).Fill(StoneLight)));
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Four steel teeth on a dark base; red-hot tips read as "do not touch" at a glance.</summary>
    private static SpriteRecipe SpineRecipe()
    {
        var steps = new List<RecipeNode>();
        float w = SpineSize.X, h = SpineSize.Y;
        const int teeth = 4;
        // With w = 8 each tooth is 2 wide: tooth 0 runs from x -4 to -2 and has its point at -3.
        float tooth = w / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float x0 = -w / 2 + i * tooth, xm = x0 + tooth / 2, x1 = x0 + tooth;
            var tip = V(xm, h / 2 - 0.05f);
            // The feet stand at y -0.7, below the top of the base plate at -0.6, so the plate
            // painted later hides them.
            steps.Add(new PolygonShape(V(x0 + 0.05f, -h / 2 + 0.5f), tip, V(x1 - 0.05f, -h / 2 + 0.5f))
                .Fill(new LinearGradient(V(x0, 0), V(x1, 0), Steel, SteelDark)).Outline(Ink, 0.12f));
            // The lit face of each tooth.
            steps.Add(new PolygonShape(V(x0 + 0.3f, -h / 2 + 0.55f), tip, V(xm, -h / 2 + 0.55f)).Fill(Color.white.WithAlpha(0.35f)));
            // The red cap starts 0.62 below the point, where the tooth is about 0.32 wide on each
            // side; the cap's 0.28 keeps it within the steel.
            steps.Add(new PolygonShape(tip + V(-0.28f, -0.62f), tip, tip + V(0.28f, -0.62f)).Fill(Hot));
        }
        steps.Add(new RoundedRectShape(V(0, -h / 2 + 0.3f), V(w, 0.6f), 0.2f).Fill(Color.Hex("#3b4350")).Outline(Ink, 0.1f));
        // Six rivets have five gaps, hence the division by 5: they run from x -3.3 to 3.3 in steps
        // of 1.32.
        for (int i = 0; i < 6; i++)
            steps.Add(new CircleShape(V(-w / 2 + 0.7f + i * (w - 1.4f) / 5f, -h / 2 + 0.3f), 0.1f).Fill(Color.Hex("#9aa5b3")));
        return new SpriteRecipe(steps.ToArray());
    }

    /// <summary>A squat turret with its lens on top: the beam leaves along the object's up axis.</summary>
    private static SpriteRecipe EmitterRecipe() => new(
        new RoundedRectShape(V(0, -0.9f), V(3.2f, 1.5f), 0.35f).Fill(new LinearGradient(V(0, -0.2f), V(0, -1.6f), Color.Hex("#59657a"), Color.Hex("#2c3442"))).Outline(Ink, 0.12f),
        new RoundedRectShape(V(0, 0.25f), V(2.2f, 1.6f), 0.5f).Fill(new LinearGradient(V(0, 1f), V(0, -0.5f), Color.Hex("#8a97ab"), Color.Hex("#4a5568"))).Outline(Ink, 0.12f),
        new RoundedRectShape(V(-1.25f, -0.9f), V(0.35f, 0.9f), 0.12f).Fill(Color.Hex("#ffcf33")),
        new RoundedRectShape(V(1.25f, -0.9f), V(0.35f, 0.9f), 0.12f).Fill(Color.Hex("#ffcf33")),
        new CircleShape(V(0, 0.75f), 0.78f).Fill(Color.Hex("#2a0d19")).Outline(Ink, 0.1f),
        new CircleShape(V(0, 0.75f), 0.55f).Fill(new RadialGradient(V(0, 0.75f), 0.55f, Color.Hex("#ffd0e0"), Color.Hex("#ff2e6e"))),
        new CircleShape(V(-0.18f, 0.95f), 0.14f).Fill(Color.white.WithAlpha(0.85f)));

    /// <summary>A stone slab with bricks; each stage adds cracks from the centre outwards.</summary>
    private static SpriteRecipe BlockRecipe(int stage)
    {
        float w = BlockSize.X, h = BlockSize.Y;
        var steps = new List<RecipeNode>
        {
            new RoundedRectShape(Vector2.Zero, V(w - 0.1f, h - 0.1f), 0.45f)
                .Fill(new LinearGradient(V(0, h / 2), V(0, -h / 2), StoneLight, Stone)).Outline(StoneDark, 0.22f),
            // Mortar lines: two courses of bricks, offset.
            new StrokeShape(0.12f, false, V(-w / 2 + 0.3f, 0), V(w / 2 - 0.3f, 0)).Fill(StoneDark.WithAlpha(0.7f)),
            new StrokeShape(0.12f, false, V(-1.3f, 0), V(-1.3f, h / 2 - 0.25f)).Fill(StoneDark.WithAlpha(0.7f)),
            new StrokeShape(0.12f, false, V(1.9f, 0), V(1.9f, h / 2 - 0.25f)).Fill(StoneDark.WithAlpha(0.7f)),
            new StrokeShape(0.12f, false, V(0.3f, 0), V(0.3f, -h / 2 + 0.25f)).Fill(StoneDark.WithAlpha(0.7f)),
            new StrokeShape(0.12f, false, V(-2.9f, 0), V(-2.9f, -h / 2 + 0.25f)).Fill(StoneDark.WithAlpha(0.7f)),
            new StrokeShape(0.12f, false, V(2.9f, 0), V(2.9f, -h / 2 + 0.25f)).Fill(StoneDark.WithAlpha(0.7f)),
            new RoundedRectShape(V(0, h / 2 - 0.35f), V(w - 0.7f, 0.22f), 0.1f).Fill(Color.white.WithAlpha(0.3f)),
        };
        var crack = Color.Hex("#3a2716");
        // The tests are cumulative: stage 0 skips both, stage 1 takes the first, and stage 2 takes
        // both, so earlier cracks stay in place as the block gets worse.
        if (stage >= 1)
        {
            // The main crack enters near the top edge at y 1.9 and ends at (-0.2, -0.3), where the
            // stage 2 crack picks it up.
            steps.Add(new StrokeShape(0.16f, false, V(-0.4f, 1.9f), V(-0.1f, 1.0f), V(-0.6f, 0.4f), V(-0.2f, -0.3f)).Fill(crack));
            steps.Add(new StrokeShape(0.12f, false, V(-0.1f, 1.0f), V(0.7f, 0.8f), V(1.1f, 1.3f)).Fill(crack));
        }
        if (stage >= 2)
        {
            // Each stage 2 crack begins on a point of an existing one, so the lines join up.
            // Moving a shared point means changing it in every crack that uses it.
            steps.Add(new StrokeShape(0.16f, false, V(-0.2f, -0.3f), V(0.4f, -0.9f), V(0.2f, -1.9f)).Fill(crack));
            steps.Add(new StrokeShape(0.14f, false, V(-0.6f, 0.4f), V(-1.8f, 0.1f), V(-2.6f, 0.6f), V(-3.9f, 0.3f)).Fill(crack));
            steps.Add(new StrokeShape(0.14f, false, V(0.4f, -0.9f), V(1.6f, -0.6f), V(2.5f, -1.2f)).Fill(crack));
            // Fills the triangle between three points of the main crack, which reads as a piece
            // already gone.
            steps.Add(new PolygonShape(V(-0.6f, 0.4f), V(-0.1f, 1.0f), V(-0.2f, -0.3f)).Fill(crack.WithAlpha(0.8f)));
        }
        return new SpriteRecipe(steps.ToArray());
    }
}
