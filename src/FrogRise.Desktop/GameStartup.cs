using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Rendering;
using FrogRise.Desktop.Window;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop;

/// <summary>How the desktop starts the game and reports on it, windowed or headless alike.</summary>
internal static class GameStartup
{
    public static ComponentRegistry CreateRegistry() => GameBoot.CreateRegistry();

    /// <summary>Paints every sprite of the game's catalogue and starts the music renders before the first frame.</summary>
    public static void Prepare(SpriteLibrary sprites)
    {
        sprites.Prebake(GameArt.Sprites.All.Append(AppIcon.Sprite));
        GameAudio.Catalog.PrepareAll();
    }

    /// <summary>The command line chooses the build flavour: consent page or not, developer overlay or not.</summary>
    public static void Boot(Host host, DesktopOptions options) =>
        GameBoot.Boot(host, new GameBootOptions { Consent = options.Consent, TestOverlay = options.Test });

    public static void WriteReport(Host host, string path)
    {
        host.Context.MakeCurrent();
        try
        {
            GameReport.Write(host, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Context.Log.Error($"could not write the report {path}: {e.Message}");
        }
    }
}
