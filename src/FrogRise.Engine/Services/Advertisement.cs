namespace FrogRise.Engine;

/// <summary>The game's entry to the advertising service of the running host.</summary>
public static class Advertisement
{
    private static IAdvertising Service
    {
        get
        {
            var ctx = EngineContext.Current;
            ctx.GetSystem<AdvertPump>();
            return ctx.Services.Ads;
        }
    }

    public static bool isInitialized => EngineContext.Current.Services.Ads.isInitialized;

    public static void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener) =>
        Service.Initialize(gameId, testMode, listener);

    public static void Load(string placementId, IAdsLoadListener? listener) => Service.Load(placementId, listener);

    public static void Show(string placementId, IAdsShowListener? listener) => Service.Show(placementId, listener);
}

/// <summary>Hands the advertising service's notifications to the game at the start of each frame.</summary>
internal sealed class AdvertPump : IFrameStartSystem
{
    public void FrameStart(float unscaledDelta) => EngineContext.Current.Services.Ads.Pump(unscaledDelta);
}
