namespace FrogRise.Game;

/// <summary>The gear list and the gear screen; at start-up it puts the stored gear back on the frog.</summary>
public class GearManager : Behaviour
{
    public UIManager? uiManager;
    public Frog? frog;
    public static GearManager? gearManager;
    public BGMPlayer? bgmPlayer;
    public int row = 4;
    public AudioManager? uiAudios;
    public float rowSpace = 250f;
    public float columnSpace = 215f;

    protected override void Awake()
    {
        if (gearManager is null) gearManager = this;
    }

    protected override void Start()
    {
        uiManager = GetComponent<UIManager>();
        bgmPlayer = GetComponent<BGMPlayer>();
        frog = Frog.theFrog;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(gearManager, this)) gearManager = null;
    }

    /// <summary>The home screen's gear control: the frog stands on show and the gear screen comes in.</summary>
    public void OpenGearUI()
    {
        ShowFrog();
        bgmPlayer?.Play("BGM_Gear");
        if (uiManager) StartCoroutine(uiManager!.ShowGears());
    }

    private void ShowFrog()
    {
        if (!frog) return;
        frog!.Perform();
        frog.transform.position = Vector3.Zero;
    }
}
