using System.Collections;

namespace FrogRise.Game;

/// <summary>The interface controller: panels, the screen wipe and the texts they show.</summary>
public class UIManager : Behaviour
{
    public List<GameObject> areasObj = new();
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
    public Animator? messageAnimator;
    public List<GameObject> uiList = new();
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
    public GameObject? finish_Star;
    public GameObject? finish_NewRecord;
    public GameObject? finish_ComingSoon;
    public Text? gaming_TimeText;
    public Text? gaming_Energy;
    public GameObject? gaming_Timer;
    public AudioManager? uiAudios;
    public BGMPlayer? bgmPlayer;
    public Text? fps_Text;
    public PlayerDataManager? dataManager;
    public GamePlay? gamePlay;
    public Setting? setting;
    public int maxPage;
    public int maxLevel;
    public int pageID;
    public static UIManager? uiManager;

    protected override void Awake()
    {
        uiList = new List<GameObject>();
        foreach (var panel in new[] { homeUI, mainUI, gameUI, finishUI, pauseUI, continueUI, noEnergyUI, gearUI })
            if (panel is not null) uiList.Add(panel);
        if (uiManager is null) uiManager = this;
    }

    protected override void Start()
    {
        gamePlay = GetComponent<GamePlay>();
        dataManager = GetComponent<PlayerDataManager>();
        bgmPlayer = GetComponent<BGMPlayer>();
        messageAnimator = message ? message!.GetComponent<Animator>() : null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(uiManager, this)) uiManager = null;
    }

    private void HideAll()
    {
        foreach (var panel in uiList)
            if (panel) panel.SetActive(false);
    }

    private static void Show(GameObject? panel, bool shown = true)
    {
        if (panel) panel!.SetActive(shown);
    }

    private static void Write(Text? text, string value)
    {
        if (text) text!.text = value;
    }

    private void Wipe(string state) => anim_BlackCut?.Play(state);

    private string EnergyText() => dataManager!.ReadEnergy() + "/" + dataManager.ReadMaxEnergy();

    // ----- transitions -----

    public IEnumerator ShowHome()
    {
        Wipe("Up_Down");
        HideAll();
        Show(homeUI);
        yield return new WaitForSeconds(0.5f);
        bgmPlayer?.Play("BGM_Home");
    }

    public IEnumerator ShowMain()
    {
        bgmPlayer?.bgmSource?.Stop();
        uiAudios?.Play("Leaf");
        Wipe("Right_In");
        yield return new WaitForSeconds(1f);
        bgmPlayer?.Play("BGM_ChoseLevel");
        yield return ShowMainInterface();
        Wipe("Left_Out");
    }

    public IEnumerator ShowMainInterface()
    {
        Show(noEnergyUI, false);
        Write(main_Coins, dataManager!.ReadCoins().ToString());
        Write(main_Energy, EnergyText());
        HideAll();
        Show(mainUI);
        Write(main_Coins, dataManager.ReadCoins().ToString());
        yield return new WaitForSeconds(1f);
    }

    public IEnumerator ShowStartGame()
    {
        Write(gaming_TimeText, Tools.FloatToTime(0f));
        Show(gaming_Timer);
        Write(gaming_Energy, EnergyText());
        HideAll();
        Show(gameUI);
        Time.timeScale = 1f;
        yield return null;
    }

    public IEnumerator ShowPause()
    {
        HideAll();
        Show(pauseUI);
        yield return null;
    }

    public IEnumerator ShowContinueGame()
    {
        HideAll();
        Show(continueUI);
        yield return new WaitForSecondsRealtime(1.8f);
        yield return ShowStartGame();
        gamePlay!.stage = GamePlay.Stage.Game;
    }

    public IEnumerator ShowFinish(int level, float time, int coins)
    {
        UpdataFinishUI(level, time, coins);
        yield return new WaitForSeconds(1.5f);
        HideAll();
        Show(finishUI);
        yield return null;
    }

    public IEnumerator ShowNoEnergy()
    {
        Show(noEnergyUI);
        yield return null;
    }

    // ----- immediate operations -----

    public void CloseNoEnergy() => Show(noEnergyUI, false);

    public void ShowPrivacyPolicyPage() => Show(privacyPolicyUI);

    public void ClosePrivacyPolicyPage() => Show(privacyPolicyUI, false);

    /// <summary>Hidden and shown again so that its animation restarts.</summary>
    public void ShowComingSoon()
    {
        Show(finish_ComingSoon, false);
        Show(finish_ComingSoon);
    }

    // ----- displayed numbers -----

    public void SetEnergy(int _energy, int _maxEnergy)
    {
        Write(main_Energy, _energy + "/" + _maxEnergy);
        Write(gaming_Energy, _energy + "/" + _maxEnergy);
        Write(noEnergy_MaxEnergy, "+" + (_maxEnergy - _energy));
    }

    public void SetEnergyTimer_Main(float _t)
    {
        Write(main_EnergyTimer, "+" + Tools.FloatToTime_Minutes(_t));
        Write(noEnergy_Timer, Tools.FloatToTime_Minutes(_t));
    }

    public void ResetGameTimer() => Write(gaming_TimeText, Tools.FloatToTime(0f));

    public void UpdateGameTimer(float _t) => Write(gaming_TimeText, Tools.FloatToTime(_t));

    private void UpdataFinishUI(int level, float time, int coins)
    {
        Write(finish_Level, "level " + level);
        Write(finish_Time, Tools.FloatToTime(time));
        Show(finish_ComingSoon, false);
        Write(finish_Coins, coins.ToString());
        Show(finish_NewRecord, UpdataLevelTime(level, time));
    }

    /// <summary>Stores the time when it is the first or a strictly faster one; true only when it beat an earlier time.</summary>
    private bool UpdataLevelTime(int level, float time)
    {
        float best = dataManager!.ReadFinishTime(level);
        if (best != 0f && time >= best) return false;
        dataManager.SetFinishTime(level, time);
        return best != 0f;
    }
}
