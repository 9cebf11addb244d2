/*
 * Draws the interface's sprites as recipes of simple shapes and registers them in a
 * SpriteCatalogue through AddTo, the one public method. Some private methods return a whole
 * recipe, such as Board, which Button and Tile build upon; others return single shapes or lists of
 * them, which Icon turns into a glyph with a shadow. Shapes are painted in the order they are
 * added, so back layers come first. Recipes and lists are built anew on each call, so a caller may
 * add to what it receives; the only shared state is a few fixed colours.
 */
namespace FrogRise.Game;

/// <summary>
/// The interface's pictures, drawn from our own recipes. Sizes are in hundreds of canvas units, so a
/// sprite has the proportions of the element that shows it; (0, 0) is the middle of each box.
/// </summary>
public static class InterfaceArt
{
    private static readonly Color Ink = Color.Hex("#1f3b1a");
    private static readonly Color Cream = Color.Hex("#fff6dc");
    private static readonly Color Gold = Color.Hex("#ffd23f");
    private static readonly Color GoldDark = Color.Hex("#c98a12");
    /// <summary>
    /// Shade is the soft shadow under boards, round buttons and the joystick handle; Gloss is the
    /// pale shine on buttons. Both are translucent, so they work over any of the button colours.
    /// </summary>
    private static readonly Color Shade = new(0, 0, 0, 0.28f);
    private static readonly Color Gloss = new(1, 1, 1, 0.22f);

    /// <summary>
    /// The size given to the catalogue and the size a recipe is drawn at are separate values and
    /// have to be kept equal by hand. UI_Panel, for example, states V(8, 9) twice, while Tile,
    /// RoundButton and the icons have their measures fixed inside.
    /// </summary>
    public static void AddTo(SpriteCatalogue c)
    {
        // Boards and buttons.
        c.Add("UI_Panel", V(8, 9), Board(V(8, 9), 0.55f, Color.Hex("#fffaf0"), Color.Hex("#f3e3b5"), 0.1f));
        c.Add("UI_ButtonGreen", V(6, 2), Button(V(6, 2), Color.Hex("#8fd14f"), Color.Hex("#3f9b2f")));
        c.Add("UI_ButtonOrange", V(6, 2), Button(V(6, 2), Color.Hex("#ffc25a"), Color.Hex("#e07b1f")));
        c.Add("UI_ButtonBlue", V(6, 2), Button(V(6, 2), Color.Hex("#7cc4ff"), Color.Hex("#2f74c9")));
        c.Add("UI_ButtonRed", V(6, 2), Button(V(6, 2), Color.Hex("#ff8a73"), Color.Hex("#c9372c")));
        c.Add("UI_ButtonPurple", V(6, 2), Button(V(6, 2), Color.Hex("#c9a0ff"), Color.Hex("#7a45c9")));
        c.Add("UI_RoundPurple", V(1.4f, 1.4f), RoundButton(Color.Hex("#c9a0ff"), Color.Hex("#7a45c9")));
        c.Add("UI_Round", V(1.4f, 1.4f), RoundButton(Color.Hex("#8fd14f"), Color.Hex("#3f9b2f")));
        c.Add("UI_RoundBlue", V(1.4f, 1.4f), RoundButton(Color.Hex("#7cc4ff"), Color.Hex("#2f74c9")));
        c.Add("UI_RoundOrange", V(1.4f, 1.4f), RoundButton(Color.Hex("#ffc25a"), Color.Hex("#e07b1f")));
        // The corner of 0.58 is half the height of 1.16, which makes both ends full half circles.
        c.Add("UI_Pill", V(4, 1.2f), new SpriteRecipe(new RoundedRectShape(Vector2.Zero, V(3.96f, 1.16f), 0.58f).Fill(new Color(0.04f, 0.1f, 0.06f, 0.62f))));
        c.Add("UI_LevelTile", V(2.7f, 2.7f), Tile(Color.Hex("#8fd14f"), Color.Hex("#2f8a3a"), lilyPad: true));
        c.Add("UI_LevelTileLocked", V(2.7f, 2.7f), Tile(Color.Hex("#b9c0b5"), Color.Hex("#6f786c"), lilyPad: false));
        c.Add("UI_BossTile", V(6.6f, 2.5f), Board(V(6.6f, 2.5f), 0.45f, Color.Hex("#c77dff"), Color.Hex("#6a2bb8"), 0.1f));
        c.Add("UI_BossTileLocked", V(6.6f, 2.5f), Board(V(6.6f, 2.5f), 0.45f, Color.Hex("#b9b5c0"), Color.Hex("#6f6c78"), 0.1f));
        c.Add("UI_GearSlotOff", V(1.9f, 2.2f), Board(V(1.9f, 2.2f), 0.3f, Color.Hex("#ff8a73"), Color.Hex("#c9372c"), 0.07f));
        c.Add("UI_Ribbon", V(7.6f, 1.9f), Ribbon());
        c.Add("UI_TitleFrog", V(5.2f, 4.4f), TitleFrog());
        c.Add("UI_GearFrame", V(1.9f, 2.2f), GearFrame());
        // The place of one gear on the gear screen, under its button.
        c.Add("UI_GearSlot", V(1.9f, 2.2f), new SpriteRecipe(
            new RoundedRectShape(V(0, 0), V(1.8f, 2.1f), 0.25f).Fill(new LinearGradient(V(0, 1.05f), V(0, -1.05f), Color.Hex("#e3f2c9"), Color.Hex("#c6e0a4")))));
        c.Add("UI_Flag", V(1, 1), Flag());
        c.Add("UI_Badge", V(2.6f, 1.2f), Board(V(2.6f, 1.2f), 0.3f, Color.Hex("#ff6b5a"), Color.Hex("#c9372c"), 0.06f));
        c.Add("UI_Background", V(10.8f, 19.2f), Background());
        c.Add("UI_Curtain", V(10.8f, 19.2f), Curtain());
        c.Add("UI_CountRing", V(4, 4), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 1.8f).Fill(new Color(0.04f, 0.1f, 0.06f, 0.45f)).Outline(Cream, 0.14f)));
        c.Add("UI_JoystickBase", V(3.6f, 3.6f), new SpriteRecipe(
            new CircleShape(Vector2.Zero, 1.7f).Fill(new Color(1, 1, 1, 0.12f)).Outline(new Color(1, 1, 1, 0.55f), 0.08f),
            new CircleShape(Vector2.Zero, 0.5f).Fill(new Color(1, 1, 1, 0.1f))));
        c.Add("UI_JoystickHandle", V(1.6f, 1.6f), new SpriteRecipe(
            new CircleShape(V(0, -0.05f), 0.74f).Fill(Shade),
            new CircleShape(Vector2.Zero, 0.72f).Fill(new RadialGradient(V(-0.2f, 0.25f), 0.9f, Color.Hex("#d9ffb0"), Color.Hex("#5fb83a"))).Outline(new Color(1, 1, 1, 0.8f), 0.06f)));

        // The bottom of the view in play: falling below it loses the frog. A red glow fading upwards
        // over a bright rim, and the mark left where a frog fell out.
        c.Add("UI_DangerEdge", V(10.8f, 1.6f), DangerEdge());
        // A triangle pointing down, with a notch 0.4 wide cut from its top edge to y 0.02.
        c.Add("UI_FallMark", V(1.4f, 1.4f), new SpriteRecipe(
            new PolygonShape([V(-0.56f, 0.5f), V(-0.2f, 0.5f), V(-0.2f, 0.02f), V(0.2f, 0.02f), V(0.2f, 0.5f), V(0.56f, 0.5f), V(0, -0.6f)])
                .Fill(Color.Hex("#ff4a36")).Outline(Cream, 0.1f)));

        // Badges and icons.
        c.Add("UI_Coin", V(1, 1), Coin());
        c.Add("UI_Energy", V(0.86f, 1.06f), Bolt());
        c.Add("UI_Clock", V(1, 1), Clock());
        c.Add("UI_Star", V(1, 1), Star(Gold, GoldDark));
        // Pale so that the tint of the medal won (bronze, silver, gold, author) gives its colour.
        c.Add("UI_Medal", V(1, 1.2f), Medal());
        c.Add("UI_Lock", V(1, 1.2f), Lock());
        c.Add("UI_Crown", V(1.2f, 1), Crown());
        c.Add("UI_IconPause", V(1, 1), Icon(Bar(-0.2f), Bar(0.2f)));
        // The points go once round the house: the roof overhangs the walls by 0.12 on each side,
        // and the dip between x -0.08 and 0.08 leaves the doorway open.
        c.Add("UI_IconHome", V(1, 1), Icon(Poly((-0.42f, 0.02f), (0, 0.4f), (0.42f, 0.02f), (0.3f, 0.02f), (0.3f, -0.38f), (0.08f, -0.38f), (0.08f, -0.12f),
            (-0.08f, -0.12f), (-0.08f, -0.38f), (-0.3f, -0.38f), (-0.3f, 0.02f))));
        // The arc covers 290 degrees and leaves its gap on the right. The triangle lies over the
        // end at 40 degrees, near (0.23, 0.19), and makes it an arrowhead.
        c.Add("UI_IconRetry", V(1, 1), Icon(Arc(0.3f, 40, 330, 0.12f), Poly((0.34f, 0.34f), (0.36f, 0.02f), (0.06f, 0.17f))));
        c.Add("UI_IconArrowLeft", V(1, 1), Icon(Poly((-0.36f, 0), (0.12f, 0.38f), (0.12f, 0.14f), (0.36f, 0.14f), (0.36f, -0.14f), (0.12f, -0.14f), (0.12f, -0.38f))));
        // The left arrow with every x negated; a change to one needs the same change in the other.
        c.Add("UI_IconArrowRight", V(1, 1), Icon(Poly((0.36f, 0), (-0.12f, 0.38f), (-0.12f, 0.14f), (-0.36f, 0.14f), (-0.36f, -0.14f), (-0.12f, -0.14f), (-0.12f, -0.38f))));
        c.Add("UI_IconMusicOn", V(1, 1), Icon(Note()));
        // Append puts the slash last, so it is painted across the note. The result is an
        // IEnumerable, which picks the Icon overload that copies it to an array.
        c.Add("UI_IconMusicOff", V(1, 1), Icon(Note().Append(Slash())));
        // Both sound waves are centred on (0.02, 0), the front edge of the speaker, so they spread
        // from it as parallel curves.
        c.Add("UI_IconSoundOn", V(1, 1), Icon(Speaker().Append(Arc(0.2f, -45, 45, 0.07f, V(0.02f, 0))).Append(Arc(0.34f, -45, 45, 0.07f, V(0.02f, 0)))));
        c.Add("UI_IconSoundOff", V(1, 1), Icon(Speaker().Append(Slash())));
        c.Add("UI_IconGhostOn", V(1, 1), Icon(GhostHead()));
        c.Add("UI_IconGhostOff", V(1, 1), Icon(GhostHead().Append(Slash())));
        c.Add("UI_IconWatch", V(1, 1), Icon(Poly((-0.22f, -0.34f), (-0.22f, 0.34f), (0.34f, 0))));
        // Three frogs' heads in a row, the first two faint: every attempt at once.
        c.Add("UI_IconAttempts", V(1, 1), new SpriteRecipe(
            new CircleShape(V(-0.24f, 0.1f), 0.17f).Fill(new Color(1, 1, 1, 0.45f)),
            new CircleShape(V(0.02f, 0.0f), 0.17f).Fill(new Color(1, 1, 1, 0.7f)),
            new CircleShape(V(0.24f, -0.1f), 0.19f).Fill(Color.white),
            new CircleShape(V(0.17f, 0.04f), 0.05f).Fill(Ink),
            new CircleShape(V(0.31f, 0.04f), 0.05f).Fill(Ink)));
        c.Add("UI_IconSpeedrunOn", V(1, 1), Icon(Stopwatch()));
        c.Add("UI_IconSpeedrunOff", V(1, 1), Icon(Stopwatch().Append(Slash())));
        c.Add("UI_IconClose", V(1, 1), Icon(Line(V(-0.3f, -0.3f), V(0.3f, 0.3f), 0.16f), Line(V(-0.3f, 0.3f), V(0.3f, -0.3f), 0.16f)));
        // The screen has an outline and no fill, so Clone gives its shadow an outline alone and
        // the middle stays open around the triangle.
        c.Add("UI_IconAdvert", V(1, 1), Icon(
            new RoundedRectShape(V(0, 0.04f), V(0.84f, 0.62f), 0.1f).Outline(Color.white, 0.09f),
            Line(V(-0.16f, -0.4f), V(0.16f, -0.4f), 0.09f),
            Poly((-0.1f, 0.2f), (-0.1f, -0.12f), (0.18f, 0.04f))));
    }

    // ----- building blocks -----

    /// <summary>A red glow fading upwards over a rim of small teeth, the bottom line of the view.</summary>
    private static SpriteRecipe DangerEdge()
    {
        var r = new SpriteRecipe(new RoundedRectShape(V(0, 0), V(10.8f, 1.6f), 0f)
            .Fill(new LinearGradient(V(0, -0.8f), V(0, 0.8f), new Color(1f, 0.12f, 0.08f, 0.95f), new Color(1f, 0.25f, 0.1f, 0f))));
        // The teeth are spaced 10.8 / 27 = 0.4 apart, with the first centred at x -5.2 and the
        // last at 5.2. Each is 0.34 wide, which leaves gaps of 0.06 and half a gap at either end
        // of the strip.
        const int teeth = 27;
        for (int i = 0; i < teeth; i++)
        {
            float x = -5.4f + (i + 0.5f) * 10.8f / teeth;
            r.Add(new PolygonShape([V(x - 0.17f, -0.62f), V(x + 0.17f, -0.62f), V(x, -0.34f)]).Fill(Color.Hex("#ffd9a0")));
        }
        // The rim spans y -0.8 to -0.62, so its top is exactly where the teeth have their feet.
        r.Add(new RoundedRectShape(V(0, -0.71f), V(10.8f, 0.18f), 0f).Fill(Color.Hex("#d8281c")));
        return r;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The base of all rectangular boards: a shadow, then the same rectangle 0.07 higher with a
    /// gradient and an ink outline of width edge. The face is inset from size to leave room for
    /// both. For 6 by 2 the body is 5.9 by 1.86, the face ends at y -0.91 and the shadow at -0.98,
    /// still inside the box.
    /// </summary>
    private static SpriteRecipe Board(Vector2 size, float corner, Color top, Color bottom, float edge)
    {
        var body = size - new Vector2(0.1f, 0.14f);
        return new SpriteRecipe(
            new RoundedRectShape(V(0, -0.05f), body, corner).Fill(Shade),
            new RoundedRectShape(V(0, 0.02f), body, corner)
                .Fill(new LinearGradient(V(0, body.Y * 0.5f), V(0, -body.Y * 0.5f), top, bottom))
                .Outline(Ink, edge));
    }

    /// <summary>
    /// The corner and gloss scale with the height, so buttons of other sizes keep the look. For 6
    /// by 2 the gloss is 5.5 by 0.64 with a corner of 0.32, a full pill between y 0.08 and 0.72.
    /// </summary>
    private static SpriteRecipe Button(Vector2 size, Color top, Color bottom)
    {
        var r = Board(size, size.Y * 0.42f, top, bottom, 0.08f);
        // A soft gloss over the upper half.
        r.Add(new RoundedRectShape(V(0, size.Y * 0.2f), V(size.X - 0.5f, size.Y * 0.32f), size.Y * 0.16f).Fill(Gloss));
        return r;
    }

    /// <summary>
    /// The radius of 0.64 is fitted to the 1.4 boxes AddTo registers: the shadow, lowered by 0.05,
    /// ends at y -0.69 against a half height of 0.7.
    /// </summary>
    private static SpriteRecipe RoundButton(Color top, Color bottom) => new(
        new CircleShape(V(0, -0.05f), 0.64f).Fill(Shade),
        new CircleShape(V(0, 0.02f), 0.64f).Fill(new LinearGradient(V(0, 0.64f), V(0, -0.64f), top, bottom)).Outline(Ink, 0.06f),
        new EllipseShape(V(0, 0.3f), V(0.4f, 0.18f)).Fill(Gloss));

    /// <summary>
    /// Always draws at 2.7 by 2.7. Without lilyPad the result is the bare board, as the locked tile
    /// uses it.
    /// </summary>
    private static SpriteRecipe Tile(Color top, Color bottom, bool lilyPad)
    {
        var r = Board(V(2.7f, 2.7f), 0.5f, top, bottom, 0.08f);
        if (lilyPad)
        {
            // A lily pad under the level number, its notch cut back to the tile's own colour.
            r.Add(new CircleShape(V(0, -0.1f), 0.92f).Fill(new Color(1, 1, 1, 0.16f)));
            // The wedge hides the pad only if its gradient equals the board's. The 1.28 is half
            // the body height Board works out, (2.7 - 0.14) / 2, so it has to change along with
            // the tile's size or Board's inset.
            r.Add(new PolygonShape(V(0, -0.1f), V(0.32f, 0.78f), V(0.08f, 0.84f)).Fill(
                new LinearGradient(V(0, 1.28f), V(0, -1.28f), top, bottom)));
        }
        return r;
    }

    /// <summary>
    /// The tails come first and reach inwards to x 3.2, while the band's edge is at 3.3, so the
    /// band covers the seam. The tails hang 0.2 below the band, and their middle point at 3.5 cuts
    /// the swallowtail.
    /// </summary>
    private static SpriteRecipe Ribbon() => new(
        new PolygonShape(V(-3.8f, 0.3f), V(-3.2f, 0.3f), V(-3.2f, -0.8f), V(-3.8f, -0.8f), V(-3.5f, -0.25f)).Fill(Color.Hex("#2f8a3a")),
        new PolygonShape(V(3.8f, 0.3f), V(3.2f, 0.3f), V(3.2f, -0.8f), V(3.8f, -0.8f), V(3.5f, -0.25f)).Fill(Color.Hex("#2f8a3a")),
        new RoundedRectShape(V(0, 0.1f), V(6.6f, 1.4f), 0.25f)
            .Fill(new LinearGradient(V(0, 0.8f), V(0, -0.6f), Color.Hex("#8fd14f"), Color.Hex("#3f9b2f"))).Outline(Ink, 0.08f));

    /// <summary>The frame over a gear's icon: white, so the layout tints it green (can unlock) or grey (not yet).</summary>
    private static SpriteRecipe GearFrame() => new(
        new RoundedRectShape(V(0, 0), V(1.8f, 2.1f), 0.25f).Outline(Color.white, 0.12f),
        new RoundedRectShape(V(0, -0.82f), V(1.7f, 0.42f), 0.12f).Fill(Color.white));

    /// <summary>
    /// Line fills its shape white; the second Fill replaces that with the pole's brown. Coin, Clock
    /// and Lock colour their lines in the same way.
    /// </summary>
    private static SpriteRecipe Flag() => new(
        Line(V(-0.28f, -0.42f), V(-0.28f, 0.42f), 0.09f).Fill(Color.Hex("#6b4a2b")),
        new PolygonShape(V(-0.24f, 0.42f), V(0.4f, 0.26f), V(-0.24f, 0.06f)).Fill(Color.Hex("#e0523f")).Outline(Color.Hex("#8a2a20"), 0.04f));

    /// <summary>The title's frog, peeking over a lily pad.</summary>
    private static SpriteRecipe TitleFrog()
    {
        var skin = Color.Hex("#5cc24a");
        var skinDark = Color.Hex("#2f7d2c");
        var r = new SpriteRecipe(
            // The pad.
            new EllipseShape(V(0, -1.45f), V(2.5f, 0.7f)).Fill(Color.Hex("#3f9b2f")).Outline(Ink, 0.08f),
            new EllipseShape(V(0, -1.35f), V(2.3f, 0.55f)).Fill(Color.Hex("#6cc24a")),
            // Body and head.
            new EllipseShape(V(0, -0.55f), V(1.7f, 1.05f)).Fill(new LinearGradient(V(0, 0.5f), V(0, -1.6f), skin, skinDark)).Outline(Ink, 0.09f),
            new EllipseShape(V(0, -0.8f), V(1.0f, 0.55f)).Fill(Color.Hex("#e6f7b0")),
            new EllipseShape(V(0, 0.35f), V(1.9f, 1.2f)).Fill(new LinearGradient(V(0, 1.5f), V(0, -0.8f), Color.Hex("#8fdf62"), skin)).Outline(Ink, 0.09f));
        // One pass per eye, with x as its centre. The cheek is placed at x * 1.35 and so mirrors,
        // but the pupil and its glint are shifted by plain additions, so both eyes look the same
        // way instead of squinting.
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            r.Add(new CircleShape(V(x, 1.25f), 0.68f).Fill(skin).Outline(Ink, 0.09f));
            r.Add(new CircleShape(V(x, 1.3f), 0.48f).Fill(Color.white).Outline(Ink, 0.05f));
            r.Add(new CircleShape(V(x + 0.08f, 1.24f), 0.24f).Fill(Color.Hex("#161616")));
            r.Add(new CircleShape(V(x + 0.16f, 1.36f), 0.08f).Fill(Color.white));
            r.Add(new EllipseShape(V(x * 1.35f, 0.05f), V(0.3f, 0.18f)).Fill(Color.Hex("#ff9eaa99")));
        }
        // A wide smile.
        r.Add(new StrokeShape(0.1f, false, V(-0.7f, 0.1f), V(-0.35f, -0.12f), V(0, -0.18f), V(0.35f, -0.12f), V(0.7f, 0.1f)).Fill(Ink));
        return r;
    }

    /// <summary>
    /// Painted from far to near within the 10.8 by 19.2 box: sky, hills, reeds, clouds. The hills'
    /// centres lie below the bottom edge at y -9.6, so only their crowns rise into the picture, up
    /// to about -7 and -7.6.
    /// </summary>
    private static SpriteRecipe Background()
    {
        var r = new SpriteRecipe(new RoundedRectShape(Vector2.Zero, V(10.8f, 19.2f), 0).Fill(
            new LinearGradient(V(0, 9.6f), V(0, -9.6f), Color.Hex("#7ec8f0"), Color.Hex("#d6f0c2"))));
        // Two rows of rolling hills and a few reeds at the foot of the screen.
        r.Add(new EllipseShape(V(-3.5f, -10.2f), V(6.5f, 3.2f)).Fill(Color.Hex("#9fd67a")));
        r.Add(new EllipseShape(V(4.2f, -10.6f), V(6.8f, 3f)).Fill(Color.Hex("#7cc25a")));
        for (int i = 0; i < 7; i++)
        {
            // Reeds stand 1.5 apart from x -4.6 to 4.4. The remainder i % 3 gives their tops the
            // repeating heights -8.2, -7.9 and -7.6, so the row looks uneven without random
            // numbers.
            float x = -4.6f + i * 1.5f;
            r.Add(new StrokeShape(0.12f, false, V(x, -9.6f), V(x + 0.15f, -8.2f + (i % 3) * 0.3f)).Fill(Color.Hex("#4f9a3a")));
        }
        // Soft clouds.
        foreach (var (x, y, s) in new[] { (-3f, 7.4f, 1f), (3.2f, 5.6f, 0.8f), (-1.5f, 2.4f, 0.6f) })
        {
            // Each cloud is two ellipses; s scales their radii and the offset of the second alike,
            // which keeps the shape the same at each size.
            r.Add(new EllipseShape(V(x, y), V(1.4f * s, 0.55f * s)).Fill(new Color(1, 1, 1, 0.75f)));
            r.Add(new EllipseShape(V(x + 0.7f * s, y + 0.3f * s), V(0.8f * s, 0.5f * s)).Fill(new Color(1, 1, 1, 0.75f)));
        }
        return r;
    }

    private static SpriteRecipe Curtain()
    {
        var r = new SpriteRecipe(new RoundedRectShape(Vector2.Zero, V(10.8f, 19.2f), 0).Fill(
            new LinearGradient(V(0, 9.6f), V(0, -9.6f), Color.Hex("#16301a"), Color.Hex("#0b1a10"))));
        // Faint leaves so the wipe reads as a curtain of reeds, not a black frame.
        for (int i = 0; i < 12; i++)
        {
            // Lays the leaves out as three rows of four, and relies on i / 4 being a whole-number
            // division. The row gives y -7, 0 or 7, and the middle row is shifted by 1.5. For i =
            // 5 the column is 1 and the row is 1, so the leaf sits at (0, 0).
            float x = -4.5f + (i % 4) * 3f + (i / 4 % 2) * 1.5f, y = -7f + (i / 4) * 7f;
            r.Add(new RecipeGroup(V(x, y), 25 + i * 40, new EllipseShape(Vector2.Zero, V(0.9f, 0.35f)).Fill(new Color(0.5f, 0.8f, 0.35f, 0.1f))));
        }
        return r;
    }

    /// <summary>
    /// The dark disc is larger and lower than the face, so it shows as a thick lower edge. The last
    /// two strokes form an F: the bent one is the top arm and stem, the short one the middle arm.
    /// </summary>
    private static SpriteRecipe Coin() => new(
        new CircleShape(V(0, -0.03f), 0.46f).Fill(GoldDark),
        new CircleShape(V(0, 0.01f), 0.44f).Fill(new RadialGradient(V(-0.12f, 0.15f), 0.6f, Color.Hex("#fff1a8"), Gold)).Outline(GoldDark, 0.05f),
        new CircleShape(V(0, 0.01f), 0.3f).Outline(GoldDark, 0.04f),
        new StrokeShape(0.08f, false, V(0.1f, 0.17f), V(-0.08f, 0.17f), V(-0.08f, -0.16f)).Fill(GoldDark),
        Line(V(-0.08f, 0.02f), V(0.07f, 0.02f), 0.08f).Fill(GoldDark));

    private static SpriteRecipe Bolt() => new(
        new PolygonShape(V(0.1f, 0.52f), V(-0.36f, -0.04f), V(-0.02f, -0.04f), V(-0.12f, -0.52f), V(0.36f, 0.1f), V(0.02f, 0.1f))
            .Fill(new LinearGradient(V(0, 0.5f), V(0, -0.5f), Color.Hex("#fff38a"), Color.Hex("#ffb21e"))).Outline(Color.Hex("#8a5a00"), 0.05f));

    /// <summary>
    /// The hub comes last to cover the place where the two hands meet.
    /// </summary>
    private static SpriteRecipe Clock() => new(
        new CircleShape(Vector2.Zero, 0.44f).Fill(Cream).Outline(Ink, 0.08f),
        Line(Vector2.Zero, V(0, 0.28f), 0.08f).Fill(Ink),
        Line(Vector2.Zero, V(0.2f, -0.08f), 0.08f).Fill(Ink),
        new CircleShape(Vector2.Zero, 0.05f).Fill(Ink));

    private static SpriteRecipe Star(Color fill, Color edge)
    {
        return new SpriteRecipe(
            new PolygonShape(StarPoints(0.47f, 0.2f, V(0, -0.03f))).Fill(new RadialGradient(V(-0.08f, 0.12f), 0.55f, Color.Hex("#fff6b0"), fill)).Outline(edge, 0.05f));
    }

    /// <summary>
    /// The two ribbon strips cross and end near y 0.1, under the disc, whose top is at 0.28. They
    /// must therefore be added before it. The ring and the star share the disc's centre.
    /// </summary>
    private static SpriteRecipe Medal()
    {
        var r = new SpriteRecipe(
            new PolygonShape(V(-0.26f, 0.58f), V(-0.06f, 0.58f), V(0.06f, 0.12f), V(-0.1f, 0.1f)).Fill(Color.Hex("#e8574a")),
            new PolygonShape(V(0.26f, 0.58f), V(0.06f, 0.58f), V(-0.06f, 0.12f), V(0.1f, 0.1f)).Fill(Color.Hex("#3f7ad9")),
            new CircleShape(V(0, -0.14f), 0.42f).Fill(new RadialGradient(V(-0.1f, 0), 0.5f, Color.Hex("#ffffff"), Color.Hex("#c8c8c8"))).Outline(Ink, 0.05f),
            new CircleShape(V(0, -0.14f), 0.29f).Outline(new Color(0, 0, 0, 0.3f), 0.04f));
        r.Add(new PolygonShape(StarPoints(0.22f, 0.09f, V(0, -0.14f))).Fill(new Color(1, 1, 1, 0.85f)));
        return r;
    }

    /// <summary>
    /// Returns the ten corners in order round the star, which the polygon needs to join them
    /// properly. Even indexes take the outer radius and odd ones the inner.
    /// </summary>
    private static Vector2[] StarPoints(float outer, float inner, Vector2 centre)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees starting from 90 put the first point straight up: i = 0 is the
            // top at 90, i = 1 an inner corner at 126, i = 2 the next point at 162.
            float a = (90 + i * 36) * Mathf.Deg2Rad, rr = i % 2 == 0 ? outer : inner;
            points[i] = centre + V(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        return points;
    }

    /// <summary>
    /// The shackle's ends stop at y 0, just under the body's top at 0.06, so the body painted after
    /// it hides them.
    /// </summary>
    private static SpriteRecipe Lock() => new(
        new StrokeShape(0.11f, false, V(-0.22f, 0f), V(-0.22f, 0.2f), V(-0.16f, 0.34f), V(0, 0.4f), V(0.16f, 0.34f), V(0.22f, 0.2f), V(0.22f, 0f)).Fill(Color.Hex("#4a4f48")),
        new RoundedRectShape(V(0, -0.2f), V(0.7f, 0.52f), 0.1f).Fill(Color.Hex("#ffcf4a")).Outline(Color.Hex("#4a4f48"), 0.06f),
        new CircleShape(V(0, -0.16f), 0.07f).Fill(Color.Hex("#4a4f48")),
        Line(V(0, -0.18f), V(0, -0.32f), 0.06f).Fill(Color.Hex("#4a4f48")));

    private static SpriteRecipe Crown() => new(
        new PolygonShape(V(-0.5f, -0.35f), V(-0.55f, 0.3f), V(-0.25f, 0.02f), V(0, 0.42f), V(0.25f, 0.02f), V(0.55f, 0.3f), V(0.5f, -0.35f))
            .Fill(new LinearGradient(V(0, 0.4f), V(0, -0.35f), Color.Hex("#fff1a8"), Gold)).Outline(GoldDark, 0.05f),
        new CircleShape(V(0, -0.12f), 0.08f).Fill(Color.Hex("#e0523f")));

    /// <summary>A white icon with a dark edge under it, readable on every board colour.</summary>
    private static SpriteRecipe Icon(params RecipeShape[] shapes)
    {
        var r = new SpriteRecipe();
        // All shadows go in before any shape. In a single loop, the shadow of a later shape would
        // darken the ones already painted.
        foreach (var s in shapes) r.Add(new RecipeGroup(V(0, -0.04f), 0, Clone(s, new Color(0, 0, 0, 0.35f))));
        foreach (var s in shapes) r.Add(s);
        return r;
    }

    /// <summary>
    /// The array matches the params overload exactly, so this forwards to it and does not call
    /// itself.
    /// </summary>
    private static SpriteRecipe Icon(IEnumerable<RecipeShape> shapes) => Icon(shapes.ToArray());

    // A shadow copy of a shape: same outline, painted in one colour.
    private static RecipeShape Clone(RecipeShape s, Color c)
    {
        var copy = new ShapeShadow(s);
        // Only whether a fill or outline exists is taken from the source, not its paint, so a
        // gradient would become flat too. An outline keeps its width so that the shadow has the
        // same extent.
        if (s.fill is not null) copy.Fill(c);
        if (s.outline is not null) copy.Outline(c, s.outlineWidth);
        return copy;
    }

    /// <summary>
    /// Borrows the geometry of another shape by passing Distance through, while fill and outline
    /// belong to the copy. This lets Clone repaint a shape of any kind without touching the one the
    /// icon shows.
    /// </summary>
    private sealed class ShapeShadow(RecipeShape of) : RecipeShape
    {
        public override float Distance(Vector2 p) => of.Distance(p);
    }

    private static RecipeShape Bar(float x) => new RoundedRectShape(V(x, 0), V(0.2f, 0.7f), 0.06f).Fill(Color.white);

    /// <summary>
    /// The points must follow the outline in order, as they are joined in the order given.
    /// </summary>
    private static RecipeShape Poly(params (float x, float y)[] p) => new PolygonShape(p.Select(q => V(q.x, q.y)).ToArray()).Fill(Color.white);

    private static RecipeShape Line(Vector2 a, Vector2 b, float width) => new StrokeShape(width, false, a, b).Fill(Color.white);

    /// <summary>
    /// Approximates the arc with 13 points, that is 12 straight pieces, with angles counted
    /// anticlockwise from the positive x axis. Leaving out centre puts it at (0, 0).
    /// </summary>
    private static RecipeShape Arc(float radius, float fromDeg, float toDeg, float width, Vector2 centre = default)
    {
        var pts = new Vector2[13];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by Length - 1 makes the last point land on toDeg itself. From -45 to 45 the
            // step is 7.5 degrees; from 0 to 360 it is 30, and the last point meets the first,
            // which closes the stopwatch's ring.
            float a = (fromDeg + (toDeg - fromDeg) * i / (pts.Length - 1)) * Mathf.Deg2Rad;
            pts[i] = centre + V(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return new StrokeShape(width, false, pts).Fill(Color.white);
    }

    private static List<RecipeShape> Note() =>
    [
        new EllipseShape(V(-0.12f, -0.24f), V(0.16f, 0.12f)).Fill(Color.white),
        Line(V(0.03f, -0.22f), V(0.03f, 0.36f), 0.08f),
        new PolygonShape(V(0.03f, 0.36f), V(0.28f, 0.22f), V(0.28f, 0.08f), V(0.03f, 0.2f)).Fill(Color.white),
    ];

    /// <summary>
    /// Returns a list although it holds one shape, so that callers can append the waves or the
    /// slash to it.
    /// </summary>
    private static List<RecipeShape> Speaker() =>
    [
        new PolygonShape(V(-0.36f, 0.12f), V(-0.2f, 0.12f), V(0.02f, 0.32f), V(0.02f, -0.32f), V(-0.2f, -0.12f), V(-0.36f, -0.12f)).Fill(Color.white),
    ];

    // A frog's head with a wavy hem, as ghosts have.
    private static List<RecipeShape> Stopwatch() =>
    [
        Arc(0.3f, 0, 360, 0.09f, V(0, -0.06f)),
        new RoundedRectShape(V(0, 0.34f), V(0.2f, 0.1f), 0.03f).Fill(Color.white),
        Line(V(0, -0.06f), V(0.12f, 0.1f), 0.08f),
    ];

    /// <summary>
    /// The lower body's flat top at y 0.06 is as wide as the ellipse at its middle, 0.34 to each
    /// side, so the two join without a step. The hem comes from points alternating between y -0.3
    /// and -0.2. The pupils follow the white eye bumps because they must lie on top.
    /// </summary>
    private static List<RecipeShape> GhostHead() =>
    [
        new PolygonShape(V(-0.34f, 0.06f), V(0.34f, 0.06f), V(0.34f, -0.3f), V(0.23f, -0.2f), V(0.11f, -0.3f), V(0f, -0.2f),
            V(-0.11f, -0.3f), V(-0.23f, -0.2f), V(-0.34f, -0.3f)).Fill(Color.white),
        new EllipseShape(V(0, 0.06f), V(0.34f, 0.22f)).Fill(Color.white),
        new CircleShape(V(-0.17f, 0.24f), 0.13f).Fill(Color.white),
        new CircleShape(V(0.17f, 0.24f), 0.13f).Fill(Color.white),
        new CircleShape(V(-0.17f, 0.24f), 0.055f).Fill(Color.Hex("#2c5f8a")),
        new CircleShape(V(0.17f, 0.24f), 0.055f).Fill(Color.Hex("#2c5f8a")),
    ];

    /// <summary>
    /// The red bar shared by the four "Off" icons. It goes through Icon with the rest, so it gets a
    /// shadow as well, and it has to be the last shape to cross the glyph.
    /// </summary>
    private static RecipeShape Slash() => new StrokeShape(0.1f, false, V(-0.38f, -0.38f), V(0.38f, 0.38f)).Fill(Color.Hex("#e0523f"));
}
