namespace FrogRise.Engine;

/// <summary>
/// Turns pointer presses and releases over buttons into clicks while it is active. Without an active
/// event system the interface is drawn but takes no clicks.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The running game's first active event system, if any.</summary>
    public static EventSystem? current => UISystem.Current.CurrentEventSystem;

    /// <summary>The pointer is over an interface element, or the gesture under way began on one.</summary>
    public static bool IsPointerOverUI => UISystem.Current.IsPointerOverUI();

    public bool IsPointerOverGameObject() => UISystem.Current.IsPointerOverUI();

    protected override void OnEnable() => UISystem.Current.Register(this);

    protected override void OnDisable() => UISystem.Current.Unregister(this);
}
