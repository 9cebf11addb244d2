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

    /// <summary>
    /// Starts, on all cores, painting every sprite of the game's catalogue and making every sound
    /// effect (music streams as it plays); the game boots meanwhile. The returned task ends when the
    /// sound effects are made; the paintings are finished by the sprite library.
    /// </summary>
    public static Task BeginPrepare(SpriteLibrary sprites)
    {
        var catalog = GameAudio.Catalog;
        sprites.BeginPrebake(GameArt.Sprites.All.Append(AppIcon.Sprite));
        return Task.Run(() => Parallel.ForEach(catalog.Names, name =>
        {
            if (catalog.Find(name) is { isStreamed: false } clip) _ = clip.Pcm16;
        }));
    }

    /// <summary>The command line chooses the build flavour: consent page or not, developer overlay or not.</summary>
    public static void Boot(Host host, DesktopOptions options) =>
        GameBoot.Boot(host, new GameBootOptions { Consent = options.Consent, TestOverlay = options.Test, Scene = options.Scene });

    public static bool WriteReport(Host host, string path)
    {
        host.Context.MakeCurrent();
        try
        {
            GameReport.Write(host, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Context.Log.Error($"could not write the report {path}: {e.Message}");
            return false;
        }
    }
}
