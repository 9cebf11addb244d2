/*
 * Builds the pictures for everything the frog can wear, as vector drawings made of shapes in code.
 * The Parts table is filled when the class is initialised, and each entry calls two of the drawing
 * methods below, so every drawing is made once and kept. AddTo then walks that table and registers
 * three sprites per gear in the catalogue: the two parts, and an icon that Icon composes from the
 * same drawings over a small frog. Within a drawing later shapes paint over earlier ones, so the
 * order of the arrays matters. Adding a gear takes two drawing methods and one table entry.
 */
namespace FrogRise.Game;

/// <summary>
/// The ten gears: two parts each, worn under the frog's anchors "Gear0" (the top of the head, 2.2
/// above the frog's centre) and "Gear1" (under the mouth, 0.45 below it), and an icon for the gear
/// screen showing a frog's head wearing both. Parts are drawn in world units around their own centre;
/// <see cref="Parts"/> gives where that centre sits on its anchor (the part templates use the same).
/// </summary>
public static class GearArt
{
    /// <summary>
    /// These colours must stay above Parts. Static fields are initialised in textual order, and
    /// building Parts runs the drawing methods that read them, so a colour declared below it would
    /// still hold its default value when the shapes are made.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1f2a1c");
    private static readonly Color Gold = Color.Hex("#ffd23f");
    private static readonly Color GoldDark = Color.Hex("#b8860b");
    /// <summary>
    /// White at 35% opacity, laid over a finished shape as a highlight, so the colour beneath still
    /// shows through. Dark hats use weaker highlights of their own.
    /// </summary>
    private static readonly Color Shine = new(1, 1, 1, 0.35f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>One worn part: its sprite's size, where its centre sits on the anchor, its drawing, and whether it is worn behind the body.</summary>
    public readonly record struct Part(string Sprite, Vector2 Size, Vector2 Offset, RecipeNode[] Drawing, bool Behind = false);

    /// <summary>Each gear's two parts, by gear name: the first for "Gear0", the second for "Gear1".</summary>
    public static readonly IReadOnlyDictionary<string, (Part top, Part low)> Parts = new Dictionary<string, (Part, Part)>
    {
        // The offset is added to the anchor, so this hat's centre sits 2.2 + 0.75 = 2.95 above the
        // frog's centre. The size has to cover the drawing and its outline on both sides of that
        // centre: the brim reaches 2.8 out and half of 5.8 is 2.9. A gear name entered twice would
        // not fail here, as the later entry replaces the earlier one.
        ["CowBoy"] = (new("Gear_CowBoy_0", V(5.8f, 2.6f), V(0, 0.75f), CowboyHat()), new("Gear_CowBoy_1", V(3f, 1.5f), V(0, -0.68f), Bandana())),
        ["Punk"] = (new("Gear_Punk_0", V(2.4f, 2.6f), V(0, 0.45f), Mohawk()), new("Gear_Punk_1", V(3.4f, 1.1f), V(0, -0.5f), SpikedCollar())),
        ["Helmet"] = (new("Gear_Helmet_0", V(4.6f, 2.4f), V(0, 0.55f), HardHat()), new("Gear_Helmet_1", V(3.2f, 1.5f), V(0, -0.55f), SafetyBib())),
        ["Black"] = (new("Gear_Black_0", V(3.6f, 3f), V(0, 1.05f), TopHat()), new("Gear_Black_1", V(3f, 2f), V(0, -0.6f), GoldChain())),
        ["Headgear"] = (new("Gear_Headgear_0", V(4.8f, 1.9f), V(0, 0.25f), PaddedCap()), new("Gear_Headgear_1", V(5.2f, 1.9f), V(0, 0.4f), CheekPads())),
        ["Mustache"] = (new("Gear_Mustache_0", V(4.4f, 2.4f), V(0, 0.65f), BowlerHat()), new("Gear_Mustache_1", V(2.8f, 1f), V(0, 0.42f), CurlyMustache())),
        ["Horn"] = (new("Gear_Horn_0", V(6.4f, 3.2f), V(0, 0.75f), VikingHelmet()), new("Gear_Horn_1", V(2.4f, 2.2f), V(0, -0.8f), BraidedBeard())),
        ["Halo"] = (new("Gear_Halo_0", V(3.6f, 1.4f), V(0, 1.25f), HaloRing()), new("Gear_Halo_1", V(8f, 3f), V(0, 0.75f), Wings(), Behind: true)),
        ["Magic"] = (new("Gear_Magic_0", V(4.6f, 4.2f), V(0, 1.75f), WizardHat()), new("Gear_Magic_1", V(2.4f, 1.2f), V(0, -0.35f), StarBowTie())),
        ["Elvis"] = (new("Gear_Elvis_0", V(4.4f, 2.6f), V(0.1f, 0.4f), Quiff()), new("Gear_Elvis_1", V(6.4f, 3f), V(0, 0.95f), HighCollar(), Behind: true)),
    };

    /// <summary>
    /// Goes after "Gear_" and the gear's name, so the icon of "CowBoy" is "Gear_CowBoy_Icon".
    /// </summary>
    public const string IconSuffix = "_Icon";

    /// <summary>
    /// The frog's attachment points in its own units, needed only to compose icons. They may stand
    /// below Parts because no drawing method reads them; Icon runs later, from AddTo, when all
    /// static fields are set. Moving an anchor on the frog means changing it here too, or the icons
    /// stop matching.
    /// </summary>
    private static readonly Vector2 Anchor0 = V(0, 2.2f);
    private static readonly Vector2 Anchor1 = V(0, -0.45f);

    /// <summary>
    /// Runs while GameArt builds the shared catalogue. The names registered for the parts come from
    /// the table itself, while the icon's name is put together from the dictionary key.
    /// </summary>
    public static void AddTo(SpriteCatalogue c)
    {
        foreach (var (name, (top, low)) in Parts)
        {
            c.Add(top.Sprite, top.Size, new SpriteRecipe(top.Drawing));
            c.Add(low.Sprite, low.Size, new SpriteRecipe(low.Drawing));
            // The frame is the same for every gear, so a new part must fit it after Icon has
            // shrunk it. The widest sprite, the 8 unit wings, comes to 1.6 of the 1.9 available.
            c.Add("Gear_" + name + IconSuffix, V(1.9f, 2.2f), Icon(top, low));
        }
    }

    /// <summary>A frog's head wearing both parts, fitted into a gear button. Locked, the screen shows it as a silhouette.</summary>
    private static SpriteRecipe Icon(Part top, Part low)
    {
        // Everything is drawn at a fifth of its size and lowered by 0.15 to leave room for tall
        // hats. The wizard hat is the tight case: its centre lands at (2.2 + 1.75) * 0.2 - 0.15 =
        // 0.64 and half its height is 0.42, so it ends at 1.06, just inside the frame's half
        // height of 1.1.
        const float s = 0.2f;
        var at = V(0, -0.15f);
        // The group's scale shrinks only the drawing inside it, so the distance from the frog's
        // centre has to be multiplied by s here as well. Without that the part would keep its
        // full-size distance and leave the icon.
        RecipeNode Worn(Part p, Vector2 anchor) => new RecipeGroup(at + (anchor + p.Offset) * s, 0f, new Vector2(s), p.Drawing);
        var head = new RecipeGroup(at, 0f, new Vector2(s), FrogHead());
        // A low part worn behind is painted before the head so that the head covers its middle;
        // otherwise it goes over the head. The top part comes last in both cases. Only the low
        // part's Behind flag is read, so setting it on a top part does not change the icon.
        return low.Behind
            ? new SpriteRecipe(Worn(low, Anchor1), head, Worn(top, Anchor0))
            : new SpriteRecipe(head, Worn(low, Anchor1), Worn(top, Anchor0));
    }

    /// <summary>The frog as the icons show it, in the frog's own units around its centre.</summary>
    private static RecipeNode[] FrogHead()
    {
        // The colours and shapes repeat FrogArt's body, whose own are private, with its 1.25 scale
        // already multiplied in: the body's half width 1.8 becomes 2.25 and the eye offset 0.74
        // becomes 0.925. A change to the frog's look has to be carried over here by hand.
        var skin = Color.Hex("#5cc24a");
        var dark = Color.Hex("#2f7d2c");
        // Body, belly, eyes, pupils and mouth go from back to front. Both pupils sit 0.075 to the
        // right of their eye's centre, so the frog glances sideways.
        return
        [
            new EllipseShape(V(0, -0.25f), V(2.25f, 1.875f)).Fill(new LinearGradient(V(0, 1.6f), V(0, -2.1f), Color.Hex("#8fdf62"), skin)).Outline(dark, 0.17f),
            new EllipseShape(V(0, -0.8f), V(1.4f, 0.95f)).Fill(Color.Hex("#e6f7b0")),
            new CircleShape(V(-0.925f, 1.31f), 0.875f).Fill(skin).Outline(dark, 0.15f),
            new CircleShape(V(0.925f, 1.31f), 0.875f).Fill(skin).Outline(dark, 0.15f),
            new CircleShape(V(-0.925f, 1.31f), 0.66f).Fill(Color.white),
            new CircleShape(V(0.925f, 1.31f), 0.66f).Fill(Color.white),
            new CircleShape(V(-0.85f, 1.28f), 0.35f).Fill(Ink),
            new CircleShape(V(1.0f, 1.28f), 0.35f).Fill(Ink),
            new StrokeShape(0.15f, false, V(-0.78f, 0.02f), V(-0.38f, -0.25f), V(0, -0.33f), V(0.38f, -0.25f), V(0.78f, 0.02f)).Fill(Ink),
        ];
    }

    // ----- hats and tops (anchor "Gear0") -----

    private static RecipeNode[] CowboyHat()
    {
        var felt = Color.Hex("#a8682f");
        var feltDark = Color.Hex("#6b3d18");
        // The crown follows the brim so that it hides the brim's middle, and the band follows the
        // crown. The band narrows from 1.33 to 1.25 on each side to keep to the crown's sloping
        // edges.
        return
        [
            // Brim turned up at both ends.
            new PolygonShape(V(-2.8f, -0.2f), V(-2.2f, -0.75f), V(0, -1.0f), V(2.2f, -0.75f), V(2.8f, -0.2f), V(2.1f, -0.45f), V(0, -0.62f), V(-2.1f, -0.45f))
                .Fill(new LinearGradient(V(0, -0.2f), V(0, -1f), felt, feltDark)).Outline(Ink, 0.1f),
            // Crown with its dent.
            new PolygonShape(V(-1.35f, -0.55f), V(-1.1f, 1.05f), V(-0.45f, 1.2f), V(0, 0.95f), V(0.45f, 1.2f), V(1.1f, 1.05f), V(1.35f, -0.55f))
                .Fill(new LinearGradient(V(0, 1.2f), V(0, -0.6f), Color.Hex("#c4843f"), felt)).Outline(Ink, 0.1f),
            new PolygonShape(V(-1.33f, -0.5f), V(-1.25f, -0.1f), V(1.25f, -0.1f), V(1.33f, -0.5f)).Fill(Color.Hex("#3b2412")),
            new CircleShape(V(0.75f, -0.3f), 0.14f).Fill(Gold),
            new StrokeShape(0.12f, false, V(-0.8f, 0.9f), V(-0.9f, 0.2f)).Fill(Shine),
        ];
    }

    private static RecipeNode[] Mohawk()
    {
        // The gradient runs the full height of the polygon, pink at the tips and violet at the
        // roots. With the part's offset the roots lie 2.2 + 0.45 - 1.0 = 1.65 above the frog's
        // centre, right at the top of its body (1.625).
        var pink = Color.Hex("#ff3fa4");
        var violet = Color.Hex("#9b2cf0");
        return
        [
            new PolygonShape(V(-0.55f, -1.0f), V(-0.95f, 0.1f), V(-0.35f, -0.05f), V(-0.6f, 0.9f), V(-0.05f, 0.45f), V(0, 1.25f),
                    V(0.25f, 0.45f), V(0.75f, 0.95f), V(0.45f, -0.05f), V(1.0f, 0.15f), V(0.55f, -1.0f))
                .Fill(new LinearGradient(V(0, 1.25f), V(0, -1f), pink, violet)).Outline(Ink, 0.1f),
            new StrokeShape(0.1f, false, V(-0.2f, -0.7f), V(-0.35f, 0.3f)).Fill(Shine),
        ];
    }

    private static RecipeNode[] HardHat()
    {
        var yellow = Color.Hex("#ffcc1f");
        var orange = Color.Hex("#f29a0e");
        // Rounded rectangles take their full width and height, whereas ellipses take half sizes:
        // this brim is 4.5 wide in a 4.6 wide sprite. The ridge spans -0.45 to 1.05, so it stays
        // inside the shell, which peaks at 1.1.
        return
        [
            new RoundedRectShape(V(0, -0.75f), V(4.5f, 0.42f), 0.2f).Fill(orange).Outline(Ink, 0.1f),
            new PolygonShape(V(-1.95f, -0.6f), V(-1.8f, 0.2f), V(-1.2f, 0.85f), V(-0.4f, 1.1f), V(0.4f, 1.1f), V(1.2f, 0.85f), V(1.8f, 0.2f), V(1.95f, -0.6f))
                .Fill(new LinearGradient(V(0, 1.1f), V(0, -0.6f), Color.Hex("#ffe066"), yellow)).Outline(Ink, 0.1f),
            new RoundedRectShape(V(0, 0.3f), V(0.55f, 1.5f), 0.25f).Fill(orange).Outline(Ink, 0.06f),
            new StrokeShape(0.14f, false, V(-1.3f, 0.55f), V(-1.6f, -0.1f)).Fill(Shine),
        ];
    }

    private static RecipeNode[] TopHat()
    {
        var black = Color.Hex("#1b1b22");
        var sheen = Color.Hex("#3a3a48");
        // The cylinder is 2.6 tall around 0.2, so its foot is at -1.1, exactly the brim's centre
        // line, and it hides the back half of the brim where they overlap. The band is 0.02 wider
        // than the cylinder so that it covers both edges.
        return
        [
            new EllipseShape(V(0, -1.1f), V(1.75f, 0.32f)).Fill(black).Outline(Ink, 0.08f),
            new RoundedRectShape(V(0, 0.2f), V(2.3f, 2.6f), 0.18f).Fill(new LinearGradient(V(-1.1f, 0), V(1.1f, 0), sheen, black)).Outline(Ink, 0.08f),
            new RoundedRectShape(V(0, -0.6f), V(2.32f, 0.42f), 0.05f).Fill(new LinearGradient(V(0, -0.4f), V(0, -0.8f), Gold, GoldDark)),
            new StrokeShape(0.12f, false, V(-0.75f, 1.2f), V(-0.75f, -0.2f)).Fill(new Color(1, 1, 1, 0.2f)),
        ];
    }

    private static RecipeNode[] PaddedCap()
    {
        var red = Color.Hex("#e23b3b");
        var redDark = Color.Hex("#9e1f24");
        // The lower edge arches up from -0.55 at the sides to -0.25 in the middle, leaving the
        // brow free. The seams and the white pad come after the cap because they lie on it.
        return
        [
            new PolygonShape(V(-2.25f, -0.55f), V(-2.05f, 0.2f), V(-1.3f, 0.75f), V(0, 0.9f), V(1.3f, 0.75f), V(2.05f, 0.2f), V(2.25f, -0.55f), V(0, -0.25f))
                .Fill(new LinearGradient(V(0, 0.9f), V(0, -0.55f), Color.Hex("#ff6b5e"), red)).Outline(Ink, 0.1f),
            new StrokeShape(0.09f, false, V(-0.75f, 0.8f), V(-0.9f, -0.3f)).Fill(redDark),
            new StrokeShape(0.09f, false, V(0.75f, 0.8f), V(0.9f, -0.3f)).Fill(redDark),
            new RoundedRectShape(V(0, 0.35f), V(0.9f, 0.35f), 0.15f).Fill(Color.white).Outline(redDark, 0.05f),
        ];
    }

    private static RecipeNode[] BowlerHat()
    {
        var felt = Color.Hex("#4a3222");
        var feltDark = Color.Hex("#2a1b11");
        // The crown starts at -0.75, close to the brim's centre line at -0.8, so painting it
        // second leaves the front and the sides of the brim visible.
        return
        [
            new EllipseShape(V(0, -0.8f), V(2.1f, 0.35f)).Fill(feltDark).Outline(Ink, 0.08f),
            new PolygonShape(V(-1.5f, -0.75f), V(-1.45f, 0.1f), V(-1.0f, 0.75f), V(0, 0.95f), V(1.0f, 0.75f), V(1.45f, 0.1f), V(1.5f, -0.75f))
                .Fill(new LinearGradient(V(0, 0.95f), V(0, -0.75f), Color.Hex("#6b4a33"), felt)).Outline(Ink, 0.08f),
            new RoundedRectShape(V(0, -0.5f), V(3.0f, 0.3f), 0.05f).Fill(Color.Hex("#1b1208")),
            new StrokeShape(0.12f, false, V(-0.9f, 0.55f), V(-1.15f, -0.1f)).Fill(new Color(1, 1, 1, 0.22f)),
        ];
    }

    private static RecipeNode[] VikingHelmet()
    {
        var iron = Color.Hex("#9aa4ad");
        var ironDark = Color.Hex("#5d666e");
        var bone = Color.Hex("#fff3d6");
        var boneDark = Color.Hex("#cfb48a");
        // Multiplying every x by side, the gradient's included, lets one outline serve both horns:
        // 1 gives the right one and -1 its mirror image.
        RecipeShape Horn(float side) => new PolygonShape(
                V(side * 1.55f, -0.2f), V(side * 2.4f, 0.1f), V(side * 2.95f, 0.75f), V(side * 3.05f, 1.5f),
                V(side * 2.6f, 0.95f), V(side * 2.0f, 0.55f), V(side * 1.45f, 0.45f))
            .Fill(new LinearGradient(V(side * 1.5f, 0), V(side * 3f, 1.5f), boneDark, bone)).Outline(Ink, 0.09f);
        // The horns come first so that the dome tucks in their roots, which start about 1.5 from
        // the middle, where the dome is up to 1.65 wide.
        return
        [
            Horn(-1), Horn(1),
            new PolygonShape(V(-1.85f, -0.7f), V(-1.65f, 0.2f), V(-1.0f, 0.85f), V(0, 1.05f), V(1.0f, 0.85f), V(1.65f, 0.2f), V(1.85f, -0.7f))
                .Fill(new LinearGradient(V(-1.5f, 1f), V(1.5f, -0.7f), Color.Hex("#c9d1d8"), iron)).Outline(Ink, 0.1f),
            new RoundedRectShape(V(0, -0.6f), V(3.9f, 0.42f), 0.12f).Fill(new LinearGradient(V(0, -0.4f), V(0, -0.8f), Gold, GoldDark)).Outline(Ink, 0.07f),
            new RoundedRectShape(V(0, 0.2f), V(0.35f, 1.5f), 0.1f).Fill(ironDark),
            new CircleShape(V(-1.2f, -0.6f), 0.09f).Fill(ironDark), new CircleShape(V(0, -0.6f), 0.09f).Fill(ironDark), new CircleShape(V(1.2f, -0.6f), 0.09f).Fill(ironDark),
        ];
    }

    private static RecipeNode[] HaloRing()
    {
        // Both ellipses are outlined and not filled, so the ring stays open in the middle. The
        // wide translucent one is the glow and must lie under the bright ring.
        return
        [
            new EllipseShape(V(0, 0), V(1.65f, 0.55f)).Outline(new Color(1f, 0.93f, 0.5f, 0.35f), 0.5f),
            new EllipseShape(V(0, 0), V(1.5f, 0.45f)).Outline(new LinearGradient(V(0, 0.5f), V(0, -0.5f), Color.Hex("#fff6b0"), Color.Hex("#f0b400")), 0.24f),
        ];
    }

    private static RecipeNode[] WizardHat()
    {
        var purple = Color.Hex("#6a3fd1");
        var purpleDark = Color.Hex("#3b1f86");
        // Ten points, alternating tips about r from the centre with notches about 0.38 r from it.
        // With r = 0.38 the top tip is 0.38 up and the bottom notch about 0.14 down.
        RecipeShape Star(Vector2 at, float r) => new PolygonShape(
            at + V(0, r), at + V(0.22f * r, 0.3f * r), at + V(0.95f * r, 0.3f * r), at + V(0.36f * r, -0.12f * r), at + V(0.59f * r, -0.81f * r),
            at + V(0, -0.38f * r), at + V(-0.59f * r, -0.81f * r), at + V(-0.36f * r, -0.12f * r), at + V(-0.95f * r, 0.3f * r), at + V(-0.22f * r, 0.3f * r)).Fill(Gold);
        return
        [
            new EllipseShape(V(0, -1.7f), V(2.25f, 0.38f)).Fill(purpleDark).Outline(Ink, 0.08f),
            new PolygonShape(V(-1.45f, -1.65f), V(-0.75f, 0.1f), V(-0.1f, 1.35f), V(0.55f, 1.85f), V(1.25f, 1.75f), V(0.55f, 1.45f), V(0.5f, 0.3f), V(1.45f, -1.65f))
                .Fill(new LinearGradient(V(-1.2f, 0), V(1.3f, 0), Color.Hex("#8d63f0"), purple)).Outline(Ink, 0.09f),
            new RoundedRectShape(V(0, -1.35f), V(2.95f, 0.38f), 0.08f).Fill(Gold),
            Star(V(-0.35f, -0.4f), 0.38f), Star(V(0.4f, 0.45f), 0.26f), Star(V(0.95f, 1.75f), 0.22f),
        ];
    }

    private static RecipeNode[] Quiff()
    {
        var hair = Color.Hex("#17171f");
        // The outline is lopsided on purpose of shape: it reaches 1.8 to the left but 2.05 to the
        // right, where the hair overhangs, and both must stay within the sprite's half width of
        // 2.2.
        return
        [
            new PolygonShape(V(-1.75f, -0.65f), V(-1.8f, 0.15f), V(-1.35f, 0.75f), V(-0.5f, 1.1f), V(0.6f, 1.2f), V(1.5f, 1.05f), V(2.05f, 0.6f),
                    V(1.95f, 0.15f), V(1.45f, 0.3f), V(1.05f, 0.0f), V(0.55f, -0.2f), V(0.15f, -0.8f), V(-0.45f, -0.3f), V(-1.1f, -0.5f))
                .Fill(new LinearGradient(V(0, 1.2f), V(0, -0.8f), Color.Hex("#3a3a52"), hair)).Outline(Ink, 0.08f),
            new StrokeShape(0.13f, false, V(-1.1f, 0.45f), V(-0.2f, 0.72f), V(0.9f, 0.7f)).Fill(new Color(0.7f, 0.75f, 1f, 0.45f)),
        ];
    }

    // ----- chest and face (anchor "Gear1") -----

    private static RecipeNode[] Bandana()
    {
        var red = Color.Hex("#d8312c");
        // The knot is last so that it sits over the cloth's top edge. That edge lies at -0.45 -
        // 0.68 + 0.5 = -0.63 from the frog's centre, clear of the mouth, whose lowest point is
        // -0.33.
        return
        [
            new PolygonShape(V(-1.4f, 0.5f), V(1.4f, 0.5f), V(0.15f, -0.7f), V(-0.15f, -0.7f))
                .Fill(new LinearGradient(V(0, 0.5f), V(0, -0.7f), Color.Hex("#ef5350"), red)).Outline(Ink, 0.08f),
            new CircleShape(V(-0.5f, 0.2f), 0.1f).Fill(Color.white), new CircleShape(V(0.45f, 0.25f), 0.1f).Fill(Color.white),
            new CircleShape(V(0, -0.2f), 0.1f).Fill(Color.white),
            new EllipseShape(V(0, 0.45f), V(0.3f, 0.2f)).Fill(Color.Hex("#a82020")).Outline(Ink, 0.06f),
        ];
    }

    private static RecipeNode[] SpikedCollar()
    {
        var studs = new List<RecipeNode>
        {
            new RoundedRectShape(V(0, 0.2f), V(3.2f, 0.45f), 0.2f).Fill(Color.Hex("#232326")).Outline(Ink, 0.06f),
        };
        // Seven studs 0.42 apart, from -1.26 to 1.26, so the outermost ends at 1.4 on a strap that
        // reaches 1.6. Their bases at 0.02 overlap the strap's lower edge at -0.025, which leaves
        // no gap.
        for (int i = -3; i <= 3; i++)
            studs.Add(new PolygonShape(V(i * 0.42f - 0.14f, 0.02f), V(i * 0.42f + 0.14f, 0.02f), V(i * 0.42f, -0.45f))
                .Fill(new LinearGradient(V(i * 0.42f - 0.14f, 0), V(i * 0.42f + 0.14f, 0), Color.Hex("#f0f0f5"), Color.Hex("#8e8e99"))).Outline(Ink, 0.04f));
        return studs.ToArray();
    }

    private static RecipeNode[] SafetyBib()
    {
        var orange = Color.Hex("#ff7a1a");
        // The neckline dips to 0.05 and the bright strip starts at -0.05, so they do not touch.
        // The strip is slightly wider than the bib at its height and so crosses the outline.
        return
        [
            new PolygonShape(V(-1.45f, 0.55f), V(-0.5f, 0.55f), V(0, 0.05f), V(0.5f, 0.55f), V(1.45f, 0.55f), V(1.1f, -0.65f), V(-1.1f, -0.65f))
                .Fill(orange).Outline(Ink, 0.08f),
            new PolygonShape(V(-1.3f, -0.05f), V(1.3f, -0.05f), V(1.22f, -0.3f), V(-1.22f, -0.3f)).Fill(Color.Hex("#e8ff5a")),
        ];
    }

    private static RecipeNode[] GoldChain()
    {
        var links = new List<RecipeNode>();
        // Nine links hang along a parabola: t runs from 0 to 1, the ends are at y = 0.75 and the
        // middle at -0.15. For i = 2, t is 0.25, x is -0.65 and y is 0.75 - 0.9 * 0.75 = 0.075.
        // The divisor must stay a float, since integer division would pile the first eight links
        // on the left end.
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            float x = -1.3f + 2.6f * t;
            float y = 0.75f - 0.9f * (1 - (2 * t - 1) * (2 * t - 1));
            links.Add(new EllipseShape(V(x, y), V(0.17f, 0.12f)).Outline(new LinearGradient(V(x, y + 0.12f), V(x, y - 0.12f), Gold, GoldDark), 0.08f));
        }
        // The medallion reaches up to 0.05 and is added after the links, so it covers the middle
        // one and seems to hang from the chain. The marks that follow must stay after it to be
        // seen.
        links.Add(new CircleShape(V(0, -0.45f), 0.5f).Fill(new LinearGradient(V(0, 0.05f), V(0, -0.95f), Color.Hex("#ffe680"), GoldDark)).Outline(Ink, 0.07f));
        links.Add(new StrokeShape(0.11f, false, V(0.18f, -0.25f), V(-0.12f, -0.28f), V(-0.12f, -0.45f), V(0.12f, -0.48f), V(0.12f, -0.65f), V(-0.18f, -0.66f)).Fill(GoldDark));
        links.Add(new StrokeShape(0.07f, false, V(0, -0.15f), V(0, -0.78f)).Fill(GoldDark));
        return links.ToArray();
    }

    private static RecipeNode[] CheekPads()
    {
        var red = Color.Hex("#e23b3b");
        // The strap is first so that the pads hide its ends. The pads are written out separately
        // because their shading is not mirrored: the left one runs from light to red and the right
        // one from red to dark, as if lit from the left.
        return
        [
            new StrokeShape(0.16f, false, V(-2.05f, -0.3f), V(-1.0f, -0.75f), V(1.0f, -0.75f), V(2.05f, -0.3f)).Fill(Color.Hex("#9e1f24")),
            new RoundedRectShape(V(-2.1f, 0.1f), V(0.7f, 1.5f), 0.35f).Fill(new LinearGradient(V(-2.4f, 0), V(-1.8f, 0), Color.Hex("#ff6b5e"), red)).Outline(Ink, 0.08f),
            new RoundedRectShape(V(2.1f, 0.1f), V(0.7f, 1.5f), 0.35f).Fill(new LinearGradient(V(1.8f, 0), V(2.4f, 0), red, Color.Hex("#b32a2a"))).Outline(Ink, 0.08f),
        ];
    }

    private static RecipeNode[] CurlyMustache()
    {
        var brown = Color.Hex("#4a2c1a");
        // A single closed outline, going left along the top, around the left curl, back along the
        // underside and around the right curl. Its centre lands 0.03 below the frog's, across the
        // mouth, so it has to be worn in front of the body.
        return
        [
            new PolygonShape(V(0, 0.18f), V(-0.55f, 0.3f), V(-1.0f, 0.1f), V(-1.2f, -0.15f), V(-1.05f, -0.38f), V(-0.85f, -0.2f), V(-0.9f, -0.05f),
                    V(-0.5f, -0.12f), V(0, -0.05f), V(0.5f, -0.12f), V(0.9f, -0.05f), V(0.85f, -0.2f), V(1.05f, -0.38f), V(1.2f, -0.15f), V(1.0f, 0.1f), V(0.55f, 0.3f))
                .Fill(brown).Outline(Ink, 0.05f),
        ];
    }

    private static RecipeNode[] BraidedBeard()
    {
        var ginger = Color.Hex("#e07b28");
        var gingerDark = Color.Hex("#a94e12");
        var r = new List<RecipeNode>
        {
            new PolygonShape(V(-1.1f, 0.9f), V(1.1f, 0.9f), V(0.8f, 0.1f), V(0.3f, -0.2f), V(-0.3f, -0.2f), V(-0.8f, 0.1f))
                .Fill(new LinearGradient(V(0, 0.9f), V(0, -0.2f), Color.Hex("#f39a4a"), ginger)).Outline(Ink, 0.07f),
        };
        // Three braid segments at -0.3, -0.58 and -0.86, with half widths 0.2, 0.18 and 0.16. The
        // step of 0.28 is less than a segment's height of 0.32, so neighbours overlap and the
        // braid has no gaps.
        for (int i = 0; i < 3; i++)
            r.Add(new EllipseShape(V(0, -0.3f - i * 0.28f), V(0.2f - i * 0.02f, 0.16f)).Fill(ginger).Outline(gingerDark, 0.05f));
        r.Add(new RoundedRectShape(V(0, -0.05f), V(0.45f, 0.12f), 0.05f).Fill(Gold));
        return r.ToArray();
    }

    /// <summary>
    /// Position, angle and x scale change sign together, because a mirrored wing must also turn the
    /// other way. The root lies about 1.5 from the middle, inside the body's half width of 2.25, so
    /// this part relies on its Behind flag in Parts.
    /// </summary>
    private static RecipeNode[] Wings()
    {
        // Drawn for the right side; the left one is its mirror. The root tucks in behind the body.
        RecipeNode Wing(float side) => new RecipeGroup(V(side * 2.3f, 0.05f), side * 8f, new Vector2(side, 1),
            new PolygonShape(V(-0.8f, 0.3f), V(-0.1f, 0.8f), V(0.7f, 1.1f), V(1.3f, 1.05f), V(1.05f, 0.7f), V(1.2f, 0.5f), V(0.85f, 0.25f),
                    V(0.95f, 0.02f), V(0.55f, -0.2f), V(0.55f, -0.42f), V(0.05f, -0.5f), V(-0.8f, -0.25f))
                .Fill(new LinearGradient(V(-0.8f, 0), V(1.3f, 1f), Color.Hex("#dbe9f7"), Color.white)).Outline(Color.Hex("#8fb3d9"), 0.09f),
            new StrokeShape(0.07f, false, V(-0.2f, 0.35f), V(0.75f, 0.75f)).Fill(Color.Hex("#b9d3ec")),
            new StrokeShape(0.07f, false, V(-0.2f, 0.0f), V(0.6f, 0.15f)).Fill(Color.Hex("#b9d3ec")));
        return [Wing(-1), Wing(1)];
    }

    private static RecipeNode[] StarBowTie()
    {
        var purple = Color.Hex("#6a3fd1");
        // The two triangles meet in a single point at the centre, and the gold knot is painted
        // over it to hide the join.
        return
        [
            new PolygonShape(V(0, 0), V(-1.0f, 0.45f), V(-1.0f, -0.45f)).Fill(purple).Outline(Ink, 0.07f),
            new PolygonShape(V(0, 0), V(1.0f, 0.45f), V(1.0f, -0.45f)).Fill(purple).Outline(Ink, 0.07f),
            new CircleShape(V(0, 0), 0.22f).Fill(Gold).Outline(Ink, 0.05f),
            new CircleShape(V(-0.6f, 0.05f), 0.08f).Fill(Gold), new CircleShape(V(0.6f, -0.05f), 0.08f).Fill(Gold),
        ];
    }

    /// <summary>A stand-up jumpsuit collar worn behind the body: only its two flaps beside the head show.</summary>
    private static RecipeNode[] HighCollar()
    {
        var white = Color.Hex("#fbfbff");
        var edge = Color.Hex("#aeb0c4");
        // Drawn for the right side and flipped by the x scale. The flaps start 0.3 from the
        // middle, which leaves a gap of 0.6 that the body hides, and their tips reach 3.05, well
        // past the body's 2.25.
        RecipeNode Flap(float side) => new RecipeGroup(Vector2.Zero, 0f, new Vector2(side, 1),
            new PolygonShape(V(0.3f, -1.35f), V(1.7f, -0.9f), V(2.6f, 0.2f), V(3.05f, 1.4f), V(2.35f, 0.95f), V(2.0f, 0.1f), V(0.9f, -0.7f))
                .Fill(new LinearGradient(V(0.3f, -1.3f), V(3f, 1.4f), Color.Hex("#e4e6f2"), white)).Outline(edge, 0.1f),
            new CircleShape(V(2.55f, 0.7f), 0.11f).Fill(Gold), new CircleShape(V(2.2f, 0.0f), 0.11f).Fill(Gold),
            new CircleShape(V(1.6f, -0.6f), 0.11f).Fill(Gold));
        return [Flap(-1), Flap(1)];
    }
}
