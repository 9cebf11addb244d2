namespace FrogRise.Game;

/// <summary>
/// The rock rain: while switched on, drops a random rock from a line a fifth of a screen above the top
/// of the view every <see cref="interval"/> seconds, each with a rumble of the camera; every rock is
/// removed 10 s after it appears.
/// </summary>
public class RockSpawn : Behaviour
{
    public List<GameObject> rocks = new();
    public float interval;
    public float spawnTime;
    public ParticleSystem? effect_Spawn;
    [NonSerializedState] public Camera? mainCamera;
    [NonSerializedState] public CameraF? cameraF;
    [NonSerializedState] public float pos_y;
    [NonSerializedState] public Vector3 pos;
    [NonSerializedState] public bool turnOn;
    [NonSerializedState] public float spawnPos_Y;

    /// <summary>How long a rock lives once it has appeared.</summary>
    public const float RockLife = 10f;

    protected override void Start()
    {
        mainCamera = Camera.main;
        cameraF = mainCamera ? mainCamera!.GetComponent<CameraF>() : null;
        pos_y = Screen.height * 1.2f;
    }

    protected override void Update()
    {
        if (!turnOn || Time.time < interval + spawnTime || !mainCamera) return;
        float y = mainCamera!.ScreenToWorldPoint(new Vector3(0, pos_y, 10)).Y;
        transform.position = new Vector3(0, y, 0);
        SpawnOneObj();
    }

    public void SpawnOneObj()
    {
        spawnPos_Y = transform.position.Y;
        spawnTime = Time.time;
        cameraF?.EventShake(1, 1);
        if (rocks.Count == 0) return;
        int angle = Random.Range(0, 360);
        int x = Random.Range(-20, 20);
        var rock = rocks[Random.Range(0, rocks.Count)];
        var at = new Vector3(x, spawnPos_Y, 0);
        var copy = Instantiate(rock, at, angle);
        if (effect_Spawn)
        {
            effect_Spawn!.transform.position = at;
            effect_Spawn.Play();
        }
        var body = copy.GetComponent<Rigidbody2D>();
        float v = Random.Range(-20f, -5f);
        int spin = Random.Range(-180, 180);
        if (body)
        {
            body!.velocity = new Vector2(0, v);
            body.angularVelocity = spin;
        }
        Destroy(copy, RockLife);
    }

    public void TurnOn() => turnOn = true;

    public void TurnOff() => turnOn = false;
}
