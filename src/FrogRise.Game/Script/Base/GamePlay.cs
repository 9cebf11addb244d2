using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// The game flow: start-up, the stage of play, level loads by name, retry, death, finish, pause,
/// home, level music, privacy consent, energy and coins, the level clock and bullet time.
/// </summary>
public class GamePlay : Behaviour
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

    public static GamePlay? theGamePlay;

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

    protected override void Start() => StartCoroutine(StartUp());

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(theGamePlay, this)) return;
        theGamePlay = null;
        SceneManager.sceneLoaded -= GetLevel;
    }

    private IEnumerator StartUp()
    {
        Start_SetMainStuff();
        if (debugCanva) debugCanva!.SetActive(isTest);
        unlockedLevel = dataManager!.ReadUnlockLevel();
        SetEnergy_Start();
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

    private static void OpenPrivacyPage(string relative)
    {
        // A fixed file of the game's own content: nothing from outside becomes part of the address.
        var ctx = EngineContext.Current;
        ctx.Services.Web.Open(Path.GetFullPath(Path.Combine(ctx.Content.Root, relative)));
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

    public void Pause()
    {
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
        yield return new WaitForSeconds(1f);
        ReTry_Restar();
    }

    public void Finish()
    {
        Time.timeScale = 1f;
        Time.fixedDeltaTime = defaultFixedDeltaTime;
        timerRun = false;
        stage = Stage.Finish;
        if (currentLevel < maxLevel && currentLevel >= unlockedLevel)
        {
            unlockedLevel = currentLevel + 1;
            dataManager!.SetUnlockLevel(unlockedLevel);
        }
        dataManager!.SetStar(currentLevel, true);
        dataManager.SetCoins(dataManager.ReadCoins() + coinInLevel);
        StartCoroutine(uiManager!.ShowFinish(currentLevel, timer, coinInLevel));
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
        uiAudios?.Play("Leaf");
        bgmPlayer?.Stop();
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

    /// <summary>The first play of level 1: free, the frog born at the origin.</summary>
    public IEnumerator StartLevel_1()
    {
        bgmPlayer?.Stop();
        uiManager!.anim_BlackCut?.Play("Stay");
        yield return new WaitForSeconds(1f);

        currentLevel = 1;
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

    private IEnumerator LoadLevel(string _name)
    {
        if (energy < 1)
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
        bgmPlayer?.Stop();
        uiAudios?.Play("Leaf");
        CostEnergy(1);
        uiManager!.anim_BlackCut?.Play("Right_In");
        currentLevel = LevelNumber(_name);
        yield return new WaitForSeconds(1f);

        var loading = SceneManager.LoadSceneAsync(FindBuildScene(_name)!);
        ListenForLevelLoads();
        yield return new WaitForSeconds(0.6f);
        // The frog is born on the new start point, so the load has to be complete first.
        if (!loading.isDone) yield return loading;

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
        currentLevel = 0;
        SceneManager.LoadSceneAsync(HomeScene);
        yield return null;
    }

    /// <summary>Restarts the current level at the start point, for one energy point.</summary>
    public void ReTry_Restar()
    {
        if (energy <= 0)
        {
            StartCoroutine(uiManager!.ShowNoEnergy());
            return;
        }
        CostEnergy(1);
        SceneManager.LoadScene(FindBuildScene("Level_" + currentLevel) ?? "Level_" + currentLevel);
        GetLevel();
        StartCoroutine(theFrog!.Birth(BirthPoint()));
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
    }

    // ----- energy and coins -----

    private float RecoverPeriod => energyTime_RecorveCD * 60f;

    public void SetEnergy_Start()
    {
        energy = dataManager!.ReadEnergy();
        maxEnergy = dataManager.ReadMaxEnergy();
        time_RecoverEnergy = dataManager.ReadRecoverTime();
        RecoverEnergyByTime_OutGame();
        IsRecovering();
    }

    /// <summary>Energy earned by the wall clock while the game was closed.</summary>
    public void RecoverEnergyByTime_OutGame()
    {
        if (energy >= maxEnergy) return;
        var T = dataManager!.ReadRecoverTime();
        time_RecoverEnergy = T;
        float P = RecoverPeriod;
        var now = Clock.Now;
        long E = (long)(now - T).TotalSeconds;
        long n = E / (long)P;
        n = Math.Clamp(n, 0, maxEnergy - energy);
        if (n == 0)
        {
            // A clock set back before T gives a countdown longer than one period.
            energyTime = P - (float)(now - T).TotalSeconds;
            return;
        }
        var T2 = T.AddSeconds(n * (double)P);
        if (energy + n < maxEnergy)
        {
            GetEnergy((int)n);
            time_RecoverEnergy = T2;
            dataManager.SetRecoverTime(T2);
            energyTime = P - (float)(Clock.Now - T2).TotalSeconds;
        }
        else
        {
            GetEnergy(maxEnergy - energy);
            time_RecoverEnergy = Clock.Now;
            energyTime = P;
            dataManager.SetRecoverTime(time_RecoverEnergy);
        }
        dataManager.SetEnergy(energy);
    }

    public void IsRecovering()
    {
        isRecovering = energy < maxEnergy;
        ShowCountdownText(isRecovering);
    }

    public void GetEnergy(int e)
    {
        energy = Math.Clamp(energy + e, 0, maxEnergy);
        IsRecovering();
        uiManager?.SetEnergy(energy, maxEnergy);
        dataManager!.SetEnergy(energy);
    }

    public int CostEnergy(int _cost)
    {
        energy = Math.Clamp(energy - _cost, 0, maxEnergy);
        uiManager?.SetEnergy(energy, maxEnergy);
        if (!isRecovering)
        {
            isRecovering = true;
            time_RecoverEnergy = Clock.Now;
            dataManager!.SetRecoverTime(time_RecoverEnergy);
            ResetEnergyTimer();
            ShowCountdownText(true);
        }
        IsRecovering();
        dataManager!.SetEnergy(energy);
        return energy;
    }

    public void ResetEnergyTimer()
    {
        if (isRecovering)
        {
            energyTime = RecoverPeriod;
            uiManager?.SetEnergyTimer_Main(energyTime);
        }
        else
        {
            energyTime = 0f;
            ShowCountdownText(false);
        }
    }

    /// <summary>Counts the running period down with scaled frame time: it stops while paused.</summary>
    public void UpadateEnergyTimer()
    {
        energyTime -= Time.deltaTime;
        if (energyTime <= 0f) RecoverEnergyByTime_InGame();
        uiManager?.SetEnergyTimer_Main(energyTime);
    }

    public void RecoverEnergyByTime_InGame()
    {
        GetEnergy(1);
        time_RecoverEnergy = Clock.Now;
        ResetEnergyTimer();
        dataManager!.SetEnergy(energy);
        dataManager.SetRecoverTime(time_RecoverEnergy);
    }

    private void ShowCountdownText(bool shown)
    {
        var countdown = uiManager ? uiManager!.main_EnergyTimer : null;
        if (countdown) countdown!.enabled = shown;
    }

    /// <summary>A rewarded advert was watched to the end.</summary>
    public void AD_Reward()
    {
        Debug.Log("看完奖励广告，获得体力！");
        GetEnergy(maxEnergy);
        if (stage == Stage.GameOver && theFrog && theFrog!.state == FrogState.Die) ReTry_Restar();
    }

    public void GetCoin()
    {
        coinInLevel++;
        if (theFrog && theFrog!.gear == "Black")
        {
            coinInLevel++;
            if (doubleCoin)
            {
                doubleCoin!.transform.position = theFrog.transform.position;
                doubleCoin.Play();
            }
        }
    }

    public void GetCoins_Finish()
    {
        coinCount += coinInLevel;
        coinInLevel = 0;
    }

    public void GetCoins_Test()
    {
        coinCount += 100;
        dataManager!.SetCoins(coinCount);
    }

    public void SpendCoin(int coins) => coinCount -= coins;

    // ----- level clock and bullet time -----

    /// <summary>Adds frame time × time scale: the clock runs at the square of the time scale.</summary>
    public void UpdateGameTimer()
    {
        timer += Time.deltaTime * Time.timeScale;
        uiManager?.UpdateGameTimer(timer);
    }

    public void ResetGameTimer()
    {
        timer = 0f;
        uiManager?.ResetGameTimer();
    }

    public void BulletTime() => BulletTime(bulletTimeScale);

    public void BulletTime(float _timeScale)
    {
        Time.timeScale = _timeScale;
        Time.fixedDeltaTime = defaultFixedDeltaTime * Time.timeScale;
    }

    public void EndBulletTime()
    {
        Time.timeScale = 1f;
        Time.fixedDeltaTime = defaultFixedDeltaTime;
    }
}
