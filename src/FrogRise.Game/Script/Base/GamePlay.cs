using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// The game flow: start-up, the stage of play, level loads by name, retry, death, finish, pause,
/// home, level music and privacy consent. Energy and coins, and the level clock with bullet time,
/// are in the class's other two files.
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

    // ----- level loads -----

    public void LoadLevel_X(int x)
    {
        if (x == 0) StartCoroutine(LoadLevel_0());
        else StartCoroutine(LoadLevel("Level_" + x));
    }

    public void LoadLastLevel() => StartCoroutine(LoadLevel("Level_" + (currentLevel - 1)));

    public void LoadNextLevel()
    {
        if (currentLevel == alphaMaxLevel) uiManager!.ShowComingSoon();
        else StartCoroutine(LoadLevel("Level_" + (currentLevel + 1)));
    }

    /// <summary>The home screen's ending button: the ending level again, free, once the game has been finished.</summary>
    public void WatchEnding()
    {
        if (dataManager is null || !dataManager.ReadIsEnd || alphaMaxLevel < 1) return;
        StartCoroutine(LoadLevel("Level_" + alphaMaxLevel, spend: false));
    }

    /// <summary>The first play of level 1: free, the frog born at the origin.</summary>
    public IEnumerator StartLevel_1()
    {
        if (RefuseBrokenLevel("Level_1")) yield break;
        bgmPlayer?.Stop();
        uiManager!.anim_BlackCut?.Play("Stay");
        NewFlowState();
        var ticket = Ticket();
        yield return new WaitForSeconds(1f);
        if (!StillValid(ticket)) yield break;

        currentLevel = 1;
        developerScene = null;
        SceneManager.LoadSceneAsync("Level_1");
        ListenForLevelLoads();
        ResetGameTimer();
        uiAudios?.Play("Leaf");
        uiManager.anim_BlackCut?.Play("Left_Out");
        GO();
        yield return StartCoroutine(theFrog!.Birth(Vector3.Zero));

        yield return new WaitForSeconds(1f);
        PlayLevelBGM();
    }

    /// <param name="spend">False for a watch of a kept run: it costs no energy.</param>
    private IEnumerator LoadLevel(string _name, bool spend = true)
    {
        if (spend && energy < 1)
        {
            StartCoroutine(uiManager!.ShowNoEnergy());
            yield return null;
            yield break;
        }
        if (!DoesSceneExist(_name))
        {
            Debug.LogError("载入失败，没有此关卡:" + _name);
            yield return null;
            yield break;
        }
        if (RefuseBrokenLevel(FindBuildScene(_name)!))
        {
            yield return null;
            yield break;
        }
        NewFlowState();
        var ticket = Ticket();
        bgmPlayer?.Stop();
        uiAudios?.Play("Leaf");
        if (spend) CostEnergy(1);
        uiManager!.anim_BlackCut?.Play("Right_In");
        currentLevel = LevelNumber(_name);
        developerScene = null;
        yield return new WaitForSeconds(1f);
        if (!StillValid(ticket)) yield break;

        // Out of play until its birth: a frog left where it was (on its home spot, say) would drop
        // through the new level while it opens, taking coins or touching spikes before the start.
        theFrog?.Disapper();
        var loading = SceneManager.LoadSceneAsync(FindBuildScene(_name)!);
        ListenForLevelLoads();
        yield return new WaitForSeconds(0.6f);
        // The frog is born on the new start point, so the load has to be complete first.
        if (!loading.isDone) yield return loading;
        if (!StillValid(ticket)) yield break;

        uiManager.anim_BlackCut?.Play("Left_Out");
        ResetGameTimer();
        GO();
        yield return StartCoroutine(theFrog!.Birth(BirthPoint()));

        yield return new WaitForSeconds(1f);
        PlayLevelBGM();
        yield return null;
    }

    private IEnumerator LoadLevel_0()
    {
        NewFlowState();
        currentLevel = 0;
        developerScene = null;
        SceneManager.LoadSceneAsync(HomeScene);
        yield return null;
    }

    /// <summary>Restarts the current level at the start point, for one energy point (free with the assist's free retries).</summary>
    public void ReTry_Restar() => Retry(spend: true);

    private void Retry(bool spend)
    {
        // The pause screen can still be reached while the game goes home (its button stays a moment):
        // home has no level to retry, and "Level_0" would leave an empty scene.
        if (developerScene is null && FindBuildScene("Level_" + currentLevel) is null)
        {
            Debug.Log("retry: no level to retry; going home");
            BackToHome();
            return;
        }
        // A developer scene (a play-test) is played free: no energy, so no "no energy" panel in it either.
        bool free = !spend || Assist.freeRetries || developerScene is not null;
        if (energy <= 0 && !free)
        {
            StartCoroutine(uiManager!.ShowNoEnergy());
            return;
        }
        if (!free) CostEnergy(1);
        NewFlowState();
        // A retry from the pause screen comes with the clock still running: the frog starts it anew on its first launch.
        timerRun = false;
        var lit = checkPoint;
        SceneManager.LoadScene(RetryScene());
        GetLevel();
        StartCoroutine(theFrog!.Birth(RetryPoint(lit)));
        stage = Stage.Game;
        StartCoroutine(uiManager!.ShowStartGame());
    }

    /// <summary>A level without a start point still gives the frog somewhere to be born (the origin).</summary>
    private Vector3 BirthPoint() => checkPoint ? checkPoint!.transform.position : Vector3.Zero;

    private void ListenForLevelLoads()
    {
        // Registered once; it then runs for every later load, the home scene included.
        SceneManager.sceneLoaded -= GetLevel;
        SceneManager.sceneLoaded += GetLevel;
    }

    /// <summary>Scene-loaded handler: finds the markers of the level that has just loaded.</summary>
    public void GetLevel(Scene _scene, LoadSceneMode _sceneType)
    {
        if (currentLevel == 0) return;
        startPoint = GameObject.Find("StartPoint");
        endPoint = GameObject.Find("EndPoint");
        checkPoints = GameObject.Find("CheckPoints");
        checkPoint = startPoint;
        if (!checkPoints) { Debug.LogError("缺失：检查点"); return; }
        if (!endPoint) { Debug.LogError("缺失：终点"); return; }
        if (!startPoint) { Debug.LogError("缺失：起始点"); return; }

        HideSprite(startPoint!);
        cameraF?.GetScope();
        getStar = dataManager!.ReadStar(currentLevel);
        checkPoint = startPoint;
        coinInLevel = 0;
    }

    /// <summary>Retry lookup, on the old instance of the level that is about to reload.</summary>
    public void GetLevel()
    {
        cameraF?.GetScope();
        startPoint = GameObject.Find("StartPoint");
        endPoint = GameObject.Find("EndPoint");
        checkPoints = GameObject.Find("CheckPoints");
        star = GameObject.Find("Star");
        checkPoint = startPoint;
        if (!checkPoints) Debug.LogError("缺失：检查点");
        if (!endPoint) Debug.LogError("缺失：终点");
        if (!startPoint) Debug.LogError("缺失：起始点");
        if (startPoint) HideSprite(startPoint!);
        ResetGameTimer();
        getStar = dataManager!.ReadStar(currentLevel);
        checkPoint = startPoint;
    }

    private static void HideSprite(GameObject marker)
    {
        var sprite = marker.GetComponent<SpriteRenderer>();
        if (sprite) sprite!.enabled = false;
    }

    private bool DoesSceneExist(string _name) => FindBuildScene(_name) is not null;

    /// <summary>
    /// The build-list scene whose file name matches ignoring letter case, or null. The load uses the
    /// build list's own spelling, so a name that differs only in case loads as well as it checks.
    /// </summary>
    internal static string? FindBuildScene(string _name)
    {
        if (string.IsNullOrEmpty(_name)) return null;
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            string path = SceneUtility.GetScenePathByBuildIndex(i);
            int slash = path.LastIndexOf('/');
            int dot = path.LastIndexOf('.');
            string file = dot > slash ? path[(slash + 1)..dot] : path[(slash + 1)..];
            if (string.Equals(file, _name, StringComparison.OrdinalIgnoreCase)) return file;
        }
        return null;
    }

    private static int LevelNumber(string _name) =>
        int.TryParse(_name[(_name.LastIndexOf('_') + 1)..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Level music by level number; level 51 plays none.</summary>
    private void PlayLevelBGM()
    {
        string? music = LevelMusic(currentLevel);
        if (music is not null) bgmPlayer?.Play(music);
        if (currentLevel == 51) bgmPlayer?.Stop();
    }

    internal static string? LevelMusic(int level)
    {
        if (level >= 1 && level % 10 == 0) return "BGM_Boss";
        if (level >= 41) return "BGM_Game5";
        if (level >= 31) return "BGM_Game4";
        if (level >= 21) return "BGM_Game3";
        if (level >= 11) return "BGM_Game2";
        if (level >= 1) return "BGM_Game1";
        return null;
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
