namespace FrogRise.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Only <see cref="Image.fillAmount"/> of the sprite is drawn, along <see cref="Image.fillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite (or a plain tinted rectangle when it has none) stretched over its rectangle.</summary>
public sealed class Image : Graphic, IAnimatedSprite
{
    /// <summary>A sprite of the game's catalogue (named in content); none draws a plain tinted rectangle.</summary>
    [SerializeField] private Sprite? _sprite;

    public Sprite? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;
}
