using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// The one interface controller: switches the screen panels (each transition is a routine its caller
/// runs), plays the screen wipe, pages the level select and writes every number the panels show.
/// No control is bound here: the layout binds its buttons to the public operations.
/// </summary>
public class UIManager : Behaviour
{
    public List<GameObject> areasObj = new();
    [NonSerializedState] public List<Area> areas = new();
    public GameObject? button_LastPage;
    public GameObject? button_NextPage;
    public GameObject? comingSoonPage;

    public GameObject? homeUI;
    public GameObject? mainUI;
    public GameObject? gameUI;
    public GameObject? finishUI;
    public GameObject? pauseUI;
    public GameObject? continueUI;
    public GameObject? noEnergyUI;
    public GameObject? gearUI;
    public Text? message;
    public GameObject? privacyPolicyUI;
    [NonSerializedState] public Animator? messageAnimator;
    [NonSerializedState] public List<GameObject?> uiList = new();
    public Animator? anim_BlackCut;

    public Text? main_Coins;
    public Text? main_Energy;
    public Text? main_EnergyTimer;
    public Text? noEnergy_MaxEnergy;
    public Text? noEnergy_Timer;
    public Text? gearDescription;
    public Text? finish_Level;
    public Text? finish_Time;
    public Text? finish_Coins;
    /// <summary>The level's best time and par under the time; unset, it is the text "Par" in the time's own row.</summary>
    public Text? finish_Par;
    public GameObject? finish_Star;
    public GameObject? finish_NewRecord;
    /// <summary>The medal this run won, tinted in its colour, with its name under it; hidden when it won none.</summary>
    public GameObject? finish_Medal;
    public GameObject? finish_ComingSoon;
    /// <summary>NEXT LEVEL, and the HOME shown in its place after the last level (the ending has no level after it).</summary>
    public GameObject? finish_Next, finish_HomeLast;
    /// <summary>A play-test's BACK TO EDITOR, shown in NEXT LEVEL's place: a user level has no level after it.</summary>
    public GameObject? finish_ToEditor;
    /// <summary>The home screen's way back to the ending, shown once it has been seen.</summary>
    public GameObject? home_Ending;
    public Text? gaming_TimeText;
    public Text? gaming_Energy;
    public GameObject? gaming_Timer;

    public AudioManager? uiAudios;
    [NonSerializedState] public BGMPlayer? bgmPlayer;
    public Text? fps_Text;
    [NonSerializedState] public PlayerDataManager? dataManager;
    [NonSerializedState] public GamePlay? gamePlay;
    [NonSerializedState] public Setting? setting;

    [NonSerializedState] public int maxPage;
    [NonSerializedState] public int maxLevel;
    /// <summary>
    /// Zero-based index into areasObj; it survives leaving the level select, so the player returns
    /// to the same page.
    /// </summary>
    [NonSerializedState] public int pageID;

    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static UIManager? uiManager;

    protected override void Awake()
    {
        // HideAll reaches just these panels. The message text, the privacy page and the
        // coming-soon objects are outside the list and keep their state through a transition.
        uiList = new List<GameObject?> { homeUI, mainUI, gameUI, finishUI, pauseUI, continueUI, noEnergyUI, gearUI };
        if (uiManager is null) uiManager = this;
    }

    protected override void Start()
    {
        gamePlay = GetComponent<GamePlay>();
        dataManager = GetComponent<PlayerDataManager>();
        bgmPlayer = GetComponent<BGMPlayer>();
        messageAnimator = message is not null ? message.GetComponent<Animator>() : null;
        finish_Par ??= finish_Time?.transform.parent?.Find("Par")?.GetComponent<Text>();
        finish_Next ??= finishUI?.transform.Find("Next")?.gameObject;
        finish_HomeLast ??= finishUI?.transform.Find("HomeLast")?.gameObject;
        finish_ToEditor ??= finishUI?.transform.Find("ToEditor")?.gameObject;
        home_Ending ??= homeUI?.transform.Find("Ending")?.gameObject;
        SetAreas();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(uiManager, this)) uiManager = null;
    }

    // ----- transitions -----

    public IEnumerator ShowHome()
    {
        anim_BlackCut?.Play("Up_Down");
        HideAll();
        home_Ending?.SetActive(dataManager is not null && dataManager.ReadIsEnd);
        homeUI?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        bgmPlayer?.Play("BGM_Home");
    }

    public IEnumerator ShowMain()
    {
        bgmPlayer?.bgmSource?.Stop();
        uiAudios?.Play("Leaf");
        pageID = CurrentPage();
        Update_Areas();
        anim_BlackCut?.Play("Right_In");
        yield return new WaitForSeconds(1f);
        bgmPlayer?.Play("BGM_ChoseLevel");
        yield return ShowMainInterface();
        FirstPage();
        anim_BlackCut?.Play("Left_Out");
    }

    public IEnumerator ShowMainInterface()
    {
        noEnergyUI?.SetActive(false);
        SetText(main_Coins, Coins().ToString());
        SetText(main_Energy, EnergyText());
        Update_Areas();
        HideAll();
        mainUI?.SetActive(true);
        SetText(main_Coins, Coins().ToString());
        yield return new WaitForSeconds(1f);
    }

    public IEnumerator ShowStartGame()
    {
        SetText(gaming_TimeText, Tools.FloatToTime(0f));
        gaming_Timer?.SetActive(true);
        SetText(gaming_Energy, EnergyText());
        HideAll();
        gameUI?.SetActive(true);
        // Ends the zero time scale left by a pause; ShowContinueGame relies on this too.
        Time.timeScale = 1f;
        yield return null;
    }

    /// <summary>
    /// Switches the panel and nothing more: the time scale and the game stage are the caller's
    /// business.
    /// </summary>
    public IEnumerator ShowPause()
    {
        HideAll();
        pauseUI?.SetActive(true);
        yield return null;
    }

    public IEnumerator ShowContinueGame()
    {
        HideAll();
        continueUI?.SetActive(true);
        var ticket = gamePlay?.Ticket();
        // The pause left the time scale at 0, so this wait counts wall-clock time.
        yield return new WaitForSecondsRealtime(1.8f);
        if (ticket is { } t && !gamePlay!.StillValid(t)) yield break;
        yield return ShowStartGame();
        if (gamePlay is not null) gamePlay.stage = GamePlay.Stage.Game;
    }

    public IEnumerator ShowFinish(int level, float time, int coins)
    {
        UpdataFinishUI(level, time, coins);
        Update_Buttons();
        var ticket = gamePlay?.Ticket();
        yield return new WaitForSeconds(1.5f);
        if (ticket is { } t && !gamePlay!.StillValid(t)) yield break;
        HideAll();
        finishUI?.SetActive(true);
        yield return null;
    }

    /// <summary>The result screen again as it was left (after watching a run from it): nothing is stored anew.</summary>
    public void ShowFinishAgain()
    {
        anim_BlackCut?.Play("Left_Out");
        HideAll();
        finishUI?.SetActive(true);
    }

    public IEnumerator ShowNoEnergy()
    {
        // No HideAll here: this panel lies over whichever one is open, and CloseNoEnergy uncovers
        // it again.
        noEnergyUI?.SetActive(true);
        yield return null;
    }

    public IEnumerator ShowGears()
    {
        bgmPlayer?.bgmSource?.Stop();
        uiAudios?.Play("Leaf");
        anim_BlackCut?.Play("Up_Down");
        HideAll();
        gearUI?.SetActive(true);
        yield return new WaitForSeconds(1f);
        bgmPlayer?.Play("BGM_Gear");
    }

    public IEnumerator ShowNextPage()
    {
        anim_BlackCut?.Play("Right_In");
        // The page is swapped between the two wipe clips; a shorter wait would bring the swap
        // closer to the start of the first clip.
        yield return new WaitForSeconds(1.3f);
        NextPage();
        anim_BlackCut?.Play("Left_Out");
    }

    public IEnumerator ShowLastPage()
    {
        anim_BlackCut?.Play("Left_In");
        yield return new WaitForSeconds(1.3f);
        LastPage();
        anim_BlackCut?.Play("Right_Out");
    }

    // ----- immediate operations -----

    public void CloseNoEnergy() => noEnergyUI?.SetActive(false);

    public void ShowPrivacyPolicyPage() => privacyPolicyUI?.SetActive(true);

    public void ClosePrivacyPolicyPage() => privacyPolicyUI?.SetActive(false);

    /// <summary>No browser could be opened: the privacy page says so, with the address to type.</summary>
    public void ShowPrivacyPageAddress(string address)
    {
        var note = privacyPolicyUI?.transform.Find("Note")?.GetComponent<Text>();
        if (note is null) return;
        note.text = "No browser could be opened. To read the policy, type this address into one:\n" + BreakAddress(address, 52);
        note.gameObject.SetActive(true);
    }

    /// <summary>An address has no spaces to wrap at: it is broken after a "/" once a line is long enough.</summary>
    private static string BreakAddress(string address, int perLine)
    {
        var text = new System.Text.StringBuilder();
        int lineStart = 0;
        for (int i = 0; i < address.Length; i++)
        {
            text.Append(address[i]);
            if (address[i] == '/' && i + 1 < address.Length && text.Length - lineStart >= perLine - 12)
            {
                text.Append('\n');
                lineStart = text.Length;
            }
        }
        return text.ToString();
    }

    /// <summary>Hidden and shown again so that its animation starts over.</summary>
    public void ShowComingSoon()
    {
        finish_ComingSoon?.SetActive(false);
        finish_ComingSoon?.SetActive(true);
    }

    public void ShowMessage(string _message)
    {
        SetText(message, _message);
        messageAnimator?.Play("Message");
    }

    /// <summary>Every screen hidden, the level left in view (the all-attempts replay).</summary>
    public void HideScreens() => HideAll();

    private void HideAll()
    {
        foreach (var ui in uiList) ui?.SetActive(false);
    }

    // ----- level select pages -----

    private void SetAreas()
    {
        maxPage = areasObj.Count;
        // Ten levels to a page, so 3 pages give 30. Empty slots count as pages here.
        maxLevel = maxPage * 10;
        pageID = 0;
        areas = new List<Area>();
        for (int i = 0; i < areasObj.Count; i++)
        {
            // An empty slot is skipped but the later pages keep their slot number. With slot 1 of
            // 3 empty, areas holds two entries built with 0 and 2, so a position in areas is not a
            // page index.
            if (areasObj[i] is null || !areasObj[i]) { Debug.LogError($"关卡页为空：第{i}页"); continue; }
            areas.Add(new Area(areasObj[i], i, dataManager));
        }
    }

    /// <summary>
    /// Shows the page at pageID, which need not be page 0. All pages are hidden first, so exactly
    /// one can be left showing whatever the layout had active.
    /// </summary>
    public void FirstPage()
    {
        foreach (var page in areasObj) page?.SetActive(false);
        Page(pageID)?.SetActive(true);
        Update_PageButton();
    }

    public void NextPage() => TurnPage(+1);

    /// <summary>
    /// Goes to the previous page, not to the final one.
    /// </summary>
    public void LastPage() => TurnPage(-1);

    private void TurnPage(int step)
    {
        Update_PageButton();
        // The page buttons hide at the ends; a turn past either end (from code) stays on the last page there is.
        int next = pageID + step;
        if (next < 0 || next >= maxPage) return;
        Page(pageID)?.SetActive(false);
        pageID = next;
        Page(pageID)?.SetActive(true);
        Update_PageButton();
    }

    /// <summary>The page of the level the player is up to: the level select opens there, not where it was last left.</summary>
    private int CurrentPage()
    {
        int level = dataManager is not null ? dataManager.ReadUnlockLevel() : 1;
        return Math.Clamp((level - 1) / 10, 0, Math.Max(0, maxPage - 1));
    }

    /// <summary>
    /// Gives null outside the list, so callers can use ?. even when there are no pages and pageID
    /// is 0.
    /// </summary>
    private GameObject? Page(int index) => index >= 0 && index < areasObj.Count ? areasObj[index] : null;

    private void Update_PageButton()
    {
        // With 3 pages, next is hidden at pageID 2 and back at pageID 0; with a single page both
        // are hidden.
        button_NextPage?.SetActive(pageID + 1 < maxPage);
        button_LastPage?.SetActive(pageID != 0);
    }

    public void Update_Areas()
    {
        Update_Buttons();
        FirstPage();
        Update_PageButton();
    }

    private void Update_Buttons()
    {
        foreach (var area in areas) area.UpdateAllButtonUI();
    }

    // ----- displayed numbers -----

    public void SetEnergy(int _energy, int _maxEnergy)
    {
        SetText(main_Energy, _energy + "/" + _maxEnergy);
        SetText(gaming_Energy, _energy + "/" + _maxEnergy);
        // The amount missing to full: energy 3 of 5 shows "3/5" on the panels and "+2" here.
        SetText(noEnergy_MaxEnergy, "+" + (_maxEnergy - _energy));
    }

    /// <summary>
    /// Writes the same countdown to two panels: 300 seconds gives "+5:00" on the main one and
    /// "5:00" on the no-energy one.
    /// </summary>
    public void SetEnergyTimer_Main(float _t)
    {
        SetText(main_EnergyTimer, "+" + Tools.FloatToTime_Minutes(_t));
        SetText(noEnergy_Timer, Tools.FloatToTime_Minutes(_t));
    }

    public void ShowEnergyTimer_Main(bool _s)
    {
        if (main_EnergyTimer is not null) main_EnergyTimer.enabled = _s;
    }

    public void ResetGameTimer() => SetText(gaming_TimeText, Tools.FloatToTime(0f));

    public void UpdateGameTimer(float _t) => SetText(gaming_TimeText, Tools.FloatToTime(_t));

    private void UpdataFinishUI(int level, float time, int coins)
    {
        // A developer scene (an editor's play-test) is no numbered level: its own name, no next level.
        string? scene = gamePlay?.developerScene;
        SetText(finish_Level, scene is null ? "level " + level : gamePlay!.developerSceneTitle ?? "play-test");
        SetText(finish_Time, Tools.FloatToTime(time));
        finish_ComingSoon?.SetActive(false);
        bool last = scene is not null || (gamePlay is not null && gamePlay.alphaMaxLevel > 0 && level >= gamePlay.alphaMaxLevel);
        bool toEditor = scene is not null && gamePlay!.developerSceneEndsGame && finish_ToEditor is not null;
        finish_Next?.SetActive(!last);
        finish_HomeLast?.SetActive(last && !toEditor);
        finish_ToEditor?.SetActive(toEditor);
        // A developer scene keeps no best run to watch: its watch button would do nothing.
        finishUI?.transform.Find("Watch")?.gameObject.SetActive(scene is null);
        if (toEditor && gamePlay!.developerSceneBackLabel is { } back) SetText(finish_ToEditor!.GetComponentInChildren<Text>(true), back);
        SetText(finish_Coins, coins.ToString());
        var medals = LevelPar.MedalsInScene();
        bool counts = BestRun.RunCounts();
        var won = counts ? medals.Won(time) : Medal.None;
        finish_NewRecord?.SetActive(UpdataLevelTime(level, time, won));
        ShowMedalWon(won);
        var best = dataManager?.ReadMedal(level) ?? Medal.None;
        ShowBestAndNext(level < 1 ? 0f : dataManager?.ReadFinishTime(level) ?? 0f, time, medals, won > best ? won : best, LevelPar.InScene(), counts);
    }

    private void ShowMedalWon(Medal won)
    {
        if (finish_Medal is null) return;
        finish_Medal.SetActive(won != Medal.None);
        if (won == Medal.None) return;
        if (finish_Medal.GetComponent<Image>() is { } picture) picture.color = BestRun.MedalColour(won);
        SetText(finish_Medal.GetComponentInChildren<Text>(true), MedalTimes.Name(won).ToUpperInvariant());
    }

    /// <summary>
    /// Under the run's time: the level's best time (this run's if it set one), then the next medal to
    /// aim for and how much faster than this run it asks ("gold 12.50 - 0.84 faster"). A level
    /// without medals shows its par there instead; with every medal won, the author time. An assisted
    /// run says so first.
    /// </summary>
    private void ShowBestAndNext(float best, float time, MedalTimes medals, Medal bestMedal, float par, bool counts)
    {
        if (finish_Par is null) return;
        string line = counts ? "" : "assisted";
        if (best > 0f) line += (line.Length > 0 ? "  ·  " : "") + "best " + Tools.FloatToTime(best);
        string aim = "";
        if (medals.Next(bestMedal) is var next && next != Medal.None)
        {
            float target = medals.TimeOf(next);
            // The interface font has no long dash; its plain hyphen reads the same.
            aim = MedalTimes.Name(next) + " " + Tools.FloatToTime(target) + " - " + Math.Max(time - target, 0.01f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " faster";
        }
        else if (medals.Any) aim = "author " + Tools.FloatToTime(medals.Author) + " won";
        else if (par > 0f) aim = "par " + Tools.FloatToTime(par);
        if (aim.Length > 0) line += (line.Length > 0 ? "  ·  " : "") + aim;
        finish_Par.gameObject.SetActive(line.Length > 0);
        SetText(finish_Par, line);
    }

    private bool UpdataLevelTime(int level, float time, Medal won)
    {
        // Only numbered levels keep a record: a developer scene plays under no level of the game's.
        if (dataManager is null || !BestRun.RunCounts() || level < 1) return false;
        float best = dataManager.ReadFinishTime(level);
        if (best != 0f && time >= best) return false;
        BestRun.StoreNewBest(dataManager, level, time, won);
        return best != 0f;
    }

    private void UpdataLevelStar(int level) => finish_Star?.SetActive(dataManager is not null && dataManager.ReadStar(level));

    public void GearDescription(string description) => SetText(gearDescription, description);

    private int Coins() => dataManager is not null ? dataManager.ReadCoins() : 0;

    /// <summary>
    /// Without a data manager, as before Start has run, this falls back to "0/0" and Coins to 0.
    /// </summary>
    private string EnergyText() =>
        dataManager is not null ? dataManager.ReadEnergy() + "/" + dataManager.ReadMaxEnergy() : "0/0";

    /// <summary>
    /// A label the layout leaves unset is skipped, so callers need no check of their own.
    /// </summary>
    private static void SetText(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }
}
