namespace FrogRise.Game;

/// <summary>One wall of the home box, kept on its edge of the screen.</summary>
public class HomeScene : Behaviour
{
    public enum Site
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    [NonSerializedState] public Camera? homeCamera;
    public Site site;

    [NonSerializedState] private int fittedWidth, fittedHeight;

    protected override void Start()
    {
        homeCamera = GameObject.Find("Camera_Home")?.GetComponent<Camera>();
        Fit();
    }

    protected override void Update()
    {
        // The walls follow a resized window so the coins never leave the picture.
        if (Screen.width != fittedWidth || Screen.height != fittedHeight) Fit();
    }

    private void Fit()
    {
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        if (!homeCamera) return;
        if (homeCamera!.targetTexture is { } target)
        {
            target.height = Screen.height;
            target.width = Screen.width;
        }
        float w = Screen.width, h = Screen.height;
        var pixel = site switch
        {
            Site.Up => new Vector2(w * 0.5f, h + 100f),
            Site.Down => new Vector2(w * 0.5f, 0f),
            Site.Left => new Vector2(0f, h * 0.5f),
            _ => new Vector2(w, h * 0.5f),
        };
        transform.position = homeCamera.ScreenToWorldPoint(new Vector3(pixel, 10f));
    }
}
