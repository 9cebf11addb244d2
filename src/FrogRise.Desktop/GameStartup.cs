using FrogRise.Desktop.Cli;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop;

/// <summary>How the desktop starts the game and reports on it, windowed or headless alike.</summary>
internal static class GameStartup
{
    public static ComponentRegistry CreateRegistry() => GameRegistry.Create();

    public static void Boot(Host host, DesktopOptions options)
    {
        // TODO(desktop): hand over to the game's boot once it is on main.
        _ = host;
        _ = options;
    }

    public static void WriteReport(Host host, string path)
    {
        _ = host;
        _ = path;
    }
}
