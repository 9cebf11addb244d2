namespace FrogRise.Engine;

/// <summary>The engine's own component types that content files may use.</summary>
internal static class EngineComponents
{
    public static void RegisterAll(ComponentRegistry r)
    {
        // Interface.
        r.Register<Canvas>();
        r.Register<Image>();
        r.Register<Text>();
        r.Register<Button>();
        r.Register<EventSystem>();
        r.Register<Joystick>();
        r.Register<DynamicJoystick>();
    }
}
