namespace FrogRise.Engine;

/// <summary>
/// A stand-in advertising service for the desktop: loads take a moment, and a showing is a countdown
/// the window draws over the game (see <see cref="Current"/>). Watching it to the end completes it;
/// <see cref="Skip"/> ends it early once <see cref="skipAfterSeconds"/> have passed.
/// </summary>
public sealed class SimulatedAdvertising : AdvertisingBase
{
    public float loadSeconds = 0.5f;
    public float showSeconds = 5f;
    public float skipAfterSeconds = 2f;

    private readonly List<(string placement, float left, IAdsLoadListener? listener)> loading = new();
    private readonly HashSet<string> loaded = new();
    private IAdsShowListener? showListener;

    /// <summary>The advert on screen, if any.</summary>
    public SimulatedShowing? Current { get; private set; }

    protected override void OnInitialize(IAdsInitializationListener? listener) =>
        Post(() => { isInitialized = true; listener?.OnInitializationComplete(); });

    public override void Load(string placementId, IAdsLoadListener? listener)
    {
        if (string.IsNullOrEmpty(placementId))
        {
            Post(() => listener?.OnAdsFailedToLoad(placementId ?? "", AdsLoadError.InvalidArgument, "no placement given"));
            return;
        }
        loading.Add((placementId, loadSeconds, listener));
    }

    public override void Show(string placementId, IAdsShowListener? listener)
    {
        if (Current is not null)
        {
            Post(() => listener?.OnAdsShowFailure(placementId, AdsShowError.AlreadyShowing, "an advert is already showing"));
            return;
        }
        if (!loaded.Remove(placementId))
        {
            Post(() => listener?.OnAdsShowFailure(placementId, AdsShowError.NotReady, "placement is not loaded"));
            return;
        }
        showListener = listener;
        Current = new SimulatedShowing(placementId, showSeconds, skipAfterSeconds);
        Post(() => listener?.OnAdsShowStart(placementId));
    }

    /// <summary>The player clicks the advert itself.</summary>
    public void Click()
    {
        if (Current is not { } c) return;
        var l = showListener;
        Post(() => l?.OnAdsShowClick(c.placementId));
    }

    /// <summary>The player skips; ignored until skipping is allowed.</summary>
    public void Skip()
    {
        if (Current is not { canSkip: true }) return;
        End(ShowCompletionState.Skipped);
    }

    public override void Pump(float unscaledDelta)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var (p, left, l) = loading[i];
            left -= unscaledDelta;
            if (left > 0) { loading[i] = (p, left, l); continue; }
            loading.RemoveAt(i);
            loaded.Add(p);
            Post(() => l?.OnAdsAdLoaded(p));
        }
        if (Current is { } c)
        {
            c.Advance(unscaledDelta);
            if (c.secondsLeft <= 0) End(ShowCompletionState.Completed);
        }
        base.Pump(unscaledDelta);
    }

    private void End(ShowCompletionState state)
    {
        var c = Current!;
        var l = showListener;
        Current = null;
        showListener = null;
        Post(() => l?.OnAdsShowComplete(c.placementId, state));
    }
}

/// <summary>An advert on screen: what it is and how long it has left.</summary>
public sealed class SimulatedShowing(string placementId, float seconds, float skipAfter)
{
    public string placementId { get; } = placementId;
    public float secondsLeft { get; private set; } = seconds;
    public float elapsed { get; private set; }
    public bool canSkip => elapsed >= skipAfter;

    internal void Advance(float dt)
    {
        elapsed += dt;
        secondsLeft = Math.Max(0, secondsLeft - dt);
    }
}
