namespace FrogRise.Engine;

/// <summary>Usage analytics: custom events with named parameters, kept on this machine.</summary>
public interface IAnalytics
{
    void Initialize();
    void StartDataCollection();
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>Opens a page in the system browser.</summary>
public interface IWebOpener
{
    /// <summary>False when the page could not be handed to a browser (the game then tells the player where it is).</summary>
    bool Open(string address);
}

/// <summary>The application itself.</summary>
public interface IApplicationService
{
    bool QuitRequested { get; }
    void Quit();
}

/// <summary>The window's display choices; hosts without a window keep them as plain values.</summary>
public interface IDisplay
{
    bool Fullscreen { get; set; }
    bool VSync { get; set; }
}

public sealed class DisplayChoices : IDisplay
{
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; } = true;
}

/// <summary>The services a host gives the game; hosts and tests replace the parts they need.</summary>
public sealed class PlatformServices
{
    public IAnalytics Analytics { get; set; } = new NullAnalytics();
    public IWebOpener Web { get; set; } = new RecordingWebOpener();
    public IApplicationService App { get; set; } = new QuitFlag();
    /// <summary>Adverts; the scripted service answers only what a test tells it to.</summary>
    public IAdvertising Ads { get; set; } = new ScriptedAdvertising();
    public IDisplay Display { get; set; } = new DisplayChoices();
}

public sealed class NullAnalytics : IAnalytics
{
    public void Initialize() { }
    public void StartDataCollection() { }
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) { }
}

/// <summary>Remembers what was asked to open instead of opening it (headless runs, tests).</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    public List<string> Opened { get; } = new();
    /// <summary>What <see cref="Open"/> answers: a test sets it false for a machine without a browser.</summary>
    public bool Opens { get; set; } = true;

    public bool Open(string address)
    {
        Opened.Add(address);
        return Opens;
    }
}

public sealed class QuitFlag : IApplicationService
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
