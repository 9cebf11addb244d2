namespace FrogRise.Engine;

/// <summary>How a host sets up its engine context.</summary>
public sealed class HostOptions
{
    /// <summary>Where preferences, the log and the events file live; null keeps preferences in memory.</summary>
    public string? DataDirectory { get; set; }
    public string? LogFileName { get; set; } = "frogrise.log";
    public string? ContentRoot { get; set; }
    public ComponentRegistry? Registry { get; set; }
    public int Seed { get; set; } = 1;
    public IClock? Clock { get; set; }
    public GameLog? Log { get; set; }
    public bool LogToConsole { get; set; }
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Frame length of a headless run, seconds.</summary>
    public float FrameLength { get; set; } = 1f / 60f;
}
