namespace FrogRise.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IAnimatedColor, IAnimatedSprite
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.white;
    public bool flipX;
    public bool flipY;

    public Sprite? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The sprite's box in world space, as an axis-aligned rectangle (min, max); zero without a sprite.</summary>
    public (Vector2 min, Vector2 max) bounds
    {
        get
        {
            if (_sprite is null) return (transform.position.XY(), transform.position.XY());
            var t = transform;
            Vector2 lo = _sprite.min, hi = _sprite.max;
            Vector2 a = new(float.MaxValue), b = new(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, 0);
                var w = t.TransformPoint(corner).XY();
                a = Vector2.Min(a, w);
                b = Vector2.Max(b, w);
            }
            return (a, b);
        }
    }
}
