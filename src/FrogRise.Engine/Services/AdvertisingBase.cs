namespace FrogRise.Engine;

/// <summary>Queues notifications and hands them out in order when pumped, so listeners only ever run between frames.</summary>
public abstract class AdvertisingBase : IAdvertising
{
    private readonly Queue<Action> due = new();

    public bool isInitialized { get; protected set; }
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener)
    {
        GameId = gameId ?? "";
        TestMode = testMode;
        OnInitialize(listener);
    }

    public abstract void Load(string placementId, IAdsLoadListener? listener);
    public abstract void Show(string placementId, IAdsShowListener? listener);

    protected abstract void OnInitialize(IAdsInitializationListener? listener);

    protected void Post(Action notification) => due.Enqueue(notification);

    public virtual void Pump(float unscaledDelta)
    {
        // Notifications posted by a listener wait for the next frame.
        int n = due.Count;
        for (int i = 0; i < n; i++)
        {
            var next = due.Dequeue();
            try { next(); }
            catch (Exception e) { EngineContext.CurrentOrNull?.Log.Exception(e, "advert notification"); }
        }
    }
}
