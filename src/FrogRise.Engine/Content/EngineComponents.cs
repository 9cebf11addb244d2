namespace FrogRise.Engine;

/// <summary>The engine's own component types that content files may use.</summary>
internal static class EngineComponents
{
    public static void RegisterAll(ComponentRegistry r)
    {
        // Presentation: cameras, renderers, effects, animation.
        r.Register<Camera>()
            .Register<SpriteRenderer>()
            .Register<LineRenderer>()
            .Register<TrailRenderer>()
            .Register<SpriteShapeController>()
            .Register<ParticleSystem>()
            .Register<Animator>()
            .RegisterAsset<RenderTexture>();
    }
}
