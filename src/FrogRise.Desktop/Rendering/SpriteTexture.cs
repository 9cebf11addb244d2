using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>A sprite's picture on the graphics card (premultiplied, mipmapped).</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, System.Numerics.Vector2 Size);
