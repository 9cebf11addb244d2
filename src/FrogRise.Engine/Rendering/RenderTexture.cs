namespace FrogRise.Engine;

/// <summary>
/// An off-screen drawing target: a camera draws into it and an interface image shows it. Written in
/// content as a data asset ({"type": "RenderTexture", "width": 540, "height": 960}).
/// </summary>
public sealed class RenderTexture : ScriptableObject
{
    public const int MaxSize = 8192;

    [SerializeField] private int _width = 256;
    [SerializeField] private int _height = 256;

    public RenderTexture() { }

    public RenderTexture(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>Pixels across, kept within 1 to <see cref="MaxSize"/> whatever a window reports.</summary>
    public int width
    {
        get => Math.Clamp(_width, 1, MaxSize);
        set { int v = Math.Clamp(value, 1, MaxSize); if (v != _width) { _width = v; version++; } }
    }

    public int height
    {
        get => Math.Clamp(_height, 1, MaxSize);
        set { int v = Math.Clamp(value, 1, MaxSize); if (v != _height) { _height = v; version++; } }
    }

    /// <summary>Grows each time the size changes, so the desktop knows to remake its texture.</summary>
    [NonSerializedState] public int version;
}
