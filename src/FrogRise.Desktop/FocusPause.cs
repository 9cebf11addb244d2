using FrogRise.Engine;

namespace FrogRise.Desktop;

/// <summary>Losing the window's focus pauses the game, but only where the game's own pause may run.</summary>
internal static class FocusPause
{
    public static void OnFocusLost(GameLog log)
    {
        // TODO(desktop): call the game's pause once the game flow is on main.
        _ = log;
    }
}
