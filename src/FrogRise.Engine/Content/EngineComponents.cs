namespace FrogRise.Engine;

/// <summary>The engine's own component types that content files may use.</summary>
internal static class EngineComponents
{
    public static void RegisterAll(ComponentRegistry r)
    {
        r.Register<AudioSource>();
        // Until the game hands over its catalogue, a clip name in content is reported as unknown.
        r.UseAudioCatalog(new AudioCatalog());
        // Interface.
        r.Register<Canvas>();
        r.Register<Image>();
        r.Register<RawImage>();
        r.Register<Text>();
        r.Register<Button>();
        r.Register<EventSystem>();
        r.Register<Joystick>();
        r.Register<DynamicJoystick>();
        // Presentation: cameras, renderers, effects, animation.
        r.Register<Camera>()
            .Register<SpriteRenderer>()
            .Register<LineRenderer>()
            .Register<TrailRenderer>()
            .Register<SpriteShapeController>()
            .Register<ParticleSystem>()
            .Register<Animator>()
            .RegisterAsset<RenderTexture>();
        // Physics.
        r.Register<Rigidbody2D>();
        r.Register<CircleCollider2D>();
        r.Register<BoxCollider2D>();
        r.Register<AreaEffector2D>();
        r.Register<FixedJoint2D>();
        r.Register<PhysicsLayerSettings>();
        r.RegisterAsset<PhysicsMaterial2D>();
    }
}
