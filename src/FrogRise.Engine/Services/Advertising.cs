namespace FrogRise.Engine;

public enum AdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}

public enum AdsLoadError
{
    Unknown,
    Initializing,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}

public enum AdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    NoConnection,
    AlreadyShowing,
    InternalError,
}

/// <summary>How a showing ended: watched to the end, skipped, or not known.</summary>
public enum ShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}

public interface IAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdsInitializationError error, string message);
}

public interface IAdsLoadListener
{
    void OnAdsAdLoaded(string placementId);
    void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message);
}

public interface IAdsShowListener
{
    void OnAdsShowFailure(string placementId, AdsShowError error, string message);
    void OnAdsShowStart(string placementId);
    void OnAdsShowClick(string placementId);
    void OnAdsShowComplete(string placementId, ShowCompletionState state);
}

/// <summary>
/// An advertising service. Requests return at once; every notification reaches its listener later,
/// on the game thread, at the start of a frame.
/// </summary>
public interface IAdvertising
{
    bool isInitialized { get; }
    void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener);
    void Load(string placementId, IAdsLoadListener? listener);
    void Show(string placementId, IAdsShowListener? listener);
    /// <summary>Delivers what is due; the host calls it once a frame.</summary>
    void Pump(float unscaledDelta);
}
