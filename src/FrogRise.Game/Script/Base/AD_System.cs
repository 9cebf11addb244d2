namespace FrogRise.Game;

/// <summary>
/// Rewarded and interstitial adverts: keeps one of each loaded, shows them when a control asks, and
/// refills energy when a rewarded advert was watched to the end.
/// </summary>
public class AD_System : Behaviour, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    /// <summary>Results of the older notification style.</summary>
    public enum ShowResult
    {
        Failed,
        Skipped,
        Finished,
    }

    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static AD_System? ad_System;

    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode = true;
    public bool perPlacement = true;
    public string rewardAD_id = "";
    public string interstitialAD_id = "";
    [NonSerializedState] public string _gameId = "";
    [NonSerializedState] public UIManager? uiManager;
    [NonSerializedState] public GamePlay? gamePlay;
    [NonSerializedState] public bool ready_RewardAD;
    private GamePlay.FlowTicket? rewardShownAt;
    [NonSerializedState] public bool ready_InterstitialAD;

    public bool Ready_RewardAD => ready_RewardAD;

    /// <summary>
    /// The interface and game flow are looked up on this same object; if either is missing, its
    /// calls are skipped through the null checks in ShowComplete.
    /// </summary>
    protected override void Start()
    {
        uiManager = GetComponent<UIManager>();
        gamePlay = GetComponent<GamePlay>();
        // The first instance to start keeps the static reference; a later one still runs its own
        // adverts.
        if (ad_System is null) ad_System = this;
        InitializeAds();
    }

    protected override void OnDestroy()
    {
        // Only the instance that holds the reference clears it, so destroying another one leaves
        // it in place.
        if (ReferenceEquals(ad_System, this)) ad_System = null;
    }

    public void InitializeAds()
    {
        Debug.Log("初始化广告行为");
        // The game runs as the Android flavour everywhere but on an iPhone, which the desktop never is.
        _gameId = _androidGameId;
        // Passing this as the listener is what brings the service's results back to the On...
        // methods below.
        Advertisement.Initialize(_gameId, _testMode, this);
        LoadRewardAD();
        LoadInterstitialAD();
    }

    public void LoadRewardAD() => Advertisement.Load(rewardAD_id, this);

    public void LoadInterstitialAD() => Advertisement.Load(interstitialAD_id, this);

    /// <summary>Shown whether or not one has loaded; the service reports a failure if none has.</summary>
    public void PlayRewardAD()
    {
        rewardShownAt = gamePlay?.Ticket();
        Advertisement.Show(rewardAD_id, this);
    }

    public void PlayInterstitialAD()
    {
        // Does nothing until a load has been reported, so a caller cannot count on an advert or a
        // completion callback following.
        if (ready_InterstitialAD) Advertisement.Show(interstitialAD_id, this);
    }

    // ----- notifications -----

    public void OnInitializationComplete() => Debug.Log("广告初始化完成");

    public void OnInitializationFailed(AdsInitializationError error, string message) =>
        Debug.Log($"广告初始化失败：{error} - {message}");

    public void OnAdsAdLoaded(string placementId)
    {
        Debug.Log("新接口，广告加载完毕：" + placementId);
        MarkReady(placementId);
    }

    public void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message) =>
        Debug.Log("新接口，广告加载失败：" + placementId + "失败类型：" + error);

    public void OnAdsShowStart(string placementId) => Debug.Log("广告开始:" + placementId);

    public void OnAdsShowClick(string placementId) => Debug.Log("玩家点击广告事件？:" + placementId);

    public void OnAdsShowFailure(string placementId, AdsShowError error, string message) { }

    /// <summary>
    /// Only Completed counts as watched to the end; any other state still closes the show but earns
    /// no reward.
    /// </summary>
    public void OnAdsShowComplete(string placementId, ShowCompletionState state) =>
        ShowComplete(placementId, state == ShowCompletionState.Completed);

    // ----- the older notification style (the service does not call these) -----

    public void OnAdsReady(string placementId) => MarkReady(placementId);

    public void OnAdsError(string message) => Debug.Log("广告装载失败:这个message参数是干啥的？" + message);

    public void OnAdsDidStart(string placementId) => Debug.Log("广告开始:" + placementId);

    /// <summary>
    /// Finished maps to watched; Failed and Skipped both take the path without a reward.
    /// </summary>
    public void OnAdsDidFinish(string placementId, ShowResult result) => ShowComplete(placementId, result == ShowResult.Finished);

    /// <summary>
    /// An id that matches neither placement changes nothing.
    /// </summary>
    private void MarkReady(string placementId)
    {
        if (placementId == rewardAD_id) ready_RewardAD = true;
        if (placementId == interstitialAD_id) ready_InterstitialAD = true;
    }

    private void ShowComplete(string placementId, bool watchedToTheEnd)
    {
        Debug.Log("广告结束" + placementId);
        if (placementId == rewardAD_id)
        {
            ready_RewardAD = false;
            LoadRewardAD();
            if (watchedToTheEnd && gamePlay is not null) gamePlay.AD_Reward(rewardShownAt ?? gamePlay.Ticket());
            rewardShownAt = null;
            uiManager?.CloseNoEnergy();
        }
        if (placementId == interstitialAD_id)
        {
            ready_InterstitialAD = false;
            LoadInterstitialAD();
        }
        uiManager?.anim_BlackCut?.Play("Left_Out");
    }
}
