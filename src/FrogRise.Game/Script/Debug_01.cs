namespace FrogRise.Game;

/// <summary>The developer overlay: a frame-rate read-out and a button that wipes every saved entry.</summary>
public class Debug_01 : Behaviour
{
    public Text? fpsText;
    [NonSerializedState] public PlayerDataManager? dataManager;
    [NonSerializedState] public GamePlay? gamePlay;
    [NonSerializedState] public float lastTime_FPS;
    public float timeGap = 0.5f;

    protected override void Start()
    {
        var obj = GameObject.Find("GamePlay");
        gamePlay = obj?.GetComponent<GamePlay>();
        dataManager = obj?.GetComponent<PlayerDataManager>();
    }

    protected override void Update()
    {
        // Game time restarts with each scene; a reading from the scene before is not in the future.
        if (Time.time - lastTime_FPS < timeGap && Time.time >= lastTime_FPS) return;
        lastTime_FPS = Time.time;
        // Scaled frame time over the scale is real frame time; paused, the quotient is not a number.
        float fps = Time.timeScale / Time.deltaTime;
        int shown = float.IsFinite(fps) ? (int)fps : 0;
        if (fpsText) fpsText!.text = "FPS:" + shown;
    }

    public void CleanData()
    {
        PlayerPrefs.DeleteAll();
        gamePlay?.BackToHome();
    }
}
