using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// The game flow: start-up, the stage of play, death, finish, pause, home and privacy consent.
/// Level loads (with retry and level music) are in GamePlay.Loading.cs; energy and coins, and the
/// level clock with bullet time, are in the class's other files.
/// </summary>
public partial class GamePlay : Behaviour
{
    public enum Stage
    {
        Home = 0,
        Main = 1,
        Game = 2,
        Pause = 3,
        Fail = 4,
        Finish = 5,
        GameOver = 6,
        Show = 7,
    }

    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static GamePlay? theGamePlay;

    public bool isTest;
    public bool isGoogleApk;
    public int test_UnlockLevel;
    public int testLevel;
    public int maxLevel;
    public int alphaMaxLevel;
    [NonSerializedState] public Frog? theFrog;
    [NonSerializedState] public GameObject? canvas;
    [NonSerializedState] public GameObject? debugCanva;
    [NonSerializedState] public GameObject? eventSystem;
    [NonSerializedState] public Setting? setting;
    [NonSerializedState] public UIManager? uiManager;
    [NonSerializedState] public AD_System? adSystem;
    [NonSerializedState] public PlayerDataManager? dataManager;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public GameObject? showCamera;
    [NonSerializedState] public BGMPlayer? bgmPlayer;
    [NonSerializedState] public AudioManager? uiAudios;
    [NonSerializedState] public Stage stage = Stage.Home;
    [NonSerializedState] public int currentLevel;
    [NonSerializedState] public int latestLevel;
    [NonSerializedState] public int unlockedLevel;
    [NonSerializedState] public int coinCount;
    [NonSerializedState] public bool timerRun;
    [NonSerializedState] public float timer;
    [NonSerializedState] public float startTime;
    [NonSerializedState] public bool buy;
    /// <summary>Set by a developer start (--level): the level to go straight into; 0 for the usual start.</summary>
    [NonSerializedState] public int developerStartLevel;
    public float bulletTimeScale = 0.1f;
    [NonSerializedState] public float defaultFixedDeltaTime;
    public GameObject? PostProcess_BulletTime;
    public GameObject? effect_Transfer;
    [NonSerializedState] public GameObject? startPoint;
    [NonSerializedState] public GameObject? endPoint;
    [NonSerializedState] public GameObject? checkPoint;
    [NonSerializedState] public GameObject? checkPoints;
    [NonSerializedState] public GameObject? star;
    [NonSerializedState] public bool getStar;
    [NonSerializedState] public int coinInLevel;
    public ParticleSystem? doubleCoin;
    [NonSerializedState] public int energy;
    [NonSerializedState] public int maxEnergy;
    [NonSerializedState] public DateTime time_RecoverEnergy;
    [NonSerializedState] public float energyTime;
    [NonSerializedState] public float energyTime_Start;
    public int energyTime_RecorveCD = 5;
    [NonSerializedState] public bool isRecovering;

    /// <summary>The privacy-policy pages ship with the game; they are opened by these fixed paths in the content folder.</summary>
    internal const string PrivacyPage_cn = "privacy/privacy_cn.html";
    internal const string PrivacyPage_en = "privacy/privacy_en.html";

    private const string HomeScene = "Level_-1";
    private const string TitleScreen = "TitleUI";

    public int UnlockedLevel => dataManager!.ReadUnlockLevel();

    // ----- start-up -----

    protected override void Awake()
    {
        if (theGamePlay is null) theGamePlay = this;
        else Destroy(gameObject);

        defaultFixedDeltaTime = Time.fixedDeltaTime;
        EngineContext.Current.Services.Analytics.Initialize();
    }

    protected override void Start()
    {
        ListenForContentReloads();
        StartCoroutine(StartUp());
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(theGamePlay, this)) return;
        theGamePlay = null;
        SceneManager.sceneLoaded -= GetLevel;
        StopListeningForContentReloads();
    }

    private IEnumerator StartUp()
    {
        Start_SetMainStuff();
        if (debugCanva) debugCanva!.SetActive(isTest);
        unlockedLevel = dataManager!.ReadUnlockLevel();
        SetEnergy_Start();
        if (watchOnStart is { } watch)
        {
            if (!WatchRecording(watch, out string? problem)) Debug.LogError("--watch: " + problem);
            yield break;
        }
        if (developerStartLevel > 0)
        {
            yield return StartCoroutine(StartAtLevel(developerStartLevel));
            yield break;
        }
        if (developerScene is { } scene)
        {
            yield return StartCoroutine(PlayDeveloperScene(scene));
            yield break;
        }
        if (!isGoogleApk) yield break;
        if (dataManager.AgreePrivacyPolicy()) yield return StartCoroutine(GameStart());
        else ShowPrivacyPolicy();
    }

    private void Start_SetMainStuff()
    {
        theFrog = GameObject.Find("Frog")?.GetComponent<Frog>();
        canvas = GameObject.Find("Canvas");
        debugCanva = GameObject.Find("Debug_Canvas");
        eventSystem = GameObject.Find("EventSystem");
        var mainCamera = GameObject.FindWithTag("MainCamera");
        cameraF = mainCamera?.GetComponent<CameraF>();
        showCamera = GameObject.Find("Camera_FrogShow");
        setting = GetComponent<Setting>();
        uiManager = GetComponent<UIManager>();
        adSystem = GetComponent<AD_System>();
        dataManager = GetComponent<PlayerDataManager>();
        bgmPlayer = GetComponent<BGMPlayer>();
        uiAudios = canvas?.GetComponent<AudioManager>();

        DontDestroyOnLoad(gameObject);
        KeepAcrossLoads(canvas);
        KeepAcrossLoads(theFrog?.gameObject);
        KeepAcrossLoads(mainCamera);
        KeepAcrossLoads(eventSystem);
        KeepAcrossLoads(cameraF?.gameObject);
        KeepAcrossLoads(showCamera);
        KeepAcrossLoads(doubleCoin?.gameObject);
        KeepAcrossLoads(effect_Transfer);

        buy = PlayerPrefs.GetInt(dataManager!.key_Buy) > 0;
    }

    private static void KeepAcrossLoads(GameObject? go)
    {
        if (go) DontDestroyOnLoad(go!);
    }

    /// <summary>Enters the game once consent is given: level 1 on the very first play, else home.</summary>
    public IEnumerator GameStart()
    {
        uiManager!.ClosePrivacyPolicyPage();
        CloseTitle();
        stage = Stage.Home;
        EngineContext.Current.Services.Analytics.StartDataCollection();
        if (dataManager!.ReadUnlockLevel() == 1)
        {
            yield return StartCoroutine(StartLevel_1());
        }
        else
        {
            LoadLevel_X(0);
            yield return StartCoroutine(uiManager.ShowHome());
        }
    }

    /// <summary>
    /// The developer start: straight into level <paramref name="level"/> with the levels up to it
    /// unlocked, the way a level button starts it, so a recording of that level alone replays alike.
    /// </summary>
    private IEnumerator StartAtLevel(int level)
    {
        string name = "Level_" + level;
        if (FindBuildScene(name) is null)
        {
            Debug.LogError("载入失败，没有此关卡:" + name);
            yield break;
        }
        // Refused before the title goes, as a level button refuses it: the screen names the fault. A
        // frame later, once the message's own animator has started (it would start back at rest).
        if (SceneManager.SceneProblem(name) is not null)
        {
            yield return null;
            RefuseBrokenLevel(name);
            yield break;
        }
        CloseTitle();
        stage = Stage.Home;
        EngineContext.Current.Services.Analytics.StartDataCollection();
        // Levels past the pages (the ending after the last) unlock only as far as the pages go: a
        // stored level above maxLevel would be refused as out of range at the next start.
        int unlock = maxLevel > 0 ? Math.Min(level, maxLevel) : level;
        if (unlockedLevel < unlock)
        {
            unlockedLevel = unlock;
            dataManager!.SetUnlockLevel(unlock);
        }
        yield return StartCoroutine(LoadLevel(name));
    }

    /// <summary>
    /// The title screen's control in the flavour without consent: starts the game the way agreeing
    /// does, but stores no consent (the player has not seen the policy).
    /// </summary>
    public void TapToStart() => StartCoroutine(GameStart());

    /// <summary>The start scene's title screen goes once the game has started.</summary>
    private void CloseTitle()
    {
        var title = canvas ? canvas!.transform.Find(TitleScreen) : null;
        if (title is not null) title.gameObject.SetActive(false);
    }

    // ----- privacy consent -----

    public void ShowPrivacyPolicy()
    {
        uiManager!.ShowPrivacyPolicyPage();
        stage = Stage.Pause;
    }

    public void PrivacyPolicy_OK()
    {
        stage = Stage.Game;
        uiManager!.ClosePrivacyPolicyPage();
        PlayerPrefs.SetInt(dataManager!.key_AgreePrivacyPolicy, 1);
        StartCoroutine(GameStart());
    }

    public void PrivacyPolicy_NotOK()
    {
        PlayerPrefs.SetInt(dataManager!.key_AgreePrivacyPolicy, 0);
        Application.Quit();
    }

    public void OpenPrivacyPolicyHttp_cn() => OpenPrivacyPage(PrivacyPage_cn);

    public void OpenPrivacyPolicyHttp_en() => OpenPrivacyPage(PrivacyPage_en);

    private void OpenPrivacyPage(string relative)
    {
        // A fixed file of the game's own content: nothing from outside becomes part of the address.
        var ctx = EngineContext.Current;
        string page = Path.GetFullPath(Path.Combine(ctx.Content.Root, relative));
        if (!ctx.Services.Web.Open(page)) uiManager?.ShowPrivacyPageAddress(new Uri(page).AbsoluteUri);
    }

    // ----- stages -----

    public void TapToGo() => StartCoroutine(uiManager!.ShowMain());

    /// <summary>Begins play in a loaded level; the frog starts the clock on its first launch.</summary>
    public void GO()
    {
        Physics2D.gravity = new Vector2(0f, -9.81f);
        stage = Stage.Game;
        timer = 0f;
        timerRun = false;
        StartCoroutine(uiManager!.ShowStartGame());
    }

    /// <summary>
    /// The frog can be steered: the attempt begins. Its physics and random numbers start afresh from
    /// the level and the run's seed, so the same moves play out the same through any history.
    /// </summary>
    public void BeginAttempt()
    {
        EngineContext.Current.BeginAttempt(currentLevel);
        BestRunFrog.theBestRun?.BeginAttempt(currentLevel);
        BeginAssistedAttempt();
        AttemptRecorder.BeginAttempt(currentLevel);
    }

    public void Pause()
    {
        // Only play pauses: a pause of a finished level (its button is still up until the result screen
        // shows) would continue into stage Game on a level that is over.
        if (stage is not (Stage.Game or Stage.GameOver)) return;
        Time.timeScale = 0f;
        stage = Stage.Pause;
        StartCoroutine(uiManager!.ShowPause());
    }

    public void Continue() => StartCoroutine(uiManager!.ShowContinueGame());

    /// <summary>Started by the frog on its own object when it dies.</summary>
    public IEnumerator Death()
    {
        EngineContext.Current.Services.Analytics.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = currentLevel });
        timerRun = false;
        stage = Stage.GameOver;
        BestRunFrog.theBestRun?.EndAttempt(AttemptsReplay.Outcome.Died);
        // A watched best run that dies ends the watch; a watched session goes on as it went, free.
        if (watching && !watchRetries) yield break;
        var ticket = Ticket();
        yield return new WaitForSeconds(1f);
        if (!StillValid(ticket)) yield break;
        retryAfterDeath = true;
        Retry(spend: !watching);
        retryAfterDeath = false;
    }

    public void GameOver()
    {
        timerRun = false;
        stage = Stage.GameOver;
    }

    public void ShowMaker()
    {
        timerRun = false;
        stage = Stage.Show;
        theFrog!.Perform();
    }

    public void StopBGM() => bgmPlayer?.Stop();

    public void EndShow()
    {
        stage = Stage.Game;
        timerRun = true;
        theFrog!.Idle();
    }

    public void EndEnd() => bgmPlayer?.Play("BGM_End");

    public void BackToHome()
    {
        if (LeaveToEditor()) return;
        AttemptsReplay.replay?.Forget();
        uiAudios?.Play("Leaf");
        bgmPlayer?.Stop();
        NewFlowState();
        LoadLevel_X(0);
        stage = Stage.Home;
        theFrog!.Home();
        Time.timeScale = 1f;
        StartCoroutine(uiManager!.ShowHome());
    }

    // ----- frame update: level clock, then energy countdown -----

    protected override void Update()
    {
        if (timerRun) UpdateGameTimer();
        if (isRecovering) UpadateEnergyTimer();
        WatchSaving();
        WatchRestartKey();
    }
}
