namespace FrogRise.Engine;

/// <summary>
/// The headless advertising service: it answers nothing by itself unless <see cref="AutoRespond"/> is
/// on, and a test says what the service does (loaded, failed, shown to the end, skipped...). Every
/// answer arrives at the start of the next frame.
/// </summary>
public sealed class ScriptedAdvertising : AdvertisingBase
{
    private readonly Dictionary<string, IAdsLoadListener?> loadListeners = new();
    private readonly Dictionary<string, IAdsShowListener?> showListeners = new();
    private IAdsInitializationListener? initListener;

    /// <summary>When on, initialisation succeeds and every load succeeds on the next frame.</summary>
    public bool AutoRespond { get; set; }

    /// <summary>Every request in order: "init:GAMEID", "load:PLACEMENT", "show:PLACEMENT".</summary>
    public List<string> Requests { get; } = new();

    /// <summary>The placement asked to show last and not yet finished or failed.</summary>
    public string? Showing { get; private set; }

    protected override void OnInitialize(IAdsInitializationListener? listener)
    {
        Requests.Add("init:" + GameId);
        initListener = listener;
        if (AutoRespond) CompleteInitialization();
    }

    public override void Load(string placementId, IAdsLoadListener? listener)
    {
        Requests.Add("load:" + placementId);
        loadListeners[placementId] = listener;
        if (AutoRespond) Loaded(placementId);
    }

    public override void Show(string placementId, IAdsShowListener? listener)
    {
        Requests.Add("show:" + placementId);
        showListeners[placementId] = listener;
        Showing = placementId;
        if (AutoRespond) Post(() => listener?.OnAdsShowStart(placementId));
    }

    public void CompleteInitialization()
    {
        var l = initListener;
        Post(() => { isInitialized = true; l?.OnInitializationComplete(); });
    }

    public void FailInitialization(AdsInitializationError error, string message)
    {
        var l = initListener;
        Post(() => l?.OnInitializationFailed(error, message));
    }

    public void Loaded(string placementId)
    {
        var l = loadListeners.GetValueOrDefault(placementId);
        Post(() => l?.OnAdsAdLoaded(placementId));
    }

    public void FailLoad(string placementId, AdsLoadError error, string message)
    {
        var l = loadListeners.GetValueOrDefault(placementId);
        Post(() => l?.OnAdsFailedToLoad(placementId, error, message));
    }

    public void StartShow(string placementId)
    {
        var l = showListeners.GetValueOrDefault(placementId);
        Post(() => l?.OnAdsShowStart(placementId));
    }

    public void ClickShow(string placementId)
    {
        var l = showListeners.GetValueOrDefault(placementId);
        Post(() => l?.OnAdsShowClick(placementId));
    }

    public void FailShow(string placementId, AdsShowError error, string message)
    {
        var l = showListeners.GetValueOrDefault(placementId);
        if (Showing == placementId) Showing = null;
        Post(() => l?.OnAdsShowFailure(placementId, error, message));
    }

    /// <summary>The showing ends: watched to the end (<see cref="ShowCompletionState.Completed"/>) or skipped.</summary>
    public void FinishShow(string placementId, ShowCompletionState state)
    {
        var l = showListeners.GetValueOrDefault(placementId);
        if (Showing == placementId) Showing = null;
        Post(() => l?.OnAdsShowComplete(placementId, state));
    }
}
