namespace FrogRise.Game;

/// <summary>
/// The gear list and the gear screen: a grid of one button per gear that unlocks or wears it. At
/// start-up it puts the stored gear back on the frog.
/// </summary>
public partial class GearManager : Behaviour
{
    public List<Gear> gears = new();
    [NonSerializedState] public Dictionary<string, Gear> gearDict = new();
    [NonSerializedState] public List<GearButton> buttons = new();
    /// <summary>Draws the frog on show while the gear screen is up.</summary>
    public Camera? showCamera;
    [NonSerializedState] public UIManager? uiManager;
    [NonSerializedState] public Frog? frog;
    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static GearManager? gearManager;
    [NonSerializedState] public BGMPlayer? bgmPlayer;
    public int row = 4;
    public RectTransform? gearsPanel;
    public Button? buttonX;
    public Button? sample_GearButton;
    public AudioManager? uiAudios;
    public float rowSpace = 250f;
    public float columnSpace = 215f;
    /// <summary>The pointed gear's name, price and description, in a box shown over the worn gear's description.</summary>
    public Text? gearInfo;
    public GameObject? gearInfoBox;
    public GameObject? descriptionBox;
    /// <summary>The coin balance in the gear screen's top bar.</summary>
    public Text? gearCoins;
    /// <summary>How long and how far (interface units) a tile out of reach shakes when tapped.</summary>
    public float shakeSeconds = 0.4f;
    public float shakeDistance = 14f;
    [NonSerializedState] private (GearButton button, Vector2 rest)? shaking;
    [NonSerializedState] private float shakeTimer;
    [NonSerializedState] private GearButton? shownInfo;
    [NonSerializedState] private int shownAtCoins;
    /// <summary>What the last tap on a gear out of reach said.</summary>
    [NonSerializedState] public string lastRefusal = "";

    protected override void Awake()
    {
        if (gearManager is null) gearManager = this;
    }

    protected override void Start()
    {
        foreach (var g in gears)
        {
            if (g is null) continue;
            if (!gearDict.TryAdd(g.gearName, g)) Debug.LogError($"two gears are named \"{g.gearName}\"; the first one counts");
        }
        uiManager = GetComponent<UIManager>();
        bgmPlayer = GetComponent<BGMPlayer>();
        frog = Frog.theFrog;
        string stored = StoredGear;
        if (stored == "") return;
        if (gearDict.ContainsKey(stored)) PutOn(stored);
        else TakeOffWorn();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(gearManager, this)) gearManager = null;
    }

    protected override void LateUpdate()
    {
        ShowPointedGear();
        ShakeStep();
        if (!showCamera) return;
        bool showing = uiManager && uiManager!.gearUI && uiManager.gearUI!.activeInHierarchy;
        if (showCamera!.enabled != showing) showCamera.enabled = showing;
    }

    /// <summary>The home screen's gear control: the frog stands on show and the gear screen comes in.</summary>
    public void OpenGearUI()
    {
        ShowFrog();
        CreatGearButtons();
        ShowBalance();
        bgmPlayer?.Play("BGM_Gear");
        if (uiManager) StartCoroutine(uiManager!.ShowGears());
    }

    private void ShowFrog()
    {
        if (!frog) return;
        frog!.Perform();
        frog.transform.position = Vector3.Zero;
    }

    /// <summary>
    /// Builds the grid once, one button per gear; a later opening only refreshes it. The first place
    /// of the grid belongs to the take-off control.
    /// </summary>
    private void CreatGearButtons()
    {
        if (buttons.Count > 0)
        {
            UpdateGearUI();
            return;
        }
        for (int i = 0; i < gears.Count; i++)
        {
            if (gears[i] is not { } gear) continue;
            int n = i + 1;
            if (CreatGearButton(gear, n % row, n / row) is { } button) buttons.Add(button);
        }
    }

    private GearButton? CreatGearButton(Gear gear, int column, int gridRow)
    {
        if (!sample_GearButton || !gearsPanel)
        {
            Debug.LogError("the gear screen has no button template or no panel for its grid");
            return null;
        }
        var copy = Instantiate(sample_GearButton!.gameObject, gearsPanel);
        copy.name = "Button_" + gear.gearName;
        var rect = (RectTransform)copy.transform;
        rect.anchoredPosition = new Vector2(columnSpace * column + 100, -rowSpace * gridRow - 100);
        var button = copy.GetComponent<Button>()!;
        if (button.image) button.image!.sprite = gear.iconSprite;
        var t = copy.transform;
        return new GearButton(gear, button, t.Find("CoinMark")?.gameObject, t.Find("LevelMark")?.gameObject,
            t.Find("GreenBoard")?.gameObject, t.Find("GrayBoard")?.gameObject, t.Find("UnlockText")?.GetComponent<Text>());
    }

    public void UpdateGearUI()
    {
        foreach (var b in buttons) b.UpdateButton();
        ShowBalance();
        shownInfo = null;
        if (frog && gearDict.TryGetValue(frog!.gear, out var worn)) SetDescription(worn.description);
    }

    public void UnlockGear(string _gearName)
    {
        if (GearNamed(_gearName) is not { } gear) return;
        // Only a tap on a gear whose condition holds gets here; anything else must not hand it out.
        if (!GearButton.ConditionHolds(gear))
        {
            Debug.LogError($"gear {_gearName} cannot be unlocked yet");
            return;
        }
        uiAudios?.Play("UnlockGear");
        gear.Unlock();
        UpdateGearUI();
    }

    public void PutOn(string _gearName)
    {
        TakeOffWorn();
        if (GearNamed(_gearName) is not { } gear) return;
        gear.PutOn();
        shownInfo = null;
        SetDescription(gear.description);
        uiAudios?.Play("PutOn");
    }

    public void PutOff()
    {
        TakeOffWorn();
        shownInfo = null;
        SetDescription("");
    }

    private static string StoredGear => PlayerDataManager.dataManager?.ReadCurrentGear() ?? "";

    private void TakeOffWorn()
    {
        string worn = StoredGear;
        if (worn == "") return;
        if (gearDict.TryGetValue(worn, out var gear))
        {
            gear.GetOff();
            return;
        }
        // A stored name no gear carries (a damaged save): the frog wears nothing.
        Debug.LogError($"the stored gear \"{worn}\" is no gear of this game; wearing none");
        Frog.theFrog?.PutOffGear();
    }

    private Gear? GearNamed(string name)
    {
        if (gearDict.TryGetValue(name, out var gear)) return gear;
        Debug.LogError($"no gear named \"{name}\"");
        return null;
    }

    private void SetDescription(string text)
    {
        if (uiManager && uiManager!.gearDescription) uiManager.gearDescription!.text = text;
    }
}
