using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// A sprite's picture on the graphics card (premultiplied): a texture and the part of it the picture
/// fills (the whole texture, or its place on an atlas page), as texture coordinates.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, System.Numerics.Vector2 Size, float U0 = 0, float V0 = 0, float U1 = 1, float V1 = 1)
{
    /// <summary>Across the picture, 0 at its left and 1 at its right, to the texture's coordinate.</summary>
    public float U(float across) => U0 + across * (U1 - U0);

    /// <summary>Down the picture, 0 at its top and 1 at its bottom, to the texture's coordinate.</summary>
    public float V(float down) => V0 + down * (V1 - V0);

    public System.Numerics.Vector2 Uv(System.Numerics.Vector2 picture) => new(U(picture.X), V(picture.Y));
}
