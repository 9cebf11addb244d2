using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// The look of a band of ten levels: the sky's tint, the rock and ledge colours, the grass along
/// ledge tops, and the tint of the clouds and the wall dressing. Colours are "#rrggbb" or "#rrggbbaa".
/// Hazards keep their own hot colours, so every palette stays cool and muted enough for them to stand out.
/// Besides the colours, a band has its own sky picture, its backdrop layers (each a BackGround template
/// and how far it sinks over a whole climb), its weather and the props along its ledges.
/// </summary>
public sealed record Scenery(
    string Name,
    string SkyTint,
    string RockFill,
    string RockEdge,
    string RockFace,
    string LedgeFill,
    string LedgeEdge,
    string Grass,
    string CloudTint,
    string DressingTint)
{
    /// <summary>The sky's picture, stretched over the level and tinted by <see cref="SkyTint"/>.</summary>
    public string Sky { get; init; } = FrogRise.Game.LevelArt.Sky;

    /// <summary>Backdrop layers, back to front: the template and how far (world units) it sinks on the screen from the bottom of a level to its top.</summary>
    public (string template, float sink)[] Layers { get; init; } = [];

    /// <summary>A template that follows the camera with the band's weather, or null.</summary>
    public string? Weather { get; init; }

    /// <summary>The prop pictures that stand along ledge tops (and, in the forest, on rock).</summary>
    public string[] Props { get; init; } = [];

    /// <summary>Whether props stand on blocks of rock as well as on ledges.</summary>
    public bool PropsOnRock { get; init; }

    private static Scenery Band(Scenery s, params (string template, float sink)[] layers) => s with
    {
        Sky = FrogRise.Game.BandArt.SkyPrefix + s.Name,
        Layers = layers,
        Props = FrogRise.Game.LedgePropArt.ByBand[s.Name],
    };

    /// <summary>Levels 1–10: a green meadow under a blue sky (the templates' own colours).</summary>
    public static readonly Scenery Meadow = Band(new("Meadow", "#ffffff", "#3f5a45", "#22352a", "#4a6a50", "#8a5f3c", "#4e3323", "#7ccf4f", "#ffffff80", "#ffffff"),
        ("BackGround_Meadow_Far", FarSink), ("BackGround_Meadow_Near", NearSink));

    /// <summary>Levels 11–20: a deep forest at dusk, moss on dark bark-brown rock.</summary>
    public static readonly Scenery Forest = Band(new("Forest", "#ffffff", "#33463f", "#1a2622", "#3e5a4c", "#6e4a33", "#3a2619", "#5fb84a", "#f0ffe050", "#c8e8c0"),
        ("BackGround_Forest_Far", 18f), ("BackGround_Forest_Near", 36f)) with { PropsOnRock = true };

    /// <summary>Levels 21–30: a sandstone canyon under a warm afternoon sky, dry grass.</summary>
    public static readonly Scenery Canyon = Band(new("Canyon", "#ffffff", "#7a5240", "#47291c", "#8c6450", "#9a7048", "#5a3a22", "#c9b458", "#fff0d870", "#e8d0a0"),
        ("BackGround_Canyon_Far", FarSink), ("BackGround_Canyon_Near", NearSink)) with { Weather = "Weather_Dust" };

    /// <summary>Levels 31–40: a night climb on slate, moonlit teal moss.</summary>
    public static readonly Scenery Night = Band(new("Night", "#ffffff", "#3a3a58", "#1c1c30", "#47476a", "#5a5070", "#2c2640", "#5fc9a8", "#c0c8ff30", "#a0b0e0"),
        ("BackGround_Night_Stars", 6f), ("BackGround_Night_Far", FarSink), ("BackGround_Night_Near", NearSink));

    /// <summary>Levels 41–51: winter, blue-grey ice rock and snow on every ledge.</summary>
    public static readonly Scenery Winter = Band(new("Winter", "#ffffff", "#5d6f80", "#34414e", "#6f8496", "#7d8b98", "#45515c", "#f4f8ff", "#ffffffa0", "#dce8f4"),
        ("BackGround_Winter_Far", FarSink), ("BackGround_Winter_Near", NearSink)) with { Weather = "Weather_Snow" };

    /// <summary>How far the far and near skylines sink over a climb: the near falls behind faster, and neither leaves the view.</summary>
    private const float FarSink = 22f, NearSink = 40f;

    /// <summary>The band a level belongs to: a new look every ten levels, the boss level closing its band.</summary>
    public static Scenery ForLevel(int level) => level switch
    {
        <= 10 => Meadow,
        <= 20 => Forest,
        <= 30 => Canyon,
        <= 40 => Night,
        _ => Winter,
    };

    /// <summary>The content asset the look is written to (content/assets/Look_NAME.json), which scenes name.</summary>
    public string AssetName => "Look_" + Name;

    /// <summary>The look as the game's <c>LevelLook</c> asset; layers and weather are objects of each scene instead.</summary>
    public string ToAssetJson()
    {
        static string Q(string v) => $"\"{v}\"";
        var fields = new (string name, string value)[]
        {
            (nameof(LevelLook.sky), Q(Sky)), (nameof(LevelLook.skyTint), Q(SkyTint)),
            (nameof(LevelLook.rockFill), Q(RockFill)), (nameof(LevelLook.rockEdge), Q(RockEdge)), (nameof(LevelLook.rockFace), Q(RockFace)),
            (nameof(LevelLook.ledgeFill), Q(LedgeFill)), (nameof(LevelLook.ledgeEdge), Q(LedgeEdge)), (nameof(LevelLook.grass), Q(Grass)),
            (nameof(LevelLook.cloudTint), Q(CloudTint)), (nameof(LevelLook.dressingTint), Q(DressingTint)),
            (nameof(LevelLook.props), "[" + string.Join(", ", Props.Select(Q)) + "]"),
        };
        return "{\n  \"type\": \"" + nameof(LevelLook) + "\",\n"
            + string.Join(",\n", fields.Select(f => $"  \"{f.name}\": {f.value}")) + "\n}\n";
    }
}
