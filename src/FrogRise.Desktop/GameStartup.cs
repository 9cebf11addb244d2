using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Rendering;
using FrogRise.Desktop.Window;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop;

/// <summary>How the desktop starts the game and reports on it, windowed or headless alike.</summary>
internal static class GameStartup
{
    public static ComponentRegistry CreateRegistry() => GameRegistry.Create();

    /// <summary>Paints every sprite and starts the music renders before the first frame.</summary>
    public static void Prepare(SpriteLibrary sprites)
    {
        sprites.Prebake([AppIcon.Sprite]);
        GameAudio.Catalog.PrepareAll();
    }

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
