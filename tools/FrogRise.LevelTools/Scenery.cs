namespace FrogRise.LevelTools;

/// <summary>
/// The look of a band of ten levels: the sky's tint, the rock and ledge colours, the grass along
/// ledge tops, and the tint of the clouds and the wall dressing. Colours are "#rrggbb" or "#rrggbbaa".
/// Hazards keep their own hot colours, so every palette stays cool and muted enough for them to stand out.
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
    /// <summary>Levels 1–10: a green meadow under a blue sky (the templates' own colours).</summary>
    public static readonly Scenery Meadow = new("Meadow", "#ffffff", "#3f5a45", "#22352a", "#4a6a50", "#8a5f3c", "#4e3323", "#7ccf4f", "#ffffff80", "#ffffff");

    /// <summary>Levels 11–20: a deep forest at dusk, moss on dark bark-brown rock.</summary>
    public static readonly Scenery Forest = new("Forest", "#d8c8ff", "#33463f", "#1a2622", "#3e5a4c", "#6e4a33", "#3a2619", "#5fb84a", "#f0e0ff70", "#c8e8c0");

    /// <summary>Levels 21–30: a sandstone canyon under a warm afternoon sky, dry grass.</summary>
    public static readonly Scenery Canyon = new("Canyon", "#ffe0b8", "#7a5240", "#47291c", "#8c6450", "#9a7048", "#5a3a22", "#c9b458", "#fff0d880", "#e8d0a0");

    /// <summary>Levels 31–40: a night climb on slate, moonlit teal moss.</summary>
    public static readonly Scenery Night = new("Night", "#7078b8", "#3a3a58", "#1c1c30", "#47476a", "#5a5070", "#2c2640", "#5fc9a8", "#c0c8ff60", "#a0b0e0");

    /// <summary>Levels 41–51: winter, blue-grey ice rock and snow on every ledge.</summary>
    public static readonly Scenery Winter = new("Winter", "#e8f4ff", "#5d6f80", "#34414e", "#6f8496", "#7d8b98", "#45515c", "#f4f8ff", "#ffffffa0", "#dce8f4");

    /// <summary>The band a level belongs to: a new look every ten levels, the boss level closing its band.</summary>
    public static Scenery ForLevel(int level) => level switch
    {
        <= 10 => Meadow,
        <= 20 => Forest,
        <= 30 => Canyon,
        <= 40 => Night,
        _ => Winter,
    };

    public bool IsTemplateLook => ReferenceEquals(this, Meadow);
}
