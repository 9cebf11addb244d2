namespace FrogRise.Engine;

/// <summary>
/// A perspective camera looking along +z at the play plane (the game's sits at z = -10). Screen
/// points are pixels of its target (the window, or <see cref="targetTexture"/>) with y growing
/// upwards and z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 159f;
    public bool orthographic;
    /// <summary>Half the visible height when <see cref="orthographic"/>.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.2f, 0.3f, 0.45f);
    /// <summary>Cameras draw lowest depth first.</summary>
    public float depth;
    /// <summary>Bit per object layer; only renderers on a set layer are drawn.</summary>
    public int cullingMask = -1;
    public bool clearWithBackground = true;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public RenderTexture? targetTexture;
    /// <summary>The part of the position that is a shake: a view drawn without shakes leaves it out (the game still sees it).</summary>
    public Vector3 shakeOffset;

    /// <summary>Vertical angle in degrees; 159 shows about 108 units of height 10 units away.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 179.9f) : _fieldOfView;
    }

    public int pixelWidth => targetTexture is { } t ? t.width : Math.Max(1, Screen.width);
    public int pixelHeight => targetTexture is { } t ? t.height : Math.Max(1, Screen.height);
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The enabled camera tagged "MainCamera" on an active object, or null.</summary>
    public static Camera? main
    {
        get
        {
            var p = Presentation.CurrentOrNull;
            if (p is null) return null;
            // By index: an interface's enumerator would be a new object on every call.
            var cameras = p.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i] is var c && c.isActiveAndEnabled && c.gameObject.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>Half the visible height at <paramref name="distance"/> in front of the camera.</summary>
    public float HalfHeightAt(float distance)
    {
        if (orthographic) return orthographicSize;
        float h = distance * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return MathF.Abs(h) < 1e-6f ? (h < 0 ? -1e-6f : 1e-6f) : h;
    }

    /// <summary>How many pixels one world unit covers at <paramref name="distance"/> in front of the camera.</summary>
    public float PixelsPerUnitAt(float distance) => pixelHeight / (2f * HalfHeightAt(distance));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    /// <summary>Viewport coordinates: (0, 0) bottom left, (1, 1) top right, z the distance.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = transform;
        var d = world - t.position;
        float r = -t.rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        float x = d.X * c - d.Y * s, y = d.X * s + d.Y * c;
        float half = HalfHeightAt(d.Z);
        return new Vector3(0.5f + x / (half * aspect) * 0.5f, 0.5f + y / half * 0.5f, d.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = transform;
        float half = HalfHeightAt(viewport.Z);
        float x = (viewport.X - 0.5f) * 2f * half * aspect, y = (viewport.Y - 0.5f) * 2f * half;
        float r = t.rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return t.position + new Vector3(x * c - y * s, x * s + y * c, viewport.Z);
    }

    internal override void OnAttached()
    {
        if (!gameObject.isTemplate) Presentation.CurrentOrNull?.Add(this);
    }

    internal override void OnDestroyedInternal() => Presentation.CurrentOrNull?.Remove(this);
}
