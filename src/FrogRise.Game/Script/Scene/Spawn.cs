namespace FrogRise.Game;

/// <summary>
/// Makes a copy of its template every <see cref="timeGap"/> seconds: launched into the air along
/// <see cref="direction"/>, or, when the spawner carries a track, sent along it as a rider.
/// </summary>
public class Spawn : Behaviour
{
    /// <summary>The spawn operation chosen at start.</summary>
    public delegate void SpawnObj();

    public GameObject? spawnObject;
    public float timeGap;
    public Track? track;
    public int track_StartPoint;
    public float speed;
    public Vector3 direction;
    [NonSerializedState] public bool coldDown;
    public MovingMode? movingMode;
    [NonSerializedState] public SpawnObj? spawnObj;
    [NonSerializedState] public float lastSpawnTime;

    protected override void Start()
    {
        lastSpawnTime = 0;
        coldDown = true;
        spawnObj = track ? SpawnObjOnTrack : SpawnObjToAir;
    }

    protected override void Update()
    {
        if (coldDown) spawnObj?.Invoke();
        if (Time.time >= lastSpawnTime + timeGap) coldDown = true;
    }

    public void SpawnObjOnTrack()
    {
        if (!spawnObject) return;
        var copy = Instantiate(spawnObject!, transform.position, 0f, transform);
        if (!GetComponent<Track>()) Debug.LogError(copy.name + "没有找到轨道");
        // A rider of its own keeps its own speed.
        if (!copy.GetComponent<TrackObj>()) copy.AddComponent<TrackObj>().speed = speed;
        lastSpawnTime = Time.time;
        coldDown = false;
    }

    public void SpawnObjToAir()
    {
        Debug.Log("生成物体");
        if (!spawnObject) return;
        var copy = Instantiate(spawnObject!, transform.position, 0f);
        copy.transform.Rotate(VectorToEuler(direction));
        var body = copy.GetComponent<Rigidbody2D>();
        if (body) body!.velocity = direction.Normalized().XY() * speed;
        lastSpawnTime = Time.time;
        coldDown = false;
    }

    /// <summary>
    /// The copy's turn for a launch along <paramref name="d"/>: its up axis leans into the flight. Straight
    /// up (x = 0) counts with the negative side. A zero direction has no slope and gives no turn.
    /// </summary>
    private static float VectorToEuler(Vector3 d)
    {
        float slope = MathF.Atan(d.Y / d.X) * 57.3f;
        if (float.IsNaN(slope)) slope = 0f;
        return (d.X > 0 ? -90f : 90f) + slope;
    }
}
