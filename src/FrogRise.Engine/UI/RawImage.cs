namespace FrogRise.Engine;

/// <summary>Shows what a camera drew into an off-screen target, stretched over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture;
}
