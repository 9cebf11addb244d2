using System.Globalization;
using System.Numerics;
using System.Text;

namespace FrogRise.LevelTools;

/// <summary>
/// A level as its designer lays it out: the shaft, ledges, slopes, blocks, coins, checkpoints, the
/// start and the gate. <see cref="ToSceneJson"/> writes the level scene the game loads. Every solid
/// piece is written as its template, middle, size and rotation; the game's <c>Block</c> makes its
/// collider and pictures from them, and <c>LevelScenery</c> the background's sky and dressing.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>Inner faces of the shaft's side walls; the view is about 61 units wide.</summary>
    public const float ShaftHalfWidth = 26f;
    private const float WallThickness = 20f;

    // Solid pieces are written when the scene is, so a look picked after the frame still colours them.
    private readonly List<Func<string>> terrain = new();
    private readonly List<string> coins = new();
    private readonly List<string> checkPoints = new();
    private readonly List<string> decor = new();
    private readonly List<string> hints = new();
    private readonly List<string> things = new();
    private Vector2 start;
    private Vector2 end;
    private Vector2? star;
    private float parTime;
    private MedalSet? medals;
    private bool gateLeftByBoss;
    private readonly string name;
    private readonly string title;

    public LevelPlan(string name, string title, Vector2 start, Vector2 end)
    {
        this.name = name;
        this.title = title;
        this.start = start;
        this.end = end;
        Number = int.TryParse(name.AsSpan(name.LastIndexOf('_') + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        Scenery = Scenery.ForLevel(Number);
    }

    public string Name => name;
    /// <summary>The level number from the name "Level_N" (0 for other scenes).</summary>
    public int Number { get; }
    /// <summary>The band's look; a plan may pick another with <see cref="Look"/>.</summary>
    public Scenery Scenery { get; private set; }
    public float Bottom => start.Y - 30f;
    public float Top => end.Y + 16f;

    // ----- solid pieces -----

    /// <summary>The floor under the start and both side walls up to a cap above the gate.</summary>
    public LevelPlan Frame(float floorY, float leftFace = -ShaftHalfWidth, float rightFace = ShaftHalfWidth)
    {
        float bottom = floorY - 12f, top = Top + 10f;
        Piece("Floor", "Ledge", new Vector2(0, (floorY + bottom) * 0.5f), new Vector2(2 * (ShaftHalfWidth + WallThickness), floorY - bottom), 0f);
        Piece("WallLeft", "Wall", new Vector2(leftFace - WallThickness * 0.5f, (bottom + top) * 0.5f), new Vector2(WallThickness, top - bottom), 0f);
        Piece("WallRight", "Wall", new Vector2(rightFace + WallThickness * 0.5f, (bottom + top) * 0.5f), new Vector2(WallThickness, top - bottom), 0f);
        Piece("Cap", "Wall", new Vector2(0, Top + 5f), new Vector2(2 * (ShaftHalfWidth + WallThickness), 10f), 0f);
        // Rock under the floor, deep enough to fill the view below the start (the camera looks 10
        // above the frog and shows 54 below its middle).
        const float deep = 60f;
        Piece("Bedrock", "Wall", new Vector2(0, bottom - deep * 0.5f), new Vector2(2 * (ShaftHalfWidth + WallThickness), deep), 0f);
        return this;
    }

    /// <summary>A flat ledge from x0 to x1 whose top is at <paramref name="topY"/>.</summary>
    public LevelPlan Ledge(float x0, float x1, float topY, float thickness = 3f) =>
        Piece("Ledge", "Ledge", new Vector2((x0 + x1) * 0.5f, topY - thickness * 0.5f), new Vector2(MathF.Abs(x1 - x0), thickness), 0f);

    /// <summary>A slab whose top edge runs from (x0, y0) to (x1, y1).</summary>
    public LevelPlan Slope(float x0, float y0, float x1, float y1, float thickness = 3f)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var along = b - a;
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var down = Vector2.Normalize(new Vector2(along.Y, -along.X));
        if (down.Y > 0) down = -down;
        var centre = (a + b) * 0.5f + down * (thickness * 0.5f);
        return Piece("Slope", "Ledge", centre, new Vector2(along.Length(), thickness), angle);
    }

    /// <summary>A free-standing block of rock, turned by <paramref name="rotation"/> degrees.</summary>
    public LevelPlan Block(float cx, float cy, float w, float h, float rotation = 0f) =>
        Piece("Block", "Wall", new Vector2(cx, cy), new Vector2(w, h), rotation);

    // ----- markers and pickups -----

    public LevelPlan Coin(float x, float y)
    {
        coins.Add(Obj($"Coin_{coins.Count + 1}", new Vector2(x, y), "\"template\": \"Coin\""));
        return this;
    }

    /// <summary>Coins spaced evenly on the line from (x0, y0) to (x1, y1), both ends included.</summary>
    public LevelPlan CoinLine(float x0, float y0, float x1, float y1, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            Coin(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t);
        }
        return this;
    }

    /// <summary>A lantern at (x, y); its trigger is a band across the whole shaft at that height.</summary>
    public LevelPlan CheckPoint(float x, float y)
    {
        string band = $"\"template\": \"CheckPoint\", \"components\": [{{\"type\": \"BoxCollider2D\", \"offset\": [{F(-x)}, 0], \"size\": [{F(2 * ShaftHalfWidth)}, 3]}}]";
        checkPoints.Add(Obj($"CheckPoint_{checkPoints.Count + 1}", new Vector2(x, y), band));
        return this;
    }

    /// <summary>A wordless board showing a gesture and what it does.</summary>
    public LevelPlan Hint(string sprite, float x, float y)
    {
        hints.Add($"{{\"name\": \"Hint_{hints.Count + 1}\", \"position\": [{F(x)}, {F(y)}], \"components\": [{{\"type\": \"SpriteRenderer\", \"sprite\": \"{sprite}\", \"sortingOrder\": 2}}]}}");
        return this;
    }

    public LevelPlan Star(float x, float y)
    {
        star = new Vector2(x, y);
        return this;
    }

    /// <summary>The par time in seconds (the found route's time rounded up), shown on the result screen.</summary>
    public LevelPlan Par(float seconds)
    {
        parTime = seconds;
        return this;
    }

    /// <summary>The measured medal times (see <see cref="MedalRules"/>), written beside the par.</summary>
    public LevelPlan Medals(MedalSet? set)
    {
        medals = set;
        return this;
    }

    /// <summary>
    /// For a boss level: "EndPoint" is only a marker (the camera's last ceiling), not a gate; the way
    /// out is the gate the beaten boss leaves.
    /// </summary>
    public LevelPlan GateLeftByBoss()
    {
        gateLeftByBoss = true;
        return this;
    }

    public LevelPlan Look(Scenery scenery)
    {
        Scenery = scenery;
        return this;
    }

    // ----- level objects -----

    /// <summary>
    /// Any level object: a template placed at (x, y), with <paramref name="fields"/> the rest of the
    /// object's JSON members (e.g. <c>"rotation": 90, "components": [{"type": "Wind", "force": 30}]</c>;
    /// components merge with the template's by type). Objects go under "Objects", in the order placed,
    /// which is also the order their bodies enter the physics world.
    /// </summary>
    public LevelPlan Thing(string objName, string template, float x, float y, string fields = "")
    {
        string rest = $"\"template\": \"{template}\"" + (fields.Length > 0 ? ", " + fields : "");
        things.Add(Obj(objName, new Vector2(x, y), rest));
        return this;
    }

    private readonly Dictionary<string, int> named = new();

    /// <summary>A name for the next object of a kind: "Laser_1", "Laser_2", … unique in this level, so path references hold.</summary>
    public string NextName(string kind)
    {
        named[kind] = named.GetValueOrDefault(kind) + 1;
        return $"{kind}_{named[kind]}";
    }

    /// <summary>An object written whole (no template), for what has no template of its own.</summary>
    public LevelPlan RawThing(string json)
    {
        things.Add(json);
        return this;
    }

    // ----- writing -----

    private LevelPlan Piece(string kind, string template, Vector2 centre, Vector2 size, float rotation)
    {
        int n = terrain.Count + 1;
        terrain.Add(() => PieceJson($"{kind}_{n}", template, centre, size, rotation));
        return this;
    }

    /// <summary>
    /// A solid piece as the scene holds it: its template, middle, rotation and size. The game's
    /// <c>Block</c> component makes the collider, the outline in the level's look, the grass or the
    /// rock's face and the props from these at load.
    /// </summary>
    private string PieceJson(string objName, string template, Vector2 centre, Vector2 size, float rotation)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"\"template\": \"{template}\", ");
        if (rotation != 0f) sb.Append(CultureInfo.InvariantCulture, $"\"rotation\": {F(rotation)}, ");
        sb.Append(CultureInfo.InvariantCulture, $"\"components\": [{{\"type\": \"{nameof(FrogRise.Game.Block)}\", \"{nameof(FrogRise.Game.Block.size)}\": [{F(size.X)}, {F(size.Y)}]");
        // Free-standing rock carries the look's props where the look puts them on rock too (the forest).
        if (template == "Wall" && Scenery.PropsOnRock && KindOf(objName) == "Block") sb.Append($", \"{nameof(FrogRise.Game.Block.props)}\": true");
        sb.Append("}]");
        return Obj(objName, centre, sb.ToString());
    }

    private static string KindOf(string objName) => objName[..objName.LastIndexOf('_')];

    private static string Obj(string objName, Vector2 at, string rest) =>
        $"{{\"name\": \"{objName}\", \"position\": [{F(at.X)}, {F(at.Y)}], {rest}}}";

    private static string F(float v) => Num.F(v);

    /// <summary>
    /// The background's own objects: the band's backdrop layers (each rises with the camera so that over
    /// the whole climb it sinks on the screen by its own amount, the near ones faster than the far), its
    /// weather and the hint boards. The sky, clouds, wall dressing and height signs are made by the
    /// game's <c>LevelScenery</c> from the look and the climb's heights.
    /// </summary>
    private void BuildDecor()
    {
        decor.Clear();
        float climb = MathF.Max(1f, end.Y - start.Y);
        for (int i = 0; i < Scenery.Layers.Length; i++)
        {
            var (template, sink) = Scenery.Layers[i];
            float distance = Math.Clamp(1f - sink / climb, 0.5f, 0.99f);
            decor.Add($"{{\"name\": \"Backdrop_{i + 1}\", \"template\": \"{template}\", \"components\": [{{\"type\": \"BackGround\", \"distance\": {F(distance)}}}]}}");
        }
        if (Scenery.Weather is { } weather) decor.Add($"{{\"name\": \"Weather\", \"template\": \"{weather}\"}}");
        decor.AddRange(hints);
    }

    private string SceneryJson() =>
        $"{{\"type\": \"{nameof(FrogRise.Game.LevelScenery)}\", \"{nameof(FrogRise.Game.LevelScenery.look)}\": \"{Scenery.AssetName}\", " +
        $"\"{nameof(FrogRise.Game.LevelScenery.from)}\": {F(start.Y)}, \"{nameof(FrogRise.Game.LevelScenery.to)}\": {F(end.Y)}}}";

    public string ToSceneJson()
    {
        BuildDecor();
        var sb = new StringBuilder();
        sb.Append("{\n  \"objects\": [\n");
        var top = new List<string>
        {
            decor.Count == 0
                ? $"    {{\"name\": \"Background\", \"components\": [{SceneryJson()}]}}"
                : $"    {{\"name\": \"Background\", \"components\": [{SceneryJson()}], \"children\": [\n      {string.Join(",\n      ", decor)}\n    ]}}",
            $"    {{\"name\": \"StartPoint\", \"position\": [{F(start.X)}, {F(start.Y)}], \"components\": [{{\"type\": \"SpriteRenderer\", \"sprite\": \"Level_StartPad\", \"sortingOrder\": 1}}]}}",
            gateLeftByBoss
                ? $"    {{\"name\": \"EndPoint\", \"position\": [{F(end.X)}, {F(end.Y)}]}}"
                : $"    {{\"name\": \"EndPoint\", \"template\": \"EndPoint\", \"position\": [{F(end.X)}, {F(end.Y)}]}}",
            Group("CheckPoints", checkPoints),
        };
        if (parTime > 0 || medals is not null) top.Add($"    {{\"name\": \"LevelPar\", \"components\": [{{\"type\": \"LevelPar\", \"parTime\": {F(parTime)}{MedalFields()}}}]}}");
        if (star is { } s) top.Add($"    {{\"name\": \"Star\", \"template\": \"Star\", \"position\": [{F(s.X)}, {F(s.Y)}]}}");
        top.Add(Group("Coins", coins));
        if (things.Count > 0) top.Add(Group("Objects", things));
        top.Add(Group("Terrain", terrain.Select(t => t()).ToList()));
        sb.Append(string.Join(",\n", top));
        sb.Append("\n  ]\n}\n");
        return $"{{\n  \"_comment\": \"{title}. Written by tools/FrogRise.LevelTools (levels command) from its plan: change the plan and run it again (content/README.md).\",\n" + sb.ToString()[2..];
    }

    private string MedalFields() => medals is not { } m ? ""
        : $", \"bronzeTime\": {F(m.Bronze)}, \"silverTime\": {F(m.Silver)}, \"goldTime\": {F(m.Gold)}, \"authorTime\": {F(m.Author)}";

    private static string Group(string groupName, List<string> items) =>
        items.Count == 0
            ? $"    {{\"name\": \"{groupName}\"}}"
            : $"    {{\"name\": \"{groupName}\", \"children\": [\n      {string.Join(",\n      ", items)}\n    ]}}";
}
