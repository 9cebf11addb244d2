namespace FrogRise.Game;

/// <summary>
/// A placed block of rock or a ledge: from its <see cref="size"/> (the object's position is its middle,
/// its rotation turns it) it makes its box collider, the outline drawn over it in the level's look
/// (<see cref="LevelScenery"/>; the meadow's where the level has none) and its decoration: a ledge gets a grass line along its top, rock a lighter face inside its rim, and a
/// flat top the look's props. An entry that writes its collider and outline out in full (older scenes,
/// the level editor's) gives no size, and nothing is made.
/// </summary>
public class Block : Component, IBuiltFromContent, IContentChecked
{
    public const float MaxSide = 4000f;

    /// <summary>Width and height in world units; zero when the entry writes its shape out itself.</summary>
    public Vector2 size;
    /// <summary>A ledge: ledge colours and a grass line along the top; else rock with a lighter face.</summary>
    public bool grass;
    /// <summary>Whether the look's props stand on its top when it lies flat (rock shows them only where the look puts props on rock).</summary>
    public bool props;

    [SerializeField] private bool built;

    public string? BuildFromContent()
    {
        if (built) return null;
        var box = GetComponent<BoxCollider2D>();
        var shape = GetComponent<SpriteShapeController>();
        if (box is null || shape is null) return "a block needs a BoxCollider2D and a SpriteShapeController (use the template \"Ledge\" or \"Wall\")";
        if (size == Vector2.Zero) return null;
        if (!(size.X > 0 && size.Y > 0 && size.X <= MaxSide && size.Y <= MaxSide))
            return $"size [{size.X}, {size.Y}] must be a width and a height above 0 and at most {MaxSide}";
        built = true;
        var sceneLook = LevelScenery.SceneLook(gameObject);
        var look = sceneLook ?? LevelScenery.DefaultLook;
        box.size = size;
        // A level with a look colours its blocks; without one (the editor's levels) they keep the
        // template's colours or those their entry writes.
        if (sceneLook is not null)
        {
            shape.fillColor = grass ? look.ledgeFill : look.rockFill;
            shape.edgeColor = grass ? look.ledgeEdge : look.rockEdge;
        }
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        float r = transform.localRotation * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        Vector3 Turn(float x, float y) => new(Round(x * c - y * s), Round(x * s + y * c), 0f);
        shape.spline = Outline(false, Turn(-hx, -hy), Turn(hx, -hy), Turn(hx, hy), Turn(-hx, hy));
        if (grass)
        {
            var line = Child("Grass").AddComponent<SpriteShapeController>();
            line.fill = false;
            line.edgeColor = look.grass;
            line.edgeWidth = 0.9f;
            line.sortingOrder = 1;
            line.spline = Outline(true, Turn(-hx, hy), Turn(hx, hy));
        }
        else if (hx > 1.6f && hy > 1.6f)
        {
            float ix = hx - 1f, iy = hy - 1f;
            var face = Child("Face").AddComponent<SpriteShapeController>();
            face.fillColor = look.rockFace;
            face.edgeWidth = 0f;
            face.spline = Outline(false, Turn(-ix, -iy), Turn(ix, -iy), Turn(ix, iy), Turn(-ix, iy));
        }
        if (props && transform.localRotation == 0f) PlaceProps(look, hx, hy);
        return null;
    }

    /// <summary>
    /// A placed block needs its size. One written the old way has its collider's size instead (and
    /// perhaps its outline); only a block with neither is left as the template's unit box.
    /// </summary>
    public string? CheckContent() =>
        size == Vector2.Zero && GetComponent<BoxCollider2D>() is { } box && box.size == Vector2.One
        && GetComponent<SpriteShapeController>() is { } shape && shape.spline.GetPointCount() == 0
            ? "no \"size\": give the block's width and height, e.g. {\"type\": \"Block\", \"size\": [12, 3]}"
            : null;

    /// <summary>
    /// The look's props along the flat top: about one every 7 units, at a little random (the same for
    /// the same level and block name), never over an end. Pictures only.
    /// </summary>
    private void PlaceProps(LevelLook look, float hx, float hy)
    {
        if (look.props.Length == 0 || hx < 1.2f) return;
        var rng = new System.Random(StableHash.Of(LevelScenery.LevelName(gameObject) + "/" + gameObject.name));
        int count = Math.Max(1, (int)(2 * hx / 7f));
        for (int i = 0; i < count; i++)
        {
            float x = -hx + (i + 0.5f) * 2 * hx / count + ((float)rng.NextDouble() - 0.5f) * 2f;
            x = Math.Clamp(x, -hx + 1f, hx - 1f);
            var sprite = look.props[rng.Next(look.props.Length)];
            bool flip = rng.Next(2) == 1;
            var prop = Child($"Prop_{i + 1}");
            prop.transform.localPosition = new Vector3(Round(x), Round(hy - 0.15f), 0f);
            var pic = prop.AddComponent<SpriteRenderer>();
            pic.sprite = sprite;
            pic.flipX = flip;
            pic.sortingOrder = 1;
        }
    }

    private GameObject Child(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        return go;
    }

    internal static Spline Outline(bool open, params Vector3[] corners)
    {
        var spline = new Spline { isOpenEnded = open };
        for (int i = 0; i < corners.Length; i++)
        {
            spline.InsertPointAt(i, corners[i]);
            spline.SetTangentMode(i, ShapeTangentMode.Linear);
        }
        return spline;
    }

    /// <summary>To the thousandth, as the scenes that wrote these points out did: the pictures stay the same.</summary>
    internal static float Round(float v) => MathF.Round(v, 3);
}
