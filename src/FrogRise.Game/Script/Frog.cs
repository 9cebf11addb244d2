using System.Collections;

namespace FrogRise.Game;

/// <summary>The player character: its life cycle as the game flow drives it.</summary>
public class Frog : Behaviour
{
    public static Frog? theFrog;

    public FrogState state;
    public bool unbreakable;
    public float minForce;
    public float maxForce;
    public GamePlay? gamePlay;
    public CameraF? cameraF;
    public string gear = "";
    public bool hasGear;
    public Vector3 direction;
    public float force;
    public bool helmetOn;

    public FrogState State => state;

    protected override void Awake()
    {
        if (theFrog is not null && !ReferenceEquals(theFrog, this))
        {
            Destroy(gameObject);
            return;
        }
        theFrog = this;
    }

    protected override void Start()
    {
        state = FrogState.Idle;
        gamePlay = GameObject.Find("GamePlay")?.GetComponent<GamePlay>();
        cameraF = GameObject.FindWithTag("MainCamera")?.GetComponent<CameraF>();
        Home();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(theFrog, this)) theFrog = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P)) Debug.Log("你刚才按P了吧？你想干啥");
    }

    /// <summary>Death: controls off, normal time, and the game's death sequence on the frog.</summary>
    public void Die()
    {
        state = FrogState.Die;
        Time.timeScale = 1f;
        if (gamePlay) StartCoroutine(gamePlay!.Death());
    }

    /// <summary>Appears at <paramref name="_pos"/> and becomes controllable 0.75 s later.</summary>
    public IEnumerator Birth(Vector3 _pos)
    {
        state = FrogState.Die;
        helmetOn = true;
        transform.position = _pos;
        cameraF?.Fllow_V(gameObject);
        yield return new WaitForSeconds(0.25f);
        yield return new WaitForSeconds(0.5f);
        Idle();
        yield return null;
    }

    public void Idle()
    {
        direction = Vector3.Zero;
        state = FrogState.Idle;
        gamePlay?.EndBulletTime();
        force = minForce;
    }

    /// <summary>Parks the frog above the home screen.</summary>
    public void Home()
    {
        transform.position = new Vector3(0f, 25f, 0f);
        transform.localScale = Vector3.One;
        state = FrogState.Home;
    }

    public void Perform()
    {
        state = FrogState.Perform;
        transform.localScale = Vector3.One;
        transform.rotation = 0f;
    }

    public void PutOnGear(string _gear)
    {
        hasGear = true;
        gear = _gear;
        PlayerDataManager.dataManager?.SetCurrentGear(_gear);
    }

    public void PutOffGear()
    {
        hasGear = false;
        gear = "";
        PlayerDataManager.dataManager?.SetCurrentGear("");
    }
}
