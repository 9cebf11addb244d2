namespace FrogRise.Engine;

/// <summary>Something drawn on a canvas: tinted, and optionally a target for pointer hits.</summary>
public abstract class Graphic : Behaviour, IAnimatedColor
{
    [SerializeField] private Color _color = Color.white;

    /// <summary>The designer colour (tint of the sprite, or the text colour).</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Hits on it are caught here: the element blocks what lies under it.</summary>
    public bool raycastTarget = true;

    // Set by a button that uses this graphic for its look; not designer data.
    internal Color stateTint = Color.white;

    /// <summary>The colour to draw with: the designer colour times the button-state tint.</summary>
    public Color drawColor => color * stateTint;

    public RectTransform? rectTransform => transform as RectTransform;
}
