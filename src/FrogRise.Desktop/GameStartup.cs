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

    /// <summary>The sprite library being painted and the sound effects being made, from <see cref="BeginPrepare"/>.</summary>
    public sealed record Preparation(SpriteLibrary Sprites, Task Sounds);

    /// <summary>
    /// Starts, on all cores, painting every sprite of the game's catalogue and making every sound
    /// effect (music streams as it plays). Neither needs the window, so this is the first thing a
    /// launch does: the window opens, the content loads and the game boots meanwhile. The sounds'
    /// task ends when they are made; the paintings are finished (uploaded) by the sprite library.
    /// The paintings are kept in the data folder's <see cref="SpriteCache"/>, so only the first launch
    /// (or the first after the art changed) paints them.
    /// </summary>
    public static Preparation BeginPrepare(GameLog log, string dataDir)
    {
        var sprites = new SpriteLibrary(log);
        sprites.BeginPrebake(Catalogue(), Path.Combine(dataDir, SpriteCache.FileName));
        var sounds = Task.Run(() =>
        {
            var catalog = GameAudio.Catalog;
            Parallel.ForEach(catalog.Names, name =>
            {
                if (catalog.Find(name) is { isStreamed: false } clip) _ = clip.Pcm16;
            });
            GameAudio.MeasureMusic();
        });
        return new Preparation(sprites, sounds);
    }

    // Lazily: the catalogue is made on the painter's worker, not on the window's thread.
    private static IEnumerable<Sprite> Catalogue()
    {
        foreach (var s in GameArt.Sprites.All) yield return s;
        yield return AppIcon.Sprite;
    }

    /// <summary>
    /// The command line chooses the build flavour (consent page, developer overlay) and a level, scene or
    /// recording to start in. A replay plays with the settings its recording carries; a recording is
    /// given those the game starts with.
    /// The start scene loads in the first frame; what this returns tells after it whether the scene
    /// built (else the host shows the fault and stops).
    /// </summary>
    public static StartLoad Boot(Host host, RunPlan plan, InputRecording? recording = null) =>
        GameBoot.Boot(host, new GameBootOptions
        {
            Consent = plan.Options.Consent, TestOverlay = plan.Options.Test, StartLevel = plan.StartLevel, Scene = plan.Options.Scene,
            Replayed = plan.Replay?.Options, RecordInto = recording?.Options, Watch = plan.Watch,
        });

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

    /// <summary>After the game has closed (its last save tried): the exit code, or the one that says progress was lost.</summary>
    public static int CheckSaved(Host host, int code)
    {
        var prefs = host.Context.Prefs;
        if (!prefs.SaveFailing) return code;
        Console.Error.WriteLine($"FrogRise: progress could not be saved to {prefs.FilePath}: {prefs.SaveProblem}");
        return code == 0 ? Program.ProgressNotSaved : code;
    }
}
