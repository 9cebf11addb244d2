namespace FrogRise.Game;

/// <summary>The main camera's follow controller: limits from the level, follows the frog upwards.</summary>
public class CameraF : Behaviour
{
    public GameObject? target;
    public CameraMode mode = CameraMode.Follow_V;
    public Vector3 offset = new(0f, 10f, 0f);
    public Vector3 camera_z = new(0f, 0f, -10f);
    public static CameraF? theCameraF;
    public float max_Y;
    public float min_Y;
    public Vector3 cameraCenter;

    protected override void Awake()
    {
        if (theCameraF is not null && !ReferenceEquals(theCameraF, this))
        {
            Destroy(gameObject);
            return;
        }
        theCameraF = this;
        DontDestroyOnLoad(gameObject);
        cameraCenter = transform.position;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(theCameraF, this)) theCameraF = null;
    }

    /// <summary>Follows <paramref name="_traget"/> and jumps to it at once.</summary>
    public void Fllow_V(GameObject _traget)
    {
        target = _traget;
        mode = CameraMode.Follow_V;
        float y = target.transform.position.Y + offset.Y + camera_z.Y;
        min_Y = y;
        transform.position = new Vector3(offset.X + camera_z.X, y, offset.Z + camera_z.Z);
    }

    /// <summary>The vertical range of the loaded level: from its start point to 10 below its end gate.</summary>
    public void GetScope()
    {
        var end = GameObject.Find("EndPoint");
        var start = GameObject.Find("StartPoint");
        if (end) max_Y = end!.transform.position.Y - 10f;
        if (start) min_Y = start!.transform.position.Y;
    }
}
