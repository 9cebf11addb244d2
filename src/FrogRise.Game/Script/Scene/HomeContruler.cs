namespace FrogRise.Game;

/// <summary>
/// The home camera: draws the home box into a screen-sized target that the home panel shows, and turns
/// gravity with the device's tilt.
/// </summary>
public class HomeContruler : Behaviour
{
    [NonSerializedState] public Gyroscope gyro;
    [NonSerializedState] public Camera? homeCamera;
    [NonSerializedState] public bool gyroEnable;
    public GameObject? since;

    protected override void Awake()
    {
        homeCamera = GetComponent<Camera>();
        FitTarget();
    }

    protected override void Start()
    {
        gyroEnable = EnableGyro();
        FitTarget();
    }

    protected override void Update()
    {
        // A resized window changes the screen; the picture must stay one texel per pixel.
        FitTarget();
        if (!gyroEnable) return;
        var g = gyro.gravity;
        Physics2D.gravity = new Vector2(g.X * 9f, g.Y * 9f);
    }

    private bool EnableGyro()
    {
        if (!SystemInfo.supportsGyroscope) return false;
        gyro = Input.gyro;
        gyro.enabled = true;
        return true;
    }

    private void FitTarget()
    {
        if (homeCamera?.targetTexture is not { } target) return;
        target.width = Screen.width;
        target.height = Screen.height;
    }
}
