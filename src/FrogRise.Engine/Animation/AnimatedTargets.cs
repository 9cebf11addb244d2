namespace FrogRise.Engine;

/// <summary>A component whose colour animation clips may key (sprite renderers, interface images and texts).</summary>
public interface IAnimatedColor
{
    Color color { get; set; }
}

/// <summary>A component whose sprite animation clips may swap (sprite renderers, interface images).</summary>
public interface IAnimatedSprite
{
    Sprite? sprite { get; set; }
}
